/*
 * Runs the published game folders as separate processes and checks their contents, version,
 * headless play and window. The tests share one PublishedBuild through the class fixture, while
 * xUnit builds a new instance of this class for each case, so each case gets its own data folder.
 * Linux runs go through Run, which strips the SDK from the environment. Windows runs get the
 * launcher from WindowsGame and start it through a WineLayer. Tests that read the folders directly
 * first assert that the publish succeeded, so a failed build shows its own output instead of a
 * missing file.
 */
namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The folders players download: each holds code made for its own system, and starts by itself with no .NET SDK anywhere on the machine's paths.</summary>
[Collection(HostCollection.NAME)]
public sealed class PublishedBuildTests(PublishedBuild build) : IClassFixture<PublishedBuild>, IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [PublishedFact]
    public void It_holds_the_game_its_runtime_and_libraries_and_the_launcher_files_with_the_version()
    {
        Assert.True(build.Publish!.ExitCode == 0, build.Publish.Output + build.Publish.Errors);
        foreach (var file in new[] { "SpinnerArena", "libraylib.so", "libe_sqlite3.so", "spinner-arena.png", "spinner-arena.desktop", "install-desktop-entry.sh" })
        {
            Assert.True(File.Exists(Path.Combine(build.Folder, file)), file + " is missing");
        }

        // A native folder is the game alone: no runtime, no compiler of code at run time, no assemblies to compile.
        var native = PublishedBuild.IsNative(PublishedBuild.RID);
        // The expected value flips with the kind of build: a native folder must lack the file, any
        // other must have it. So a runtime left behind fails as surely as one left out.
        Assert.Equal(!native, File.Exists(Path.Combine(build.Folder, "libcoreclr.so")));
        Assert.Equal(!native, File.Exists(Path.Combine(build.Folder, "libclrjit.so")));
        if (native) Assert.Empty(Directory.GetFiles(build.Folder, "*.dll"));

        Assert.Empty(Directory.GetFiles(build.Folder, "*.pdb"));
        Assert.False(File.Exists(Path.Combine(build.Folder, "createdump")));
        // Only the first four bytes are compared, which is enough to tell a PNG from an empty or
        // wrongly converted file without decoding it.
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
        var report = Path.Combine(data.Path, "balance");
        // Autoplay gets a data folder of its own, so it starts from no save and the start level
        // below can be exactly 1. It also leaves the prefs.db check to the 120-frame run alone.
        var autoplay = Run(["--headless", "--autoplay", "--levels", "3", "--seed", "1", "--data-dir", Path.Combine(data.Path, "autoplay"), "--balance-report", report]);

        Assert.True(version.ExitCode == 0, version.Errors);
        Assert.Equal("Spinner Arena 1.0.0 (version code 1)", version.Output.Trim());
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.True(File.Exists(Path.Combine(data.Path, "prefs.db")));
        Assert.True(autoplay.ExitCode == 0 && autoplay.Output.Contains("Played 3 levels in ", StringComparison.Ordinal), autoplay.Output + autoplay.Errors);
        var summary = AutoplaySummary.Of(autoplay);
        Assert.Equal(1, summary.StartLevel);
        // Each of the three levels must end as a win or a loss. The split is left open, so a
        // change of balance does not break the test.
        Assert.Equal(3, summary.Wins + summary.Losses);
        // The folder carries no plotting library: the developers' tool draws the chart of the table the game wrote.
        var chart = GameProcess.RunCommand([GameProcess.Dotnet, Path.Combine(AppContext.BaseDirectory, "Reports.dll"), "--balance-chart", report]);
        Assert.True(chart.ExitCode == 0, chart.Output + chart.Errors);
        // Decoding proves the chart is a readable picture, and the colour count rejects one that
        // is blank or nearly so.
        Assert.True(PngPicture.Decode(File.ReadAllBytes(Path.Combine(report, "balance.png"))).DistinctColours() > 8);
    }

    [WindowFact]
    public void Its_window_opens_under_a_virtual_display()
    {
        // WindowFact looks only for a display, not at whether this machine can publish, so the
        // test checks that itself and ends early where there is no build to open.
        if (!PublishedBuild.IsPublishable) return;
        var shot = Path.Combine(data.Path, "shot.png");

        // The virtual display's own tools need the system's path; the SDK's variables are still cleared.
        var run = GameProcess.RunCommand([build.Executable, "--screenshot", shot, "--after", "2", "--data-dir", Path.Combine(data.Path, "window")], WindowSupport.Wrapper(),
            WithoutSdkVariables, build.Folder);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var picture = PngPicture.Decode(File.ReadAllBytes(shot));
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours");
    }

    [PublishedTheory]
    [InlineData("linux-x64")]
    [InlineData("win-x64")]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void Every_file_of_code_in_a_systems_folder_is_made_for_that_system(string rid)
    {
        Assert.True(build.Publish!.ExitCode == 0, build.Publish.Output + build.Publish.Errors);
        var system = PlayerSystem.Of(rid);
        var folder = build.GameFolder(system);

        // Mismatches are gathered before the assertion, so one failure names every wrong file with
        // what was found in it, rather than stopping at the first.
        var strangers = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var image = BinaryImage.Read(file);
            if (!system.Runs(image)) strangers.Add($"{Path.GetRelativePath(folder, file)}: {image}");
        }

        Assert.True(strangers.Count == 0, $"{strangers.Count} files in the {rid} folder are not made for it:\n{string.Join('\n', strangers)}");
        // The game and the libraries it brings are compiled ahead for the system rather than left for it to compile at
        // start: inside the one native executable, or as assemblies compiled ahead beside the runtime.
        if (PublishedBuild.IsNative(rid))
        {
            Assert.Empty(Directory.GetFiles(folder, "*.dll"));
        }
        else
        {
            foreach (var assembly in new[] { "SpinnerArena.dll", "SpinnerArena.Game.dll", "Aether.Physics2D.dll", "Raylib-cs.dll", "Microsoft.Data.Sqlite.dll" })
            {
                // ManagedMachine has to equal the system's AheadMachine, so an assembly compiled
                // ahead for another processor fails here just as one not compiled ahead does.
                Assert.True(BinaryImage.Read(Path.Combine(folder, assembly)).ManagedMachine == system.AheadMachine, $"{assembly} in the {rid} folder is not compiled ahead for it");
            }
        }

        foreach (var native in new[] { system.Launcher, system.Library("raylib"), system.Library("e_sqlite3") })
        {
            var image = BinaryImage.Read(Path.Combine(folder, native));
            // The launcher and the two libraries must be in the system's own executable format
            // with no managed part, so an assembly under one of these names is refused.
            Assert.True(image.Format == system.Format && image.ManagedMachine == null, $"{native} in the {rid} folder is {image}");
        }
    }

    [WineFact]
    public void The_windows_build_starts_and_plays_under_the_windows_compatibility_layer()
    {
        var game = WindowsGame();
        using var wine = new WineLayer();

        var version = wine.Run(game, ["--version"], WithoutSdkVariables);
        // The game is given the folder as a Windows path, for example /tmp/a as Z:\tmp\a, while
        // the prefs.db check below uses the Linux path. Both name the same folder, which shows
        // that the save landed where the option said.
        var run = wine.Run(game, ["--headless", "--autoplay", "--levels", "3", "--seed", "1", "--data-dir", WineLayer.WindowsPath(data.Path)], WithoutSdkVariables);

        // The layer may report a crashed program as a clean exit, so what the game printed is checked as well.
        Assert.True(version.ExitCode == 0 && version.Output.Trim() == "Spinner Arena 1.0.0 (version code 1)", version.Output + version.Errors);
        Assert.True(run.ExitCode == 0 && run.Output.Contains("Played 3 levels in ", StringComparison.Ordinal), run.Output + run.Errors);
        var summary = AutoplaySummary.Of(run);
        Assert.Equal(1, summary.StartLevel);
        Assert.Equal(3, summary.Wins + summary.Losses);
        Assert.True(File.Exists(Path.Combine(data.Path, "prefs.db")));
    }

    [WineFact(Window = true)]
    public void The_windows_builds_window_opens_under_the_windows_compatibility_layer()
    {
        var game = WindowsGame();
        using var wine = new WineLayer();
        var shot = Path.Combine(data.Path, "shot.png");

        // WineLayer applies WithoutSdkVariables before its own settings. The order matters,
        // because one of those settings starts with DOTNET_ and would otherwise be removed again.
        // Passing a wrapper also keeps the display variables, which the layer drops when it gets
        // none.
        var run = wine.Run(game, ["--screenshot", WineLayer.WindowsPath(shot), "--after", "2", "--data-dir", WineLayer.WindowsPath(data.Path)], WithoutSdkVariables, WindowSupport.Wrapper());

        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.Output + run.Errors);
        var picture = PngPicture.Decode(File.ReadAllBytes(shot));
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours");
    }

    // The Windows folder's launcher, once the layer and the folder are known to be there.
    private string WindowsGame()
    {
        // Where the layer is required but missing, the test is not skipped, so this assertion
        // turns the absence into a readable failure.
        Assert.True(WineLayer.Loader != null, "wine64 is required here (.ci/run installs it) but is not installed");
        Assert.True(build.Publish!.ExitCode == 0, build.Publish.Output + build.Publish.Errors);
        var windows = PlayerSystem.Of("win-x64");
        return Path.Combine(build.GameFolder(windows), windows.Launcher);
    }

    // As a player's machine would have it: no SDK variables, and no folder of the SDK on the path.
    private GameRun Run(string[] args, IReadOnlyList<string>? wrapper = null) =>
        GameProcess.RunCommand([build.Executable, .. args], wrapper, WithoutSdk, build.Folder);

    /// <summary>
    /// Drops a PATH folder if its name contains "dotnet" or if it holds a file called dotnet. With
    /// /usr/bin:/opt/dotnet, only /usr/bin is kept, and even that goes if /usr/bin/dotnet exists,
    /// along with every other tool in it. That is why tests needing xvfb-run or wine use
    /// WithoutSdkVariables instead. A missing PATH ends up as an empty one.
    /// </summary>
    private static void WithoutSdk(IDictionary<string, string?> environment)
    {
        WithoutSdkVariables(environment);
        var path = environment.TryGetValue("PATH", out var value) ? value ?? "" : "";
        var kept = path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(folder => !folder.Contains("dotnet", StringComparison.OrdinalIgnoreCase) && !File.Exists(Path.Combine(folder, "dotnet")));
        environment["PATH"] = string.Join(Path.PathSeparator, kept);
    }

    private static void WithoutSdkVariables(IDictionary<string, string?> environment)
    {
        // The keys are copied to a list first because entries are removed from the same dictionary
        // inside the loop.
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
