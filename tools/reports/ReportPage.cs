/*
 * Builds the page in a single StringBuilder: Html writes the head, then calls one method for each
 * part in the order a reader sees them. The figures are only read here; ReportTables shapes them
 * into tables, SvgChart draws them, and some charts take their values back out of a table's cells.
 * Section opens an HTML section that its caller has to close, while Details and Open write
 * complete elements. Text is passed through Escape on its way into the page, whereas the style
 * sheet and the chart markup go in as they are. Links to the CSV files are relative, so they work
 * only with those files beside the page.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace SpinnerArena.Tools.Reports;

/// <summary>
/// The report as one self-contained HTML page: its styles inline, its charts inline SVG, no script, and a
/// content policy that lets the page load nothing at all, so it opens the same offline and anywhere.
/// </summary>
public static class ReportPage
{
    private const double SECONDS_PER_HOUR = 3600;
    /// <summary>
    /// Keeps a badly damaged log from swelling the page: of 250 unreadable entries the first 200
    /// are listed and the note says 50 more.
    /// </summary>
    private const int MOST_NAMED = 200;
    /// <summary>
    /// Used by position: Colour gives 0 to 2 to the known ad formats and picks from 3 to 6 for the
    /// others, so removing an entry would put an index out of range.
    /// </summary>
    private static readonly string[] palette = ["#2e86de", "#e67e22", "#27ae60", "#8e44ad", "#c0392b", "#16a085", "#7f8c8d"];

    /// <summary>
    /// The card, cards, note and bad classes are written by the methods below, so renaming one here
    /// means changing it there too.
    /// </summary>
    private const string STYLE = """
        body { font: 15px/1.45 "DejaVu Sans", Verdana, sans-serif; margin: 0; background: #f4f6f9; color: #1d2733; }
        header { background: #1d2733; color: #fff; padding: 18px 28px 14px; }
        header h1 { margin: 0 0 4px; font-size: 24px; }
        header p { margin: 0; color: #c5d0dc; }
        main { padding: 8px 28px 40px; max-width: 940px; }
        .cards { display: flex; flex-wrap: wrap; gap: 10px; margin: 16px 0 4px; }
        .card { background: #fff; border-radius: 8px; padding: 10px 14px; min-width: 120px; box-shadow: 0 1px 2px #0002; }
        .card b { display: block; font-size: 22px; }
        .card span { color: #5b6b7c; font-size: 13px; }
        section { background: #fff; border-radius: 8px; padding: 4px 18px 14px; margin: 16px 0; box-shadow: 0 1px 2px #0002; }
        h2 { font-size: 19px; margin: 14px 0 6px; }
        p.note { color: #5b6b7c; margin: 4px 0 8px; font-size: 14px; }
        table { border-collapse: collapse; font-size: 13px; margin: 6px 0; }
        th, td { border-bottom: 1px solid #e3e8ee; padding: 3px 10px 3px 0; text-align: right; }
        th:first-child, td:first-child { text-align: left; }
        details summary { cursor: pointer; color: #2e6fb5; font-size: 14px; margin: 6px 0; }
        svg.chart { width: 100%; height: auto; display: block; margin: 6px 0; }
        svg .title { font-size: 14px; font-weight: bold; fill: #1d2733; }
        svg .legend, svg .label, svg .tick, svg .axis { font-size: 11px; fill: #5b6b7c; }
        svg .tick { text-anchor: end; } svg .label, svg .axis, svg .none { text-anchor: middle; }
        svg .grid { stroke: #e3e8ee; } svg .none { fill: #9aa7b4; font-size: 14px; }
        .bad { color: #b03a2e; }
        """;

    /// <summary>
    /// The folders are named in the header and used for nothing else; the figures have been
    /// gathered from them before this call.
    /// </summary>
    public static string Html(AnalyticsFigures figures, IReadOnlyList<string> folders)
    {
        var page = new StringBuilder();
        page.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\">");
        // With everything denied by default, the inline style sheet needs its own exception;
        // without it the browser would drop the styles and show a bare page.
        page.Append("<meta http-equiv=\"Content-Security-Policy\" content=\"default-src 'none'; style-src 'unsafe-inline'\">");
        page.Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">");
        page.Append("<title>Spinner Arena: analytics report</title><style>").Append(STYLE).Append("</style></head><body>");
        Header(page, figures, folders);
        page.Append("<main>");
        Cards(page, figures);
        Funnel(page, figures);
        Fights(page, figures);
        Ads(page, figures);
        Revenue(page, figures);
        Sessions(page, figures);
        Read(page, figures);
        return page.Append("</main></body></html>\n").ToString();
    }

    private static void Header(StringBuilder page, AnalyticsFigures figures, IReadOnlyList<string> folders)
    {
        // Counts the lines of all logs, not just the one the figures come from, and includes the
        // refused lines. A file refused as a whole adds to the unreadable count without adding a
        // line here.
        var lines = figures.Logs.Values.Sum(l => l.Lines);
        page.Append("<header><h1>Spinner Arena: what the players did</h1><p>");
        // The finished sentence is escaped as one piece because folder names may hold characters
        // such as & or <.
        page.Append(Escape($"{Table.Count(figures.Players, "player")} from {string.Join(", ", folders)}; {Table.Count(lines, "event line")} read, {figures.Unreadable.Count} unreadable."));
        page.Append("</p>");
        if (figures.LinesWithoutGameClock > 0)
        {
            page.Append("<p>").Append(Escape($"{Table.Count(figures.LinesWithoutGameClock, "event line")} carry no game clock (written before the game stamped it): "
                + "their time is the wall clock's, so a fast headless run looks shorter than the game time it played.")).Append("</p>");
        }

        page.Append("</header>");
    }

    private static void Cards(StringBuilder page, AnalyticsFigures figures)
    {
        var hours = figures.PlaySeconds / SECONDS_PER_HOUR;
        // PlayerWalk counts each ad outcome in both AdsByLevel and AdsByHour, so one of them gives
        // the full total and adding the two would double it.
        var ads = Totals(figures.AdsByLevel);
        int won = figures.Levels.Values.Sum(l => l.Won), lost = figures.Levels.Values.Sum(l => l.Lost);
        page.Append("<div class=\"cards\">");
        Card(page, Table.Count(figures.Players), "players");
        Card(page, Table.Count(figures.Sessions.Count), "play sessions");
        Card(page, GameTime(figures.PlaySeconds), "game time");
        Card(page, Table.Count(won), "levels completed");
        // The share is taken of fights that ended, not of fights started: 30 won and 10 lost means
        // 10 of 40, however many were left unfinished. With none ended there is nothing to divide
        // by, so a dash is shown.
        Card(page, won + lost > 0 ? Table.Percent(lost, won + lost) + " %" : "-", "fights lost");
        Card(page, Table.Count(ads.Shown), "ads shown");
        Card(page, "$" + Table.Number(ads.Revenue, 4), "revenue");
        // Play time can be zero, for instance when no line was read; the dash avoids a division by
        // zero.
        Card(page, hours > 0 ? "$" + Table.Number(ads.Revenue / hours, 4) : "-", "revenue per game hour");
        Card(page, Table.Count(figures.Unreadable.Count), "unreadable lines", figures.Unreadable.Count > 0);
        page.Append("</div>");
    }

    private static void Funnel(StringBuilder page, AnalyticsFigures figures)
    {
        var levels = figures.Levels;
        Section(page, "Level funnel", "Players who started and completed each level, and how many stopped there (the last level they started).");
        // Labels and bars are matched by position alone, which holds because keys and values are
        // taken from the same collection in the same order.
        page.Append(new SvgChart("Players per level", "level", Names(levels.Keys))
            .Bars("started", palette[0], levels.Values.Select(l => (double)l.PlayersStarted).ToList())
            .Bars("completed", palette[2], levels.Values.Select(l => (double)l.PlayersCompleted).ToList())
            .Bars("stopped here", palette[1], levels.Values.Select(l => (double)l.PlayersStopped).ToList()).ToSvg());
        Details(page, ReportTables.Funnel(figures));
        page.Append("</section>");
    }

    private static void Fights(StringBuilder page, AnalyticsFigures figures)
    {
        var blocks = ReportTables.FightsByBlock(figures);
        // The first column holds the block's name and labels the bars of both charts.
        var names = blocks.Rows.Select(r => r[0]).ToList();
        Section(page, "Fights", "Fights per level (retries included) and the share lost, per block of ten levels.");
        // Columns 6 and 4 are positions in the table of ReportTables.FightsByBlock; adding,
        // removing or moving a column there silently changes what these charts draw unless the
        // numbers follow.
        page.Append(new SvgChart("Fights per level played", "levels", names).Bars("fights per level", palette[0], Column(blocks, 6)).ToSvg());
        page.Append(new SvgChart("Share of fights lost (%)", "levels", names).Bars("lost %", palette[4], Column(blocks, 4)).ToSvg());
        Open(page, blocks);
        Details(page, ReportTables.FightsByLevel(figures));
        page.Append("</section>");
    }

    private static void Ads(StringBuilder page, AnalyticsFigures figures)
    {
        Section(page, "Ads", "Interstitials, rewarded videos and banners the game asked for and showed; an ad counts at the level where the game asked for it. "
            + "A rewarded video is completed when watched to its end and closed early when the player left before the reward.");
        page.Append(ShownByType("Ads shown per level", "level", figures.AdsByLevel));
        page.Append(Rewarded(figures));
        page.Append(ShownByType("Ads shown per game hour", "game hour", figures.AdsByHour));
        var gaps = ReportTables.GapBins(figures.InterstitialGaps);
        var edges = ReportTables.GapEdges;
        // Each edge starts a bin and the last bin has no upper end: edges of 0, 30 and 60 would be
        // named 0-30, 30-60 and 60+. GapBins has to give one count for each edge to match these
        // names.
        var bins = edges.Select((edge, i) => i + 1 < edges.Length ? $"{edge}-{edges[i + 1]}" : $"{edge}+").ToList();
        page.Append(new SvgChart("Game seconds between one interstitial and the next", "seconds", bins).Bars("gaps", palette[1], gaps.Select(g => (double)g).ToList()).ToSvg());
        Details(page, ReportTables.AdsByLevel(figures));
        Details(page, ReportTables.AdsByHour(figures));
        Details(page, ReportTables.InterstitialGaps(figures));
        page.Append("</section>");
    }

    private static string Rewarded(AnalyticsFigures figures)
    {
        // Takes the levels of all ad formats, so a level that had only banners keeps its place on
        // the axis with bars of zero height.
        var levels = figures.AdsByLevel.Keys.Select(k => k.Bucket).Distinct().Order().ToList();
        // Builds one series with a value for each level. Summing is needed because the key also
        // holds the placement, so one level can have several rows of rewarded videos.
        List<double> Of(Func<AdCounts, int> figure) => levels.Select(level => (double)figures.AdsByLevel
            .Where(a => a.Key.Bucket == level && a.Key.AdType == AdFormat.REWARDED_VIDEO).Sum(a => figure(a.Value))).ToList();
        return new SvgChart("Rewarded videos per level", "level", Names(levels))
            .Bars("asked", palette[6], Of(a => a.Asked)).Bars("shown", palette[0], Of(a => a.Shown))
            .Bars("completed", palette[2], Of(a => a.Completed)).Bars("closed early", palette[4], Of(a => a.ClosedEarly)).ToSvg();
    }

    private static void Revenue(StringBuilder page, AnalyticsFigures figures)
    {
        Section(page, "Revenue", "US dollars the shown ads earned, by ad format: per level, per game hour, and summed as play goes on.");
        // The same pair of charts is drawn twice, once with levels and once with game hours as the
        // buckets.
        foreach (var (title, axis, table) in new[] { ("level", "level", figures.AdsByLevel), ("game hour", "game hour", figures.AdsByHour) })
        {
            var revenue = ReportTables.RevenueByType(table);
            var chart = new SvgChart($"Revenue per {title} (USD)", axis, Names(revenue.Keys)) { Stacked = true };
            var types = ReportTables.AdTypes(table);
            // A format that earned nothing in a bucket may be missing from its row and then counts
            // as 0, so each series has as many values as there are names.
            for (var i = 0; i < types.Count; i++) chart.Bars(types[i], Colour(types[i], i), revenue.Values.Select(r => r.GetValueOrDefault(types[i])).ToList());
            page.Append(chart.ToSvg());
            // Starts again for each table, as both cover the same money.
            var running = 0.0;
            // The lambda changes the running sum as it goes, so the rows must be walked once and
            // in order; ToList does that at once. Revenues of 1.5, 0 and 2 become 1.5, 1.5 and
            // 3.5.
            page.Append(new SvgChart($"Cumulative revenue by {title} (USD)", axis, Names(revenue.Keys))
                .Line("cumulative", palette[3], revenue.Values.Select(r => running += r.Values.Sum()).ToList()).ToSvg());
        }

        Details(page, ReportTables.RevenueByLevel(figures));
        Details(page, ReportTables.RevenueByHour(figures));
        page.Append("</section>");
    }

    private static void Sessions(StringBuilder page, AnalyticsFigures figures)
    {
        Section(page, "Play sessions and test groups", "A session runs from one session start to the next; its length is game time. Each figure of each test group, the groups side by side.");
        // The groups stand open for comparison, while the list of single sessions, which grows
        // with the number of players, is folded away.
        Open(page, ReportTables.TestGroups(figures));
        Details(page, ReportTables.Sessions(figures));
        page.Append("</section>");
    }

    private static void Read(StringBuilder page, AnalyticsFigures figures)
    {
        Section(page, "What was read", "Every log of every data folder; a line that could not be read is named here and left out of the figures.");
        Open(page, ReportTables.Logs(figures));
        if (figures.Unreadable.Count > 0)
        {
            page.Append("<ul class=\"bad\">");
            // The entry is escaped because it can carry a file path, or a dimension's name taken
            // from the log itself.
            foreach (var line in figures.Unreadable.Take(MOST_NAMED)) page.Append("<li>").Append(Escape(line.ToString())).Append("</li>");
            page.Append("</ul>");
            if (figures.Unreadable.Count > MOST_NAMED) page.Append(CultureInfo.InvariantCulture, $"<p class=\"note\">and {figures.Unreadable.Count - MOST_NAMED} more, all in <a href=\"unreadable.csv\">unreadable.csv</a>.</p>");
        }

        page.Append("</section>");
    }

    /// <summary>
    /// Draws one stacked bar for each bucket, which is a level or a game hour depending on the
    /// table given. A bucket appears as soon as any ad event was counted in it, even if no ad was
    /// shown; one without ad events is left off the axis.
    /// </summary>
    private static string ShownByType(string title, string axis, Dictionary<AdKey, AdCounts> ads)
    {
        var buckets = ads.Keys.Select(k => k.Bucket).Distinct().Order().ToList();
        var types = ReportTables.AdTypes(ads);
        var chart = new SvgChart(title, axis, Names(buckets)) { Stacked = true };
        for (var i = 0; i < types.Count; i++)
        {
            var type = types[i];
            // Adds up the placements of one format in one bucket, and gives 0 where the format has
            // no row, which keeps the series in step with the axis.
            chart.Bars(type, Colour(type, i), buckets.Select(b => (double)ads.Where(a => a.Key.Bucket == b && a.Key.AdType == type).Sum(a => a.Value.Shown)).ToList());
        }

        return chart.ToSvg();
    }

    /// <summary>
    /// The arms are tried from the top, so minutes reach up to two hours: 5400 seconds is given as
    /// 90 minutes and 7200 as 2 hours.
    /// </summary>
    private static string GameTime(double seconds) => seconds switch
    {
        < 60 => Table.Number(seconds, 0) + " s",
        < 2 * SECONDS_PER_HOUR => Table.Number(seconds / 60, 1) + " min",
        _ => Table.Number(seconds / SECONDS_PER_HOUR, 1) + " h",
    };

    private static AdCounts Totals(Dictionary<AdKey, AdCounts> ads)
    {
        // Sums into a new object, because adding into one of the table's own rows would alter the
        // figures that later sections draw.
        var totals = new AdCounts();
        foreach (var counts in ads.Values) totals.Add(counts);
        return totals;
    }

    // The formats keep one colour wherever they appear.
    private static string Colour(string adType, int index) => adType switch
    {
        AdFormat.REWARDED_VIDEO => palette[0],
        AdFormat.INTERSTITIAL => palette[1],
        AdFormat.BANNER => palette[2],
        _ => palette[3 + (index % 4)],
    };

    /// <summary>
    /// Reads a table's cells back as numbers for a chart. A cell that is no number becomes 0 and is
    /// not skipped, since a shorter list would shift the later bars under the wrong names.
    /// </summary>
    private static List<double> Column(Table table, int column) =>
        table.Rows.Select(r => double.TryParse(r[column], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0).ToList();

    private static List<string> Names(IEnumerable<int> numbers) => numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)).ToList();

    /// <summary>
    /// Leaves the section element open so that charts and tables can follow; the caller must append
    /// the closing tag itself.
    /// </summary>
    private static void Section(StringBuilder page, string title, string note) =>
        page.Append("<section><h2>").Append(Escape(title)).Append("</h2><p class=\"note\">").Append(Escape(note)).Append("</p>");

    private static void Card(StringBuilder page, string figure, string name, bool bad = false) =>
        page.Append(bad ? "<div class=\"card bad\"><b>" : "<div class=\"card\"><b>").Append(Escape(figure)).Append("</b><span>").Append(Escape(name)).Append("</span></div>");

    /// <summary>
    /// Puts the table in a closed fold with its file name and row count as the summary, so long
    /// tables do not push the charts apart.
    /// </summary>
    private static void Details(StringBuilder page, Table table)
    {
        page.Append(CultureInfo.InvariantCulture, $"<details><summary>{Escape(table.File)}: {Table.Count(table.Rows.Count, "row")}</summary>");
        Open(page, table);
        page.Append("</details>");
    }

    private static void Open(StringBuilder page, Table table)
    {
        page.Append("<table><tr>");
        // Column names are written for the CSV file, so "block_win_rate" would be headed "block
        // win rate" here; the table itself is left unchanged.
        foreach (var name in table.Header) page.Append("<th>").Append(Escape(name.Replace('_', ' '))).Append("</th>");
        page.Append("</tr>");
        foreach (var row in table.Rows)
        {
            page.Append("<tr>");
            foreach (var cell in row) page.Append("<td>").Append(Escape(cell)).Append("</td>");
            page.Append("</tr>");
        }

        page.Append(CultureInfo.InvariantCulture, $"</table><p class=\"note\">Also in <a href=\"{Escape(table.File)}\">{Escape(table.File)}</a>.</p>");
    }

    /// <summary>
    /// Encodes quotes as well as angle brackets and ampersands, which is why Open can use it inside
    /// the quoted link address too.
    /// </summary>
    private static string Escape(string text) => WebUtility.HtmlEncode(text);
}
