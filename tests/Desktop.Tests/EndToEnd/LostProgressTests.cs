/*
 * Runs the game on data folders that cannot hold a save and checks that it fails with a clear
 * message. One test blocks the save file and expects exit code 1 after the run; the other gives a
 * path too long to use and expects exit code 2 at the start.
 */
namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The built game on a folder where its progress cannot be kept: never reported as a success.</summary>
[Collection(HostCollection.NAME)]
public sealed class LostProgressTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("--frames", "30")]
    [InlineData("--autoplay", "--levels")]
    public void A_save_that_cannot_be_written_ends_a_headless_run_with_one_line_and_exit_1(string flag, string value)
    {
        var data = temp.File("data");
        // A folder sitting under the save file's name keeps the game from writing its save there.
        Directory.CreateDirectory(Path.Combine(data, "prefs.db"));
        string[] args = flag == "--frames" ? ["--headless", "--frames", value] : ["--headless", "--autoplay", "--levels", "2"];

        var run = GameProcess.Run([.. args, "--seed", "3", "--data-dir", data]);

        Assert.Equal(1, run.ExitCode);
        Assert.Single(run.Errors.Split('\n'), line => line == $"SpinnerArena: progress cannot be saved in the data folder '{data}': prefs.db: it is a folder, not a regular file.");
        Assert.DoesNotContain("Played", run.Output);
    }

    [Fact]
    public void A_folder_whose_save_sqlite_could_not_open_is_refused_at_start_with_exit_2()
    {
        // Each pass adds 51 characters, a separator and 50 letters, until the path has at least
        // 520. It is never created here, so the last check shows that the game did not create it
        // either.
        var data = temp.Path;
        while (data.Length < 520) data = Path.Combine(data, new string('x', 50));

        var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data]);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"SpinnerArena: cannot use the data folder '{data}': its path is too long for the save file", run.Errors.TrimEnd());
        Assert.False(Directory.Exists(data));
    }
}
