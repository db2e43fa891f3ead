namespace SpinnerArena.Tools.Reports;

/// <summary>
/// Walks one player's events in the order they were written and counts them into the figures. It keeps the
/// player's play clock: game seconds summed over the sessions (the wall clock stands in for lines written
/// before the game stamped its own, and the time between two sessions never counts), the level being played
/// (an ad belongs to the level at which the game asked for it), and the session with its test group.
/// </summary>
public sealed class PlayerWalk
{
    private const double SECONDS_PER_HOUR = 3600;

    private readonly string player;
    private readonly AnalyticsFigures figures;
    private readonly Dictionary<string, (int Level, string Placement)> asked = new(StringComparer.Ordinal);
    private readonly HashSet<int> started = [];
    private readonly HashSet<int> completed = [];
    private readonly HashSet<string> groups = new(StringComparer.Ordinal);
    private double clock;
    private double? lastGameTime;
    private DateTimeOffset? lastTime;
    private int level = 1;
    private string group = AnalyticsFigures.UNKNOWN_GROUP;
    private int sessions;
    private double sessionStart;
    private double? lastInterstitial;

    public PlayerWalk(string player, AnalyticsFigures figures)
    {
        this.player = player;
        this.figures = figures;
    }

    public void Take(EventLine line)
    {
        var delta = line.Kind == EventKind.SessionStarted ? 0 : Elapsed(line);
        if (line.GameTime == null) figures.LinesWithoutGameClock++;
        clock += delta;
        lastGameTime = line.GameTime;
        lastTime = line.Time;
        if (line.Kind == EventKind.SessionStarted) StartSession(line.TestGroup);
        var summary = figures.Group(group);
        groups.Add(group);
        summary.PlaySeconds += delta;
        figures.PlaySeconds += delta;
        switch (line.Kind)
        {
            case EventKind.LevelStarted:
                level = line.Level;
                started.Add(level);
                figures.Level(level).Fights++;
                summary.Fights++;
                break;
            case EventKind.LevelCompleted:
                completed.Add(line.Level);
                figures.Level(line.Level).Won++;
                summary.Won++;
                break;
            case EventKind.LevelFailed:
                figures.Level(line.Level).Lost++;
                summary.Lost++;
                break;
            case EventKind.AdAsked:
                asked[line.AdType] = (level, line.Placement);
                CountAd(level, line.AdType, line.Placement, AdOutcome.Asked, 0);
                break;
            case EventKind.AdShown:
                Shown(line);
                break;
            case EventKind.AdShowFailed:
            case EventKind.AdClosed:
                var ask = AskOf(line);
                asked.Remove(line.AdType);
                var outcome = line.Kind == EventKind.AdShowFailed ? AdOutcome.ShowFailed : line.ClosedEarly ? AdOutcome.ClosedEarly : AdOutcome.Completed;
                CountAd(ask.Level, line.AdType, ask.Placement, outcome, 0);
                break;
        }
    }

    /// <summary>Ends the walk: the last session and the player's place in the level funnel are counted.</summary>
    public void Finish()
    {
        EndSession();
        figures.Players++;
        foreach (var name in groups) figures.Group(name).Players++;
        foreach (var number in started) figures.Level(number).PlayersStarted++;
        foreach (var number in completed) figures.Level(number).PlayersCompleted++;
        if (started.Count > 0) figures.Level(started.Max()).PlayersStopped++;
    }

    private double Elapsed(EventLine line)
    {
        // A game clock that went back means a new run began without its session start: nothing elapsed.
        if (line.GameTime is { } now && lastGameTime is { } before) return Math.Max(0, now - before);
        return lastTime is { } then ? Math.Max(0, (line.Time - then).TotalSeconds) : 0;
    }

    private void Shown(EventLine line)
    {
        var ask = AskOf(line);
        CountAd(ask.Level, line.AdType, ask.Placement, AdOutcome.Shown, line.Revenue);
        if (line.AdType != AdFormat.INTERSTITIAL) return;
        if (lastInterstitial is { } previous) figures.InterstitialGaps.Add(clock - previous);
        lastInterstitial = clock;
    }

    // A shown or closed ad belongs to the ask before it; one the game never asked for (a banner) to the level being played.
    private (int Level, string Placement) AskOf(EventLine line) =>
        asked.TryGetValue(line.AdType, out var ask) ? (ask.Level, line.Placement.Length > 0 ? line.Placement : ask.Placement) : (level, line.Placement);

    private void CountAd(int adLevel, string adType, string placement, AdOutcome outcome, double revenue)
    {
        var hour = (int)(clock / SECONDS_PER_HOUR) + 1;
        AnalyticsFigures.Row(figures.AdsByLevel, new AdKey(adLevel, adType, placement)).Count(outcome, revenue);
        AnalyticsFigures.Row(figures.AdsByHour, new AdKey(hour, adType, placement)).Count(outcome, revenue);
        figures.Group(group).Ad(adType).Count(outcome, revenue);
    }

    private void StartSession(string testGroup)
    {
        EndSession();
        sessions++;
        sessionStart = clock;
        // The spacing of interstitials is what a player sits through in one sitting.
        lastInterstitial = null;
        group = testGroup;
        figures.Group(group).Sessions++;
    }

    private void EndSession()
    {
        if (sessions == 0) return;
        var length = clock - sessionStart;
        figures.Sessions.Add(new SessionRecord(player, sessions, group, length));
        figures.Group(group).SessionSeconds += length;
    }
}
