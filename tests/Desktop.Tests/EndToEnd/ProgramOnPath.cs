namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>Finds the machine's own tools the tests lean on.</summary>
public static class ProgramOnPath
{
    /// <summary>The full path of <paramref name="name"/> in a folder of PATH, or null when no folder has it.</summary>
    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }
}
