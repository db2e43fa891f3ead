/*
 * Runs the built game as a separate process on a data folder that is held, broken or missing, and
 * checks its exit code, its error text and what is left on disk. The folder is held in one of two
 * ways: the test process takes DataFolderLock itself, or a first game is started and left running.
 * Tests with a running game wait for its "Headless run" line before they start the second one,
 * since until then the folder may not be held yet. Snapshot gives the before and after states that
 * show a refused run left the folder alone.
 */
using System.Security.Cryptography;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Tests;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The built game refusing a data folder it cannot use: one line that names the folder, exit 2, nothing changed.</summary>
[Collection(HostCollection.NAME)]
public sealed class DataFolderRefusalTests : IDisposable
{
    private const string IN_USE = "it is in use by another running game.";
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string Data => temp.File("data");

    [Fact]
    public void A_second_game_on_a_held_folder_says_so_in_one_line_exits_2_and_changes_nothing()
    {
        // A complete run first fills the folder, so the later comparison covers real saved files
        // and not an empty directory.
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "30", "--seed", "3", "--data-dir", Data]).ExitCode);
        using var held = DataFolderLock.TryTake(Data, out _);
        Assert.NotNull(held);
        // Taken after the lock, so that taking it does not count as a change made by the refused
        // run.
        var before = Snapshot(Data);

        var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data]);

        Assert.Equal(2, run.ExitCode);
        // Equality on the whole error output, not Contains, is what proves that there is only one
        // line.
        Assert.Equal($"SpinnerArena: cannot use the data folder '{Data}': {IN_USE}", run.Errors.TrimEnd());
        Assert.Equal(before, Snapshot(Data));
    }

    [Fact]
    public void A_game_killed_outright_leaves_no_lock_behind()
    {
        using (var game = RunningGame.Start(["--headless", "--seed", "4", "--data-dir", Data]))
        {
            game.WaitFor(l => l.StartsWith("Headless run", StringComparison.Ordinal));
            var second = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data]);
            Assert.Equal(2, second.ExitCode);
            Assert.Contains(IN_USE, second.Errors);
            game.Kill();
        }

        // The killed game had no chance to clean up, so this run succeeds only if the hold ended
        // with its process.
        var next = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data]);

        Assert.True(next.ExitCode == 0, next.Errors);
        Assert.DoesNotContain(IN_USE, next.Errors);
    }

    [Fact]
    public void Deleting_the_lock_file_under_a_running_game_never_lets_a_second_one_in()
    {
        // Windows normally refuses to delete a file that is held open, so the test ends there; on
        // other systems the name goes while the running game keeps its open file.
        if (OperatingSystem.IsWindows()) return;
        using var game = RunningGame.Start(["--headless", "--seed", "4", "--data-dir", Data]);
        game.WaitFor(l => l.StartsWith("Headless run", StringComparison.Ordinal));
        var lockFile = Path.Combine(Data, DataFolderLock.FILE_NAME);
        File.Delete(lockFile);

        var second = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data]);

        Assert.Equal(2, second.ExitCode);
        Assert.Equal($"SpinnerArena: cannot use the data folder '{Data}': {IN_USE}", second.Errors.TrimEnd());
        // The first game does not make the file again; a second game that got in would have.
        Assert.False(File.Exists(lockFile));
        game.Kill();
    }

    [Theory]
    [InlineData("file", "it is a file, not a folder.")]
    [InlineData("long", "a name on its path is longer than 255 characters.")]
    public void A_folder_that_cannot_be_used_gets_one_line_naming_it_once_and_exit_2(string layout, string problem)
    {
        File.WriteAllText(temp.File("file"), "kept");
        // Each of the two nested names has 300 characters, over the limit of 255, yet the expected
        // message reports the problem once. The other layout points at the file written just
        // above.
        var folder = layout == "long" ? temp.File(Path.Combine(new string('x', 300), new string('y', 300))) : temp.File("file");

        var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", folder]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"SpinnerArena: cannot use the data folder '{folder}': {problem}", run.Errors.TrimEnd());
    }

    [Fact]
    public void A_home_folder_that_does_not_exist_gets_one_line_and_exit_2_and_nothing_is_made_where_the_game_started()
    {
        var home = temp.File("gone");
        var started = temp.File("here");
        Directory.CreateDirectory(started);
        // The dotnet command line sets this variable to its own executable; when it is missing or
        // empty, the dotnet found on the PATH is used.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

        // No --data-dir is passed, so the game has to work out the folder from its environment.
        // XDG_DATA_HOME is removed because it could name a folder without HOME, and the empty
        // starting folder would reveal anything written to a relative path.
        var run = GameProcess.RunCommand([dotnet, GameProcess.Assembly, "--headless", "--frames", "5"], environment: variables =>
        {
            variables["HOME"] = home;
            variables.Remove("XDG_DATA_HOME");
        }, folder: started);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"SpinnerArena: cannot find the data folder: the home folder '{home}' does not exist; name one with --data-dir DIR.", run.Errors.TrimEnd());
        Assert.Empty(Directory.EnumerateFileSystemEntries(started));
        Assert.False(Directory.Exists(home));
    }

    [WindowFact]
    public void In_a_window_the_refusal_shows_in_the_window_too()
    {
        // No game has run here before, so the folder is made by hand before the lock is taken in
        // it.
        Directory.CreateDirectory(Data);
        using var held = DataFolderLock.TryTake(Data, out _);
        var shot = temp.File("notice.png");

        var run = GameProcess.Run(["--screenshot", shot, "--after", "0.5", "--data-dir", Data], WindowSupport.Wrapper());

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(IN_USE, run.Errors);
        var picture = PngPicture.Decode(File.ReadAllBytes(shot));
        // A blank window would have one colour, so more than two means something was drawn on the
        // background.
        Assert.True(picture.DistinctColours() > 2, "the notice window shows no text");
    }

    // Every entry under the folder with its size, time and content, so any change a run made shows.
    private static List<string> Snapshot(string folder)
    {
        var files = new List<string>();
        // Enumeration order is not guaranteed, and the snapshots are compared item by item, so the
        // paths are sorted.
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // FileInfo.Exists is false for a directory, which is how folders are told apart here;
            // they are listed with size 0 and no hash.
            var info = new FileInfo(path);
            // The held lock file cannot be read; its size and time stand for it.
            var content = !info.Exists ? "folder" : info.Name == DataFolderLock.FILE_NAME ? "lock" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
            // The time is written to a ten-millionth of a second, so a file rewritten with the
            // same bytes still differs.
            files.Add($"{Path.GetRelativePath(folder, path)} {(info.Exists ? info.Length : 0)} {File.GetLastWriteTimeUtc(path):O} {content}");
        }

        return files;
    }
}
