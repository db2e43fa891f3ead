namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The game published for this machine by the repository's own script, once for the tests that look at it.</summary>
public sealed class PublishedBuild : IDisposable
{
    public const string RID = "linux-x64";

    private readonly TempFolder folder = new();

    public PublishedBuild()
    {
        if (!IsPublishable) return;
        var script = Path.Combine(RepositoryRoot(), "build", "publish.sh");
        Publish = GameProcess.RunCommand(["bash", script, "--out", folder.Path, RID]);
        Folder = Path.Combine(folder.Path, RID);
    }

    /// <summary>The published builds are checked where they are made: Linux on x64.</summary>
    public static bool IsPublishable => OperatingSystem.IsLinux() && System.Runtime.InteropServices.RuntimeInformation.OSArchitecture == System.Runtime.InteropServices.Architecture.X64;

    /// <summary>How the script ran.</summary>
    public GameRun? Publish { get; }

    /// <summary>The published folder a player gets.</summary>
    public string Folder { get; } = "";

    public string Executable => Path.Combine(Folder, "SpinnerArena");

    public void Dispose() => folder.Dispose();

    /// <summary>The repository the tests (or the benchmarks) were built from.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SpinnerArena.sln"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException("The tests do not run inside the repository.");
    }
}
