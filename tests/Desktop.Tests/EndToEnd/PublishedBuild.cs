namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The folders players download, published once by the repository's own script for the tests that look at them.</summary>
public sealed class PublishedBuild : IDisposable
{
    /// <summary>The folder this machine runs.</summary>
    public const string RID = "linux-x64";

    private readonly TempFolder folder = new();

    /// <summary>Every system's folder, in one run of the script.</summary>
    public PublishedBuild()
        : this([.. PlayerSystem.All.Select(system => system.Rid)])
    {
    }

    private PublishedBuild(string[] rids)
    {
        if (!IsPublishable) return;
        var script = Path.Combine(RepositoryRoot(), "build", "publish.sh");
        Publish = GameProcess.RunCommand(["bash", script, "--out", folder.Path, .. rids]);
    }

    /// <summary>The published builds are checked where they are made: Linux on x64.</summary>
    public static bool IsPublishable => OperatingSystem.IsLinux() && System.Runtime.InteropServices.RuntimeInformation.OSArchitecture == System.Runtime.InteropServices.Architecture.X64;

    /// <summary>
    /// Whether the script makes this machine's folder one native executable: it does where clang, the
    /// compiler that drives the native linker, is installed; elsewhere the folder is the trimmed runtime.
    /// </summary>
    public static bool IsNative(string rid) => rid == RID && (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Any(folder => File.Exists(Path.Combine(folder, "clang")));

    /// <summary>How the script ran.</summary>
    public GameRun? Publish { get; }

    /// <summary>The published folder a player on this machine gets.</summary>
    public string Folder => Path.Combine(folder.Path, RID);

    public string Executable => Path.Combine(Folder, "SpinnerArena");

    /// <summary>Only this machine's folder, for measuring it.</summary>
    public static PublishedBuild ForThisMachine() => new([RID]);

    /// <summary>Where the game's files sit in the folder published for <paramref name="system"/>.</summary>
    public string GameFolder(PlayerSystem system) => Path.Combine(folder.Path, system.Rid, system.GameFolder);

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
