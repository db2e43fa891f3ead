using System.Diagnostics;
using System.Globalization;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Game.Autoplay;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>
/// The bot wired into a host's frame loop, the window's or the headless one: its hand goes into the engine's
/// input before each frame, and its outcome becomes the summary and the exit code. An exception, thrown out of
/// a frame or caught and logged by the engine, ends the run as a failure naming the level and the seed. A panel
/// of the service layer that blocks play (a required update, no internet connection) stops the run with its own
/// exit code, naming the panel.
/// </summary>
public sealed class AutoplayRun
{
    /// <summary>Exit code of a run that failed.</summary>
    public const int FAILED = 1;

    /// <summary>Exit code of a run stopped by a panel that blocks play.</summary>
    public const int BLOCKED = 3;

    /// <summary>Fights played when the command line names no number of levels.</summary>
    public const int DEFAULT_LEVELS = 10;

    private readonly Action<LogLevel, string> sink;
    private readonly ulong seed;
    private readonly string? reportFolder;
    private PlayerBot? bot;
    private OverlayWatch? overlay;
    private LocalAdNetwork? ads;
    private RewardedVideoTally? rewardedVideos;
    private string? exception;
    private bool stoppedByRequest;
    private int pictures;
    private long started;

    /// <param name="sink">Where log lines go on; the run only looks at them for exceptions.</param>
    /// <param name="reportFolder">Where the balance report goes at the end, or null for none.</param>
    public AutoplayRun(int levels, ulong seed, Action<LogLevel, string> sink, string? reportFolder = null)
    {
        Levels = levels;
        this.seed = seed;
        this.sink = sink;
        this.reportFolder = reportFolder;
    }

    public int Levels { get; }

    /// <summary>The bot plays with the pad alone: its buttons, the focus and the board's cursor.</summary>
    public bool WithPad { get; init; }

    /// <summary>True once the bot is done or the run has failed: the host stops its loop.</summary>
    public bool IsOver => exception != null || bot is { IsFinished: true } || bot?.Failure != null || overlay?.Blocker != null;

    /// <summary>The log sink to give the engine.</summary>
    public void Log(LogLevel level, string line)
    {
        // The engine logs a failed delayed call or coroutine with its exception and goes on; the bot does not.
        if (level == LogLevel.Error && exception == null && line.Contains("Exception", StringComparison.Ordinal)) exception = FirstLine(line);
        sink(level, line);
    }

    /// <summary>Puts the bot on <paramref name="engine"/>; call once the engine is made, before the first frame.</summary>
    public void Attach(Engine engine)
    {
        bot = new PlayerBot(engine, Levels, WithPad);
        overlay = new OverlayWatch(engine);
        ads = engine.Local<OutsideClients>().AdMediation as LocalAdNetwork;
        rewardedVideos = ads != null ? new RewardedVideoTally(ads) : null;
        started = Stopwatch.GetTimestamp();
    }

    public void BeforeFrame()
    {
        if (overlay is { } watch && watch.HoldsScreen()) return;
        bot?.BeforeFrame();
    }

    public void AfterFrame()
    {
        if (overlay?.Blocker != null) return;
        bot?.AfterFrame();
    }

    /// <summary>
    /// True once for each end panel the bot has come to, in the frame it sees it and before it acts on it, so the
    /// frame drawn now shows how the level ended; <paramref name="fileName"/> names the picture by its count.
    /// </summary>
    public bool TryTakePicture(out string fileName)
    {
        fileName = "";
        if (bot == null || bot.EndPanelsSeen <= pictures) return false;
        pictures++;
        fileName = string.Format(CultureInfo.InvariantCulture, "level-{0:000}.png", pictures);
        return true;
    }

    /// <summary>An exception thrown out of a frame.</summary>
    public void Fail(Exception e) => exception ??= FirstLine(e.ToString());

    /// <summary>The player or the system asked the game to end (the window closed, Ctrl+C, SIGTERM): the run ends as played so far, not as a failure.</summary>
    public void StopByRequest() => stoppedByRequest = true;

    /// <summary>Prints one line per block of ten levels to <paramref name="output"/>, and a failure to <paramref name="errors"/>; returns the exit code.</summary>
    public int Finish(TextWriter output, TextWriter errors)
    {
        if (bot != null)
        {
            foreach (var block in bot.Tally.Blocks) output.WriteLine(LevelTally.Line(block));
            output.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "Played {0} levels in {1:0.0} seconds of game time and {2:0.00} seconds of real time.",
                bot.Tally.Played,
                bot.PlayedSeconds,
                Stopwatch.GetElapsedTime(started).TotalSeconds));
            if (ads != null)
            {
                output.WriteLine(string.Format(CultureInfo.InvariantCulture, "Ads shown {0}, rewards granted {1}, revenue {2:0.0000} USD.", ads.AdsShown, ads.RewardsGranted, ads.Revenue));
                output.WriteLine(InterstitialsLine(ads.InterstitialsShown, bot.PlayedSeconds, ads.FirstInterstitialAt));
            }

            if (reportFolder != null && !WriteReport(reportFolder, Record(bot), output, errors)) return FAILED;
        }

        if (exception == null && overlay?.Blocker is { } blocker)
        {
            errors.WriteLine(string.Format(CultureInfo.InvariantCulture, "SpinnerArena: autoplay stopped on level {0} with seed {1}: {2} blocks play", bot?.Level ?? 0, seed, blocker));
            return BLOCKED;
        }

        var reason = exception ?? bot?.Failure ?? (bot is { IsFinished: true } || stoppedByRequest ? null : "the run stopped before its levels were played");
        if (reason == null) return 0;
        errors.WriteLine(string.Format(CultureInfo.InvariantCulture, "SpinnerArena: autoplay failed on level {0} with seed {1}: {2}", bot?.Level ?? 0, seed, reason));
        return FAILED;
    }

    // What a batch of games merges: the game's figures and its fights.
    private GameRecord Record(PlayerBot player) => new()
    {
        Seed = seed,
        TestGroup = BrindleSDK.ActiveTestGroupIndex,
        Finished = player.IsFinished && player.Failure == null && exception == null,
        Levels = player.Tally.Played,
        Wins = player.Tally.Wins,
        GameSeconds = player.PlayedSeconds,
        Interstitials = ads?.InterstitialsShown ?? 0,
        RewardedVideos = rewardedVideos?.Shown ?? 0,
        Revenue = ads?.Revenue ?? 0d,
        Fights = [.. player.Fights],
    };

    // The report covers the fights played, also those of a run that stopped early; the game's record goes beside it.
    private static bool WriteReport(string folder, GameRecord record, TextWriter output, TextWriter errors)
    {
        try
        {
            BalanceReport.Write(folder, record.Fights);
            RecordFile.Write(Path.Combine(folder, GameRecord.FILE), record);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "Balance report of {0} fights written to '{1}'.", record.Fights.Count, folder));
            output.WriteLine(BalanceReport.ChartHint(folder));
            output.WriteLine(BalanceRow.BossSummary(record.Fights));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine(string.Format(CultureInfo.InvariantCulture, "SpinnerArena: cannot write the balance report to '{0}': {1}", folder, e.Message));
            return false;
        }
    }

    /// <summary>How often interstitials came, by the game's clock: "Interstitials: N in M game minutes, first after S game seconds."</summary>
    public static string InterstitialsLine(int shown, double playedSeconds, float? firstAt)
    {
        var first = firstAt is { } seconds
            ? string.Format(CultureInfo.InvariantCulture, "first after {0:0} game seconds", seconds)
            : "none shown";
        return string.Format(CultureInfo.InvariantCulture, "Interstitials: {0} in {1:0.0} game minutes, {2}.", shown, playedSeconds / 60d, first);
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? text : text[..end].TrimEnd('\r');
    }
}
