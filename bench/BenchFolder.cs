namespace SpinnerArena.Bench;

/// <summary>Throw-away data folders for the benchmarks' hosts and game runs.</summary>
public static class BenchFolder
{
    public static string Make() => Path.Combine(Path.GetTempPath(), "spinner-arena-bench", Guid.NewGuid().ToString("N"));

    public static void Remove(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // The temp folder is cleaned by the system.
        }
    }
}
