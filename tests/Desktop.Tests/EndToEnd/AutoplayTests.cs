using System.Globalization;
using System.Text.RegularExpressions;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Daily;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The built game played by its bot from a fresh install, continued, killed and played on, and shown in a real window.</summary>
[Collection(HostCollection.NAME)]
public sealed partial class AutoplayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder.File("data");

    [Fact]
    public void Twenty_levels_from_a_fresh_install_leave_a_consistent_save_that_loads()
    {
        var run = Autoplay(20, seed: 11);

        Assert.True(run.ExitCode == 0, run.Errors);
        var summary = AutoplaySummary.Of(run);
        Assert.Equal(1, summary.StartLevel);
        Assert.Equal(20, summary.Wins + summary.Losses);
        Assert.Contains("Played 20 levels in ", run.Output);
        // A new player meets no interstitial in the first five minutes, and on average at most one every three.
        Assert.True(summary.FirstInterstitialSeconds is null or > 300, run.Output);
        Assert.True(summary.Interstitials <= summary.GameMinutes / 3, run.Output);
        var saved = SavedGame.Read(Data);
        saved.AssertConsistent(summary.Wins);
        // Every saved top comes back, one left below the purchase level raised to it.
        Assert.Equal(Sorted(saved.Board().Select(s => (Math.Max(s.Level, saved.PurchaseLevel), s.Cell)).ToList()), Sorted(LoadedBoard()));
    }

    [Fact]
    public void Thirty_levels_leave_the_missions_file_the_daily_stamps_and_the_mission_prizes_paid()
    {
        var run = Autoplay(30, seed: 1);

        Assert.True(run.ExitCode == 0, run.Errors);
        // The missions file is a string record around JSON, so it is unwrapped first and then
        // loaded through the game's own class. The error text of either step becomes the failure
        // message.
        Assert.True(NrbfStringRecord.TryRead(File.ReadAllBytes(Path.Combine(Data, "Challenge_0.pso")), out var json, out var error), error);
        var missions = new Challenge();
        Assert.True(missions.TryOverwriteFromJson(json, out error), error);
        Assert.Equal(ChallengeRules.KIND_COUNT, missions.Challenges.Count);
        // Progress shows either as a mission marked played or as one whose target has risen above
        // the first target for its type.
        Assert.Contains(missions.Challenges, m => m.Played || m.Quantity > ChallengeRules.FirstTarget(m.Type));
        using (var store = PreferencesStore.Open(Path.Combine(Data, PreferencesStore.FILE_NAME), new EngineLog()))
        {
            Assert.True(DateStamp.TryRead(store.GetString(PlayerActivityManager.LastDailyRewardClaim, ""), TimeZoneInfo.Utc, out _));
            Assert.True(DateStamp.TryRead(store.GetString(PlayerActivityManager.LastLoginKey, ""), TimeZoneInfo.Utc, out _));
            // The default of -1 keeps a missing key from passing as a stored count; one day of
            // play must have stored 1.
            Assert.Equal(1, store.GetInt(DailyRewardsManager.ConsucativeDaysKey, -1));
        }

        var events = File.ReadAllLines(Path.Combine(Data, "events", "attribution.jsonl"));
        Assert.Contains(events, l => l.Contains("\"name\":\"coin_inflow\"", StringComparison.Ordinal) && l.Contains("\"category\":\"missions\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Thirty_levels_played_with_the_gamepad_alone_finish_and_leave_a_consistent_save()
    {
        var run = GameProcess.Run(["--headless", "--autoplay", "--input", "gamepad", "--levels", "30", "--seed", "1", "--data-dir", Data]);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Autoplay: playing with the gamepad alone.", run.Output + run.Errors);
        var summary = AutoplaySummary.Of(run);
        Assert.Equal(30, summary.Wins + summary.Losses);
        SavedGame.Read(Data).AssertConsistent(summary.Wins);
    }

    [Fact]
    public void A_second_run_continues_from_the_saved_level()
    {
        var first = AutoplaySummary.Of(Autoplay(4, seed: 5));
        // Read before the second run, which writes to the same folder.
        var afterFirst = SavedGame.Read(Data);

        var run = Autoplay(3, seed: 6);

        Assert.True(run.ExitCode == 0, run.Errors);
        var second = AutoplaySummary.Of(run);
        // The save counts levels from zero and the screen from one, so a saved 4 must start the
        // next run on 5.
        Assert.Equal(afterFirst.Level + 1, second.StartLevel);
        // The save carries the wins of both runs together, not just those of the last.
        SavedGame.Read(Data).AssertConsistent(first.Wins + second.Wins);
    }

    [Fact]
    public void A_run_killed_in_a_fight_loses_nothing_saved_and_plays_on()
    {
        var (level, spinners, coins) = KillInAFight();

        var saved = SavedGame.Read(Data);
        // A level is left only by winning it, so a fight on level 3 means two wins so far,
        // whatever was lost on the way.
        saved.AssertConsistent(level - 1);
        // The board of the fight is kept for the level's retry, and the coins of its hits so far with it.
        Assert.Equal(spinners, saved.Board().Count);
        // The line shows the balance as the HUD does, rounded to its last digit.
        Assert.True(saved.Coins >= coins * 0.99f, $"coins {saved.Coins}, {coins} when the fight started");

        var run = Autoplay(2, seed: 8);

        Assert.True(run.ExitCode == 0, run.Errors);
        var summary = AutoplaySummary.Of(run);
        Assert.Equal(level, summary.StartLevel);
        // The same count carried on: killed on level 3, then two more wins, makes four in all.
        SavedGame.Read(Data).AssertConsistent(level - 1 + summary.Wins);
    }

    [WindowFact]
    public void Three_levels_in_the_real_window_each_end_on_a_picture_that_shows_the_game()
    {
        var wrapper = WindowSupport.Wrapper();
        // A null wrapper means no window can be opened here, which fails the test with advice
        // instead of a confusing start error.
        Assert.True(wrapper != null, "CI must be able to open a window: install xvfb (see .ci/run).");
        var shots = folder.File("shots");

        var run = GameProcess.Run(["--autoplay", "--levels", "3", "--seed", "4", "--data-dir", Data, "--screenshot-each-level", shots], wrapper);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Equal(3, AutoplaySummary.Of(run) is var s ? s.Wins + s.Losses : 0);
        for (var i = 1; i <= 3; i++)
        {
            // Pictures are numbered from one with three digits, so the first is level-001.png.
            var path = Path.Combine(shots, $"level-{i:000}.png");
            Assert.True(File.Exists(path), $"no picture {path}");
            var picture = PngPicture.Decode(File.ReadAllBytes(path));
            // A blank or nearly plain window fails here: the picture needs over 200 colours, and
            // below none may cover half of it.
            Assert.True(picture.DistinctColours() > 200, $"{path}: only {picture.DistinctColours()} colours");
            Assert.True(picture.LargestColourShare() < 0.5, $"{path}: one colour covers {picture.LargestColourShare():P0}");
        }
    }

    private GameRun Autoplay(int levels, int seed) =>
        GameProcess.Run(["--headless", "--autoplay", "--levels", levels.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", Data]);

    // Headless fights last a fraction of a second, so a kill may come too late; it is tried on later fights,
    // each a new start on the same save, until one lands before the fight's result.
    private (int Level, int Spinners, float Coins) KillInAFight()
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            // The fight lines are detail: --verbose puts them on the console, where the test watches for them.
            using var game = RunningGame.Start(["--headless", "--autoplay", "--levels", "30", "--seed", (20 + attempt).ToString(CultureInfo.InvariantCulture), "--data-dir", Data, "--verbose"]);
            var line = game.WaitFor(l => FightLine().IsMatch(l) && int.Parse(FightLine().Match(l).Groups[1].Value, CultureInfo.InvariantCulture) >= 3);
            game.Kill();
            var fight = FightLine().Match(line);
            var level = int.Parse(fight.Groups[1].Value, CultureInfo.InvariantCulture);
            if (game.Lines.Any(l => l.StartsWith($"Autoplay: level {level} ", StringComparison.Ordinal) && (l.EndsWith(" won.", StringComparison.Ordinal) || l.EndsWith(" lost.", StringComparison.Ordinal)))) continue;
            return (level, int.Parse(fight.Groups[2].Value, CultureInfo.InvariantCulture), HudCoins(fight.Groups[3].Value, fight.Groups[4].Value));
        }

        throw new InvalidOperationException("No kill landed inside a fight in five tries.");
    }

    // The board as the game itself loads it from the save, on a copy so the look changes nothing.
    private List<(int Level, int Cell)> LoadedBoard()
    {
        var copy = folder.File("copy");
        Directory.CreateDirectory(copy);
        // The pattern also takes any companion file whose name begins with prefs.db, so the copy
        // has all of the store's files.
        foreach (var file in Directory.GetFiles(Data, "prefs.db*")) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        using var host = new HeadlessHost(copy);
        LevelScenes.Start(host.Engine);
        // Loading takes some frames, so the host is stepped until the game reports its first load,
        // at most 20 times.
        for (var i = 0; i < 20 && GameManager.Instance is not { firstLoad: true }; i++) host.Step();
        var game = GameManager.Instance!;
        // The cell is the number after the first underscore of the object's name, such as 12 in
        // "x_12". One is taken off the level to match the save, which counts from zero.
        return game.players.Select(p => (p.level - 1, int.Parse(p.SceneObject.Name[(p.SceneObject.Name.IndexOf('_') + 1)..], CultureInfo.InvariantCulture))).ToList();
    }

    // A figure in the HUD's coin format ("54K", "1.59T") as the balance it stands for, held in thousands.
    private static float HudCoins(string number, string suffix)
    {
        // The figure may carry a decimal comma, which the invariant parse would read as a group
        // separator: "1,59" would become 159.
        var figure = float.Parse(number.Replace(',', '.'), CultureInfo.InvariantCulture);
        // The position in this list is the power of one thousand: none is 0, K is 1, T is 4.
        var scale = Array.IndexOf(["", "K", "M", "B", "T", "Q", "Qu", "Sx"], suffix);
        // Dividing by 1000 turns coins into the save's unit: 54K gives 54 × 1000 / 1000 = 54, and
        // a plain 500 gives 0.5.
        return figure * MathF.Pow(1000f, scale) / 1000f;
    }

    private static List<(int Level, int Cell)> Sorted(List<(int Level, int Cell)> board) => board.OrderBy(s => s.Cell).ToList();

    /// <summary>
    /// The groups are level, spinner count, coin figure and coin suffix, in the order KillInAFight
    /// reads them. The suffix may be empty, for balances shown without one.
    /// </summary>
    [GeneratedRegex(@"Autoplay: level (\d+) fight started with (\d+) spinners and ([\d.,]+)([A-Za-z]*) coins\.")]
    private static partial Regex FightLine();
}
