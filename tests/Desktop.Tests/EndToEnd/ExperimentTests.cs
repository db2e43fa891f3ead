/*
 * Starts the built game as separate processes and judges each run by its exit code, its console
 * text and the files it leaves in the data and report folders. Some tests play a range of seeds
 * into one parent folder through Batch, and others play a single headless game through Autoplay.
 * Several depend on order: a first run leaves a seed folder behind, and a second run on the same
 * parent must then keep it or refuse it. Expected values come from the game's own record and
 * report types, so a change to those formats reaches these tests too.
 */
using System.Globalization;
using SpinnerArena.Desktop.Autoplay;
using SpinnerArena.Desktop.Clients;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>
/// The built game as a designer runs an experiment: a test group and a remote configuration forced for the run,
/// and a batch of seeds played in parallel processes whose reports merge to what the same seeds give one by one.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class ExperimentTests : IDisposable
{
    /// <summary>
    /// Shared by the batches and the single runs they are compared with; the reports can only match
    /// when both play the same number of levels. The test that expects a refusal passes 2 instead,
    /// so it must stay different from this value.
    /// </summary>
    private const string LEVELS = "3";

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with its own folder and
    /// no seed folder carries over.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Seeds_played_in_parallel_merge_to_the_same_rows_as_the_seeds_played_one_by_one()
    {
        var batch = folder.File("batch");
        // One seed first, as one task of an array job would play it; the batch then plays the others and keeps it.
        var first = Batch(batch, "2-2", "1");
        // The range takes in seed 2 again, with the same levels and parent, so the batch has only
        // seeds 1 and 3 left to play.
        var whole = Batch(batch, "1-3", "3");

        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.True(whole.ExitCode == 0, whole.Errors);
        Assert.Contains($"Seed 2: played already in '{Path.Combine(batch, "seed-2")}', kept.", whole.Output);
        // Filled in rising seed order; the merged files are compared with it as whole text.
        var alone = new List<GameRecord>();
        foreach (var seed in new[] { 1, 2, 3 })
        {
            // Each seed gets its own data and report folder, so no run continues from what another
            // one saved.
            var report = folder.File($"alone-{seed}");
            var run = GameProcess.Run(["--headless", "--autoplay", "--levels", LEVELS, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.File($"data-{seed}"), "--balance-report", report]);
            Assert.True(run.ExitCode == 0, run.Errors);
            Assert.Equal(File.ReadAllText(Path.Combine(report, BalanceReport.CSV_FILE)), File.ReadAllText(Path.Combine(batch, $"seed-{seed}", "balance", BalanceReport.CSV_FILE)));
            // A record that cannot be read comes back as null, and the throw then fails the test
            // with the reader's reason.
            alone.Add(RecordFile.ReadGame(Path.Combine(report, GameRecord.FILE), out var problem) ?? throw new InvalidOperationException(problem));
        }

        var merged = Path.Combine(batch, "balance");
        // The expected text is made in this process by the merge code itself, from the games
        // played alone. What is checked is that the parallel batch, one kept seed included, fed
        // the same games into it.
        Assert.Equal(BalanceTable.Csv(MergedRows.Of(alone)), File.ReadAllText(Path.Combine(merged, BalanceReport.CSV_FILE)));
        Assert.Equal(BatchReport.Games(alone), File.ReadAllText(Path.Combine(merged, BatchReport.GAMES_FILE)));
        Assert.Contains(BatchReport.GroupLine(alone[0].TestGroup, alone), whole.Output);
        // The merged table's chart is the developers' tool's to draw, and the batch says how.
        Assert.False(File.Exists(Path.Combine(merged, "balance.png")));
        // Line endings are evened out first because the expected text spans two lines joined by a
        // bare \n.
        Assert.Contains($"Balance report of 3 games written to '{merged}'.\n{BalanceReport.ChartHint(merged)}\n", whole.Output.ReplaceLineEndings("\n"));
        // Away from the source folder, the batch names the command that draws the games' analytics report.
        Assert.Contains($"dotnet run --project tools/reports/Reports.csproj -c Release -- --analytics-report {Path.Combine(batch, "analytics")} {Path.Combine(batch, "seed-1")} {Path.Combine(batch, "seed-2")} {Path.Combine(batch, "seed-3")}", whole.Output);
    }

    [Fact]
    public void A_batch_refuses_a_seed_folder_that_holds_another_game()
    {
        var batch = folder.File("batch");
        Assert.Equal(0, Batch(batch, "1-1", "1").ExitCode);

        // Same parent and seed 1, but 2 levels where the folder holds a game of 3, so seed-1
        // cannot belong to this command.
        var other = GameProcess.Run(["--autoplay", "--levels", "2", "--seeds", "1-2", "--data-dir", batch]);

        Assert.Equal(Program.USAGE_ERROR, other.ExitCode);
        Assert.StartsWith($"SpinnerArena: '{Path.Combine(batch, "seed-1")}' holds another game than seed 1 of this command", other.Errors, StringComparison.Ordinal);
        // Seed 2 had no conflict of its own, so its missing folder shows that the refusal comes
        // before any game of the range starts.
        Assert.False(Directory.Exists(Path.Combine(batch, "seed-2")));
    }

    [Fact]
    public void A_seed_whose_game_stopped_short_is_refused_not_kept()
    {
        var batch = folder.File("batch");
        Assert.Equal(0, Batch(batch, "1-1", "1").ExitCode);
        // As a game stopped by a signal of its own leaves it: ended well, but short of its levels.
        var record = Path.Combine(batch, "seed-1", "balance", GameRecord.FILE);
        // Only Finished changes in the copy; seed and levels still match the command, so the
        // refusal below can only come from the game being unfinished.
        RecordFile.Write(record, RecordFile.ReadGame(record, out _)! with { Finished = false });

        var again = Batch(batch, "1-1", "1");

        Assert.Equal(Program.USAGE_ERROR, again.ExitCode);
        Assert.StartsWith($"SpinnerArena: '{Path.Combine(batch, "seed-1")}' holds seed 1 of this command, not played to the end;", again.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_batch_ends_as_its_games_did_and_names_why_each_stopped()
    {
        var update = folder.File("update.json");
        File.WriteAllText(update, """{ "ForceUpdateConfig": { "hard": 1, "soft": 1 } }""");
        var batch = folder.File("batch");

        var run = GameProcess.Run(["--autoplay", "--levels", LEVELS, "--seeds", "4-5", "--remote-config", update, "--data-dir", batch]);

        // The batch takes over the outcome of its games: each seed's line below reports exit code
        // 3, and the batch itself ends as blocked rather than with a general failure.
        Assert.Equal(AutoplayRun.BLOCKED, run.ExitCode);
        foreach (var seed in new[] { 4, 5 })
        {
            var console = Path.Combine(batch, $"seed-{seed}", SeedFolders.CONSOLE_FILE);
            Assert.Contains($"Seed {seed}: exit code 3, SpinnerArena: autoplay stopped on level 1 with seed {seed}: ", run.Output, StringComparison.Ordinal);
            Assert.Contains($"(its console is in '{console}')", run.Output, StringComparison.Ordinal);
        }

        // Nothing was played to the end, so a second try of the same command neither merges nor continues those games.
        var again = GameProcess.Run(["--autoplay", "--levels", LEVELS, "--seeds", "4-5", "--remote-config", update, "--data-dir", batch]);
        Assert.Equal(Program.USAGE_ERROR, again.ExitCode);
        // Both folders are unfinished, yet the message opens with seed 4, the lower of the range.
        Assert.StartsWith($"SpinnerArena: '{Path.Combine(batch, "seed-4")}' holds seed 4 of this command, not played to the end; remove that folder", again.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_forced_test_group_is_the_players_group_for_the_service_layer(int group)
    {
        var report = folder.File("report");

        var run = GameProcess.Run([.. Autoplay(folder.File("data"), report), "--test-group", group.ToString(CultureInfo.InvariantCulture)]);

        Assert.True(run.ExitCode == 0, run.Errors);
        // Without the flag this device plays in group 3.
        Assert.Contains($"Tuning: test group {group} from the tester's pick on the splash;", run.Errors, StringComparison.Ordinal);
        // The forced group has to show in three places: the tuning line, the game's record and the
        // local cloud file. An unreadable record gives null here, which fails the comparison.
        Assert.Equal(group, RecordFile.ReadGame(Path.Combine(report, GameRecord.FILE), out _)?.TestGroup);
        Assert.Contains($"\"name\":\"jt_test_group_{group}\"", File.ReadAllText(Path.Combine(folder.File("data"), LocalCloudService.RelativePath)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_chosen_remote_configuration_stands_in_for_the_data_folders()
    {
        // The data folder's own file requires an update, which stops the bot; the chosen file only names an experiment.
        var data = UpdateRequired("data");
        // The control folder holds the same update file but is run without the flag. Its blocked
        // exit proves that the file does stop the bot, so the other run's success must come from
        // the chosen file.
        var control = UpdateRequired("control");
        var chosen = folder.File("experiment.json");
        File.WriteAllText(chosen, """{ "BrindleExperiment_onboarding": "B" }""");

        var withFile = GameProcess.Run([.. Autoplay(data, folder.File("report")), "--remote-config", chosen]);
        var without = GameProcess.Run(Autoplay(control, folder.File("control-report")));

        Assert.True(withFile.ExitCode == 0, withFile.Errors);
        Assert.Contains($"remote configuration from file {chosen};", withFile.Errors, StringComparison.Ordinal);
        // The part of the key after the underscore becomes the experiment's name and its value the
        // group: BrindleExperiment_onboarding with "B" is logged as onboarding and B.
        Assert.Contains("\"experiment_name\":\"onboarding\",\"test_group_id\":\"B\"", File.ReadAllText(Path.Combine(data, AttributionEventLog.RelativePath)), StringComparison.Ordinal);
        Assert.Equal(AutoplayRun.BLOCKED, without.ExitCode);
    }

    [Theory]
    [InlineData(new[] { "--seeds", "9-3" }, "--seeds needs a range of seeds such as 1-16, the lower first, not '9-3'")]
    [InlineData(new[] { "--seeds", "1-2", "--jobs", "0" }, "--jobs needs a whole number of 1 or more, not '0'")]
    [InlineData(new[] { "--remote-config", "no-such-tuning.json" }, "--remote-config names no file: 'no-such-tuning.json'")]
    [InlineData(new[] { "--test-group", "4" }, "--test-group needs 1, 2 or 3, not '4'")]
    public void Bad_values_exit_2_with_a_line_naming_the_flag(string[] flags, string message)
    {
        var run = GameProcess.Run(["--autoplay", "--data-dir", folder.File("runs"), .. flags]);

        Assert.Equal(Program.USAGE_ERROR, run.ExitCode);
        // Only the first line is compared, but in full; the trim drops the carriage return that a
        // Windows line ending leaves after the split.
        Assert.Equal("SpinnerArena: " + message, run.Errors.Split('\n')[0].TrimEnd('\r'));
        // Bad values are turned down before the data folder is created, so a mistyped command
        // leaves nothing behind.
        Assert.False(Directory.Exists(folder.File("runs")));
    }

    /// <summary>
    /// Must be called before the game starts on that folder, since it plants the configuration file
    /// the game looks for there.
    /// </summary>
    private string UpdateRequired(string name)
    {
        var data = folder.File(name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, LocalCloudService.REMOTE_FILE), """{ "ForceUpdateConfig": { "hard": 1, "soft": 1 } }""");
        return data;
    }

    /// <summary>
    /// Calls with the same parent and seeds count as the same command even when jobs differs: seed
    /// 2 played with 1 job is kept by a batch with 3.
    /// </summary>
    private static GameRun Batch(string parent, string seeds, string jobs) =>
        GameProcess.Run(["--autoplay", "--levels", LEVELS, "--seeds", seeds, "--jobs", jobs, "--data-dir", parent]);

    private static string[] Autoplay(string data, string report) =>
        ["--headless", "--autoplay", "--levels", "2", "--seed", "1", "--data-dir", data, "--balance-report", report];
}
