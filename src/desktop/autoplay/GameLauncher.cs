namespace SpinnerArena.Desktop.Autoplay;

/// <summary>How this game starts another of itself, and which dotnet host to hand a developer's tool to.</summary>
public static class GameLauncher
{
    /// <summary>The program (and its first arguments) that runs this game again: the apphost or native executable itself, or the assembly under the dotnet host.</summary>
    public static string[] Command() =>
        RunByDotnet(out var host) ? [host, Path.Combine(AppContext.BaseDirectory, "SpinnerArena.dll")] : [Environment.ProcessPath ?? "SpinnerArena"];

    /// <summary>The dotnet host that runs this game when one does, else the one on the PATH.</summary>
    public static string Dotnet() => RunByDotnet(out var host) ? host : "dotnet";

    private static bool RunByDotnet(out string host)
    {
        host = Environment.ProcessPath ?? "";
        return Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
    }
}
