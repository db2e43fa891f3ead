using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>A run whose progress could not be kept is never reported as a success: one line naming the folder and the reason, and exit code 1.</summary>
public static class LostProgress
{
    public const int EXIT_CODE = 1;

    /// <summary>True, with the line written to <paramref name="errors"/>, when <paramref name="engine"/>'s progress is not being saved now.</summary>
    public static bool Report(Engine engine, TextWriter errors)
    {
        if (engine.Preferences.SaveProblem is not { } problem) return false;
        errors.WriteLine($"SpinnerArena: progress cannot be saved in the data folder '{engine.DataFolder}': {problem}.");
        return true;
    }
}
