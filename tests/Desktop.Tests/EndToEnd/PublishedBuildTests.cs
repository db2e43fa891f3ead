/*
 * Tests the folder that the shared PublishedBuild fixture made by running the publish script once.
 * One test inspects the files, and the other two start the published executable through
 * GameProcess.RunCommand, headless or in a window. xUnit creates a new instance of this class for
 * each test, so the data folder is fresh each time while the build is shared. Child processes get
 * their environment from a callback that strips the SDK's traces before the start.
 */
namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The folder a player downloads: it starts by itself, with no .NET SDK anywhere on the machine's paths.</summary>
[Collection(HostCollection.NAME)]
public sealed class PublishedBuildTests(PublishedBuild build) : IClassFixture<PublishedBuild>, IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [PublishedFact]
    public void It_holds_the_game_its_runtime_and_libraries_and_the_launcher_files_with_the_version()
    {
        // Checked first, so a failed publish shows the script's own output instead of a missing
        // file. Publish is not null here, because PublishedFact skips the test under the same
        // condition that makes the fixture return early.
        Assert.True(build.Publish!.ExitCode == 0, build.Publish.Output + build.Publish.Errors);
        foreach (var file in new[] { "SpinnerArena", "libraylib.so", "libe_sqlite3.so", "libcoreclr.so", "spinner-arena.png", "spinner-arena.desktop", "install-desktop-entry.sh" })
        {
            Assert.True(File.Exists(Path.Combine(build.Folder, file)), file + " is missing");
        }

        Assert.Empty(Directory.GetFiles(build.Folder, "*.pdb"));
        Assert.False(File.Exists(Path.Combine(build.Folder, "createdump")));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(Path.Combine(build.Folder, "spinner-arena.png"))[..4]);
        var entry = File.ReadAllText(Path.Combine(build.Folder, "spinner-arena.desktop"));
        Assert.Contains("Name=Spinner Arena", entry);
        Assert.Contains("X-SpinnerArena-Version=1.0.0", entry);
        Assert.Contains("X-SpinnerArena-VersionCode=1", entry);
    }

    [PublishedFact]
    public void It_runs_headless_from_its_own_folder_without_the_sdk()
    {
        var version = Run(["--version"]);
        var run = Run(["--headless", "--frames", "120", "--data-dir", data.Path]);

        Assert.True(version.ExitCode == 0, version.Errors);
        Assert.Equal("Spinner Arena 1.0.0 (version code 1)", version.Output.Trim());
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.True(File.Exists(Path.Combine(data.Path, "prefs.db")));
    }

    [WindowFact]
    public void Its_window_opens_under_a_virtual_display()
    {
        // WindowFact skips for want of a display, not by platform. Where the fixture published
        // nothing, Folder is still empty and Executable would be a bare file name, so the test
        // returns before using it.
        if (!PublishedBuild.IsPublishable) return;
        var shot = Path.Combine(data.Path, "shot.png");

        // The virtual display's own tools need the system's path; the SDK's variables are still cleared.
        var run = GameProcess.RunCommand([build.Executable, "--screenshot", shot, "--after", "2", "--data-dir", Path.Combine(data.Path, "window")], WindowSupport.Wrapper(),
            WithoutSdkVariables, build.Folder);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var picture = PngPicture.Decode(File.ReadAllBytes(shot));
        // An exit code of 0 does not prove that anything was drawn. A blank or nearly plain
        // picture has few colours and fails here.
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours");
    }

    // As a player's machine would have it: no SDK variables, and no folder of the SDK on the path.
    private GameRun Run(string[] args, IReadOnlyList<string>? wrapper = null) =>
        GameProcess.RunCommand([build.Executable, .. args], wrapper, WithoutSdk, build.Folder);

    private static void WithoutSdk(IDictionary<string, string?> environment)
    {
        WithoutSdkVariables(environment);
        var path = environment.TryGetValue("PATH", out var value) ? value ?? "" : "";
        // A folder is dropped when its path contains "dotnet" in any case or when it holds a file
        // of that name; the others keep their order. If /usr/bin holds a dotnet file, all of
        // /usr/bin goes, which is why the window test uses only WithoutSdkVariables.
        var kept = path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(folder => !folder.Contains("dotnet", StringComparison.OrdinalIgnoreCase) && !File.Exists(Path.Combine(folder, "dotnet")));
        environment["PATH"] = string.Join(Path.PathSeparator, kept);
    }

    private static void WithoutSdkVariables(IDictionary<string, string?> environment)
    {
        // The keys are copied first, so that removing entries does not change the collection being
        // walked.
        foreach (var key in environment.Keys.ToList())
        {
            if (key.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase) || key.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) ||
                key.StartsWith("NUGET", StringComparison.OrdinalIgnoreCase))
            {
                environment.Remove(key);
            }
        }
    }
}
