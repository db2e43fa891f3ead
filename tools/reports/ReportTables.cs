/*
 * Turns the figures gathered from the event logs into the report's tables, one method to a table,
 * and only reads those figures. Each method creates a Table from a file name and its column names,
 * then adds rows whose cells stand in the same order as those names. The level and hour tables
 * share two builders, Ads and Revenue, which take the bucket column's name and a dictionary whose
 * keys hold bucket, format and placement. BlockName, GapBins, RevenueByType and AdTypes are
 * public, so the same grouping can be had outside the tables.
 */
using System.Globalization;

namespace SpinnerArena.Tools.Reports;

/// <summary>The report's tables, each written beside the page as its CSV and shown on the page.</summary>
public static class ReportTables
{
    /// <summary>Edges in game seconds of the bins of the gaps between interstitials; the last bin has no end.</summary>
    public static readonly int[] GapEdges = [0, 15, 30, 45, 60, 90, 120, 180, 300, 600];

    private const double SECONDS_PER_HOUR = 3600;

    /// <summary>
    /// The two percentages have different bases: completed is out of those who started the level,
    /// reached is out of all players. With 200 players, 150 starting a level and 120 completing it,
    /// the row shows 80 and 75 percent.
    /// </summary>
    public static Table Funnel(AnalyticsFigures figures)
    {
        var table = new Table("funnel.csv", "level", "players_started", "players_completed", "players_stopped", "completed_percent", "reached_percent");
        foreach (var (level, tally) in figures.Levels)
        {
            table.Add(Table.Count(level), Table.Count(tally.PlayersStarted), Table.Count(tally.PlayersCompleted), Table.Count(tally.PlayersStopped),
                Table.Percent(tally.PlayersCompleted, tally.PlayersStarted), Table.Percent(tally.PlayersStarted, figures.Players));
        }

        return table;
    }

    /// <summary>
    /// The lost share is taken of won plus lost, not of all fights, so 10 fights with 6 won and 3
    /// lost give 3 out of 9.
    /// </summary>
    public static Table FightsByLevel(AnalyticsFigures figures)
    {
        var table = new Table("fights-by-level.csv", "level", "fights", "won", "lost", "lost_percent");
        foreach (var (level, tally) in figures.Levels)
        {
            table.Add(Table.Count(level), Table.Count(tally.Fights), Table.Count(tally.Won), Table.Count(tally.Lost), Table.Percent(tally.Lost, tally.Won + tally.Lost));
        }

        return table;
    }

    public static Table FightsByBlock(AnalyticsFigures figures)
    {
        var table = new Table("fights-by-block.csv", "levels", "fights", "won", "lost", "lost_percent", "player_levels", "fights_per_level");
        // Integer division puts levels 1 to 10 in block 0 and 11 to 20 in block 1, and BlockName
        // must undo exactly this. GroupBy keeps the order in which blocks are first met, so the
        // rows follow the order of figures.Levels.
        foreach (var tallies in figures.Levels.GroupBy(l => (l.Key - 1) / 10, l => l.Value))
        {
            var block = tallies.Key;
            // The played sum counts a player once for each level started in the block, hence the
            // column name player_levels. 30 fights over 12 of them give 2.5 fights per level; with
            // none the cell stays blank instead of dividing by zero.
            int fights = tallies.Sum(t => t.Fights), won = tallies.Sum(t => t.Won), lost = tallies.Sum(t => t.Lost), played = tallies.Sum(t => t.PlayersStarted);
            table.Add(BlockName(block), Table.Count(fights), Table.Count(won), Table.Count(lost), Table.Percent(lost, won + lost),
                Table.Count(played), played == 0 ? string.Empty : Table.Number((double)fights / played, 2));
        }

        return table;
    }

    public static Table AdsByLevel(AnalyticsFigures figures) => Ads("ads-by-level.csv", "level", figures.AdsByLevel);

    public static Table AdsByHour(AnalyticsFigures figures) => Ads("ads-by-hour.csv", "game_hour", figures.AdsByHour);

    /// <summary>
    /// One row per bin of GapEdges. A row's upper bound is the next edge and belongs to the next
    /// row, and the last row leaves it blank.
    /// </summary>
    public static Table InterstitialGaps(AnalyticsFigures figures)
    {
        var table = new Table("interstitial-gaps.csv", "from_seconds", "to_seconds", "gaps");
        var bins = GapBins(figures.InterstitialGaps);
        for (var i = 0; i < GapEdges.Length; i++)
        {
            table.Add(Table.Count(GapEdges[i]), i + 1 < GapEdges.Length ? Table.Count(GapEdges[i + 1]) : string.Empty, Table.Count(bins[i]));
        }

        return table;
    }

    /// <summary>
    /// Draws on the same dictionary as AdsByLevel, so the two tables agree on revenue; the hour
    /// tables are paired in the same way.
    /// </summary>
    public static Table RevenueByLevel(AnalyticsFigures figures) => Revenue("revenue-by-level.csv", "level", figures.AdsByLevel);

    public static Table RevenueByHour(AnalyticsFigures figures) => Revenue("revenue-by-hour.csv", "game_hour", figures.AdsByHour);

    public static Table Sessions(AnalyticsFigures figures)
    {
        var table = new Table("sessions.csv", "player", "session", "test_group", "minutes");
        foreach (var session in figures.Sessions)
        {
            table.Add(session.Player, Table.Count(session.Number), session.TestGroup, Table.Number(session.Seconds / 60, 2));
        }

        return table;
    }

    /// <summary>Each headline figure of every test group, the groups side by side.</summary>
    public static Table TestGroups(AnalyticsFigures figures)
    {
        // The unknown group gets a column only if it has fights or ads; players or sessions alone
        // do not keep it. The list is made once, so the header and all rows run through the same
        // groups in the same order and the columns line up.
        var groups = figures.Groups.Where(g => g.Key != AnalyticsFigures.UNKNOWN_GROUP || g.Value.Fights > 0 || g.Value.Ads.Count > 0).ToList();
        var table = new Table("test-groups.csv", ["figure", .. groups.Select(g => "group_" + g.Key)]);
        // Adds one row by asking the cell function for each group's text, so a new figure needs
        // only one more call.
        void Row(string figure, Func<GroupSummary, string> cell) => table.Add([figure, .. groups.Select(g => cell(g.Value))]);
        static double Hours(GroupSummary g) => g.PlaySeconds / SECONDS_PER_HOUR;
        // Blank when the group has no play time, since a rate over zero hours has no meaning. 30
        // wins in 5400 seconds, or 1.5 hours, give 20 per hour.
        static string PerHour(GroupSummary g, double count) => Hours(g) > 0 ? Table.Number(count / Hours(g), 2) : string.Empty;
        // A group that never met an ad format has no entry for it, so a fresh AdCounts stands in
        // and the rows need no null check.
        static AdCounts Ad(GroupSummary g, string type) => g.Ads.GetValueOrDefault(type) ?? new AdCounts();
        Row("players", g => Table.Count(g.Players));
        Row("sessions", g => Table.Count(g.Sessions));
        // Seconds are divided by sessions and then by 60: 1800 seconds over 3 sessions are 10
        // minutes.
        Row("mean_session_minutes", g => g.Sessions == 0 ? string.Empty : Table.Number(g.SessionSeconds / g.Sessions / 60, 2));
        Row("game_hours", g => Table.Number(Hours(g), 3));
        Row("fights", g => Table.Count(g.Fights));
        // Both rows on completed levels are taken from the group's count of won fights.
        Row("levels_completed", g => Table.Count(g.Won));
        Row("levels_completed_per_game_hour", g => PerHour(g, g.Won));
        Row("fights_lost_percent", g => Table.Percent(g.Lost, g.Won + g.Lost));
        Row("interstitials_shown", g => Table.Count(Ad(g, AdFormat.INTERSTITIAL).Shown));
        Row("interstitials_per_game_hour", g => PerHour(g, Ad(g, AdFormat.INTERSTITIAL).Shown));
        Row("rewarded_asked", g => Table.Count(Ad(g, AdFormat.REWARDED_VIDEO).Asked));
        Row("rewarded_shown", g => Table.Count(Ad(g, AdFormat.REWARDED_VIDEO).Shown));
        Row("rewarded_completed", g => Table.Count(Ad(g, AdFormat.REWARDED_VIDEO).Completed));
        Row("rewarded_closed_early", g => Table.Count(Ad(g, AdFormat.REWARDED_VIDEO).ClosedEarly));
        Row("rewarded_per_game_hour", g => PerHour(g, Ad(g, AdFormat.REWARDED_VIDEO).Shown));
        Row("banners_shown", g => Table.Count(Ad(g, AdFormat.BANNER).Shown));
        // The three revenue rows sum over all the group's ad formats, not just those with rows of
        // their own above.
        Row("revenue_usd", g => Table.Money(g.Ads.Values.Sum(a => a.Revenue)));
        Row("revenue_usd_per_game_hour", g => Hours(g) > 0 ? Table.Money(g.Ads.Values.Sum(a => a.Revenue) / Hours(g)) : string.Empty);
        Row("revenue_usd_per_player", g => g.Players > 0 ? Table.Money(g.Ads.Values.Sum(a => a.Revenue) / g.Players) : string.Empty);
        return table;
    }

    public static Table Logs(AnalyticsFigures figures)
    {
        var table = new Table("logs.csv", "log", "lines", "unreadable");
        foreach (var (log, (lines, unreadable)) in figures.Logs) table.Add(log, Table.Count(lines), Table.Count(unreadable));
        return table;
    }

    public static Table Unreadable(AnalyticsFigures figures)
    {
        var table = new Table("unreadable.csv", "file", "line", "problem");
        foreach (var line in figures.Unreadable) table.Add(line.File, Table.Count(line.Line), line.Problem);
        return table;
    }

    /// <summary>
    /// The block number counts from zero: 0 gives "1-10" and 3 gives "31-40".
    /// </summary>
    public static string BlockName(int block) => $"{block * 10 + 1}-{block * 10 + 10}";

    /// <summary>
    /// Counts the gaps per bin; the result has one count for each entry of GapEdges, at the same
    /// index.
    /// </summary>
    public static int[] GapBins(IEnumerable<double> gaps)
    {
        var bins = new int[GapEdges.Length];
        foreach (var gap in gaps)
        {
            // Starts at the open last bin and walks down until the gap is no longer below the
            // bin's lower edge. A gap of 50 stops at index 3 (45 to 60), one of exactly 60 at
            // index 4, and one below zero lands in bin 0.
            var bin = GapEdges.Length - 1;
            while (bin > 0 && gap < GapEdges[bin]) bin--;
            bins[bin]++;
        }

        return bins;
    }

    /// <summary>Revenue of each bucket by ad format, the formats in name order.</summary>
    public static SortedDictionary<int, SortedDictionary<string, double>> RevenueByType(Dictionary<AdKey, AdCounts> ads)
    {
        var buckets = new SortedDictionary<int, SortedDictionary<string, double>>();
        foreach (var (key, counts) in ads)
        {
            if (!buckets.TryGetValue(key.Bucket, out var types)) buckets[key.Bucket] = types = new SortedDictionary<string, double>(StringComparer.Ordinal);
            // Keys that differ only by placement fall on the same format here, so their revenue is
            // added up. A bucket without ads gets no entry at all.
            types[key.AdType] = types.GetValueOrDefault(key.AdType) + counts.Revenue;
        }

        return buckets;
    }

    /// <summary>
    /// Ordinal order matches the inner dictionaries of RevenueByType and does not shift with the
    /// machine's language.
    /// </summary>
    public static IReadOnlyList<string> AdTypes(Dictionary<AdKey, AdCounts> ads) => ads.Keys.Select(k => k.AdType).Distinct().Order(StringComparer.Ordinal).ToList();

    private static Table Ads(string file, string bucket, Dictionary<AdKey, AdCounts> ads)
    {
        var table = new Table(file, bucket, "ad_type", "placement", "asked", "shown", "show_failed", "completed", "closed_early", "revenue_usd");
        // A dictionary promises no order, so the rows are sorted by the whole key to keep the CSV
        // the same from run to run.
        foreach (var (key, counts) in ads.OrderBy(a => a.Key.Bucket).ThenBy(a => a.Key.AdType, StringComparer.Ordinal).ThenBy(a => a.Key.Placement, StringComparer.Ordinal))
        {
            table.Add(Table.Count(key.Bucket), key.AdType, key.Placement, Table.Count(counts.Asked), Table.Count(counts.Shown), Table.Count(counts.ShowFailed),
                Table.Count(counts.Completed), Table.Count(counts.ClosedEarly), Table.Money(counts.Revenue));
        }

        return table;
    }

    private static Table Revenue(string file, string bucket, Dictionary<AdKey, AdCounts> ads)
    {
        // The formats come from all buckets together, so each row has the same columns; a format
        // missing from one bucket shows as zero revenue there.
        var types = AdTypes(ads);
        var table = new Table(file, [bucket, .. types.Select(t => t + "_usd"), "total_usd", "cumulative_usd"]);
        var cumulative = 0.0;
        foreach (var (number, revenue) in RevenueByType(ads))
        {
            var total = revenue.Values.Sum();
            // The running sum relies on RevenueByType giving buckets in rising order. It adds the
            // totals before they are formatted, so totals of 0.50 and 0.25 give 0.50 and then
            // 0.75.
            cumulative += total;
            table.Add([Table.Count(number), .. types.Select(t => Table.Money(revenue.GetValueOrDefault(t))), Table.Money(total), Table.Money(cumulative)]);
        }

        return table;
    }
}
