namespace SpinnerArena.Tools.Tests.Reports;

/// <summary>The report's figures, checked against two players whose every event is known.</summary>
public sealed class AnalyticsReportTests : IDisposable
{
    private readonly TempFolder temp = new();

    public AnalyticsReportTests()
    {
        // Group 1, game clock stamped: two sessions a day apart; a loss on level 2, two interstitials 140 s apart, a
        // rewarded video closed early and, in the second session, one watched to its end in the second game hour.
        new PlayerLog()
            .Session(0, group: 1).Start(1, level: 1).Shown(5, "Banner", 0.001).Complete(60, 1)
            .Ask(61, "Interstitial", "EndCanvasInterstitial").Shown(62, "Interstitial", 0.01).Closed(67, "Interstitial", "EndCanvasInterstitial")
            .Start(70, 2).Fail(100, 2)
            .Ask(101, "RewardedVideo", "LevelCompleteCash").Shown(102, "RewardedVideo", 0.02).Closed(105, "RewardedVideo", "LevelCompleteCash", early: true)
            .Start(110, 2).Complete(200, 2)
            .Ask(201, "Interstitial", "EndCanvasInterstitial").Shown(202, "Interstitial", 0.012).Closed(207, "Interstitial", "EndCanvasInterstitial")
            .Closed(hours: 24)
            .Session(0.5, group: 1).Start(1, 3)
            .Ask(3500, "RewardedVideo", "LevelCompleteCash").Shown(3501, "RewardedVideo", 0.03).Closed(3516, "RewardedVideo", "LevelCompleteCash")
            .Complete(3520, 3)
            .WriteTo(Path.Combine(Players, "a"));

        // Group 2, written before the game stamped its clock: the wall clock stands in. Its older lines were rolled
        // over to attribution.jsonl.1; it loses level 1 once, comes back two hours later, finds no video, and stops in
        // the middle of level 2.
        new PlayerLog(gameTime: false).Session(0, group: 2).Start(2, 1).Fail(30, 1).WriteTo(Path.Combine(Players, "b"), "attribution.jsonl.1");
        new PlayerLog(gameTime: false).Closed(hours: 2).Session(35, group: 2)
            .Start(40, 1).Complete(80, 1).Ask(81, "RewardedVideo", "LevelCompleteCash").Refused(81, "RewardedVideo", "LevelCompleteCash", "Ad not available")
            .Start(90, 2)
            .WriteTo(Path.Combine(Players, "b"));
    }

    private string Players => temp.File("players");

    private string Report => temp.File("report");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_funnel_counts_who_started_and_completed_each_level_and_where_each_player_stopped()
    {
        var run = ReportRun.Of("--analytics-report", Report, Players, Path.Combine(Players, "a"));

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Analytics report of 2 players", run.Output);
        Assert.Equal(["1,2,2,0,100.0,100.0", "2,2,1,1,50.0,100.0", "3,1,1,1,100.0,50.0"], run.Rows("funnel.csv"));
    }

    [Fact]
    public void Fights_count_every_retry_and_the_share_lost_goes_by_block_of_ten()
    {
        var run = ReportRun.Of("--analytics-report", Report, Players);

        Assert.Equal(["1,3,2,1,33.3", "2,3,1,1,50.0", "3,1,1,0,0.0"], run.Rows("fights-by-level.csv"));
        // Seven fights over five levels started by a player; one fight of level 2 never ended.
        Assert.Equal(["1-10,7,4,2,33.3,5,1.4"], run.Rows("fights-by-block.csv"));
    }

    [Fact]
    public void An_ad_counts_at_the_level_it_was_asked_for_with_its_placement_and_what_became_of_it()
    {
        var run = ReportRun.Of("--analytics-report", Report, Players);

        Assert.Equal(
        [
            "1,Banner,,0,1,0,0,0,0.001000",
            "1,Interstitial,EndCanvasInterstitial,1,1,0,1,0,0.010000",
            "1,RewardedVideo,LevelCompleteCash,1,0,1,0,0,0.000000",
            "2,Interstitial,EndCanvasInterstitial,1,1,0,1,0,0.012000",
            "2,RewardedVideo,LevelCompleteCash,1,1,0,0,1,0.020000",
            "3,RewardedVideo,LevelCompleteCash,1,1,0,1,0,0.030000",
        ], run.Rows("ads-by-level.csv"));
        // The second session's video came after 207 s of the first and 3500 s of its own: the second game hour.
        Assert.Equal("2,RewardedVideo,LevelCompleteCash,1,1,0,1,0,0.030000", run.Row("ads-by-hour.csv", "2"));
        Assert.Equal("120,180,1", run.Row("interstitial-gaps.csv", "120"));
        Assert.Equal(1, run.Rows("interstitial-gaps.csv").Sum(r => int.Parse(r.Split(',')[2], System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Gaps_between_interstitials_are_timed_within_a_session()
    {
        var player = temp.File("spaced");
        new PlayerLog().Session(0, 1).Shown(100, "Interstitial", 0.01).Shown(250, "Interstitial", 0.01).Shown(900, "Interstitial", 0.01)
            .Closed(hours: 1).Session(0, 1).Shown(10, "Interstitial", 0.01).Shown(40, "Interstitial", 0.01)
            .WriteTo(player);

        var run = ReportRun.Of("--analytics-report", Report, player);

        // 150 s and 650 s in the first session, 30 s in the second; none from the first session's last to the second's first.
        Assert.Equal(["0,15,0", "15,30,0", "30,45,1", "45,60,0", "60,90,0", "90,120,0", "120,180,1", "180,300,0", "300,600,0", "600,,1"], run.Rows("interstitial-gaps.csv"));
    }

    [Fact]
    public void Revenue_goes_by_level_and_by_game_hour_per_ad_format_and_sums_up()
    {
        var run = ReportRun.Of("--analytics-report", Report, Players);

        Assert.Equal(
        [
            "1,0.001000,0.010000,0.000000,0.011000,0.011000",
            "2,0.000000,0.012000,0.020000,0.032000,0.043000",
            "3,0.000000,0.000000,0.030000,0.030000,0.073000",
        ], run.Rows("revenue-by-level.csv"));
        Assert.Equal(["1,0.001000,0.022000,0.020000,0.043000,0.043000", "2,0.000000,0.000000,0.030000,0.030000,0.073000"], run.Rows("revenue-by-hour.csv"));
    }

    [Fact]
    public void Sessions_last_in_game_time_and_each_test_groups_figures_stand_side_by_side()
    {
        var run = ReportRun.Of("--analytics-report", Report, Players);

        // The time between two sessions never counts, neither on the game clock (player a) nor on the wall clock (player b).
        string a = Path.Combine(Players, "a"), b = Path.Combine(Players, "b");
        Assert.Equal([$"{a},1,1,3.45", $"{a},2,1,58.66", $"{b},1,2,0.5", $"{b},2,2,0.92"], run.Rows("sessions.csv"));
        Assert.Equal("figure,group_1,group_2", File.ReadAllLines(Path.Combine(Report, "test-groups.csv"))[0]);
        Assert.Equal("players,1,1", run.Row("test-groups.csv", "players"));
        Assert.Equal("sessions,2,2", run.Row("test-groups.csv", "sessions"));
        Assert.Equal("mean_session_minutes,31.05,0.71", run.Row("test-groups.csv", "mean_session_minutes"));
        Assert.Equal("fights,4,3", run.Row("test-groups.csv", "fights"));
        Assert.Equal("levels_completed_per_game_hour,2.9,42.35", run.Row("test-groups.csv", "levels_completed_per_game_hour"));
        Assert.Equal("rewarded_asked,2,1", run.Row("test-groups.csv", "rewarded_asked"));
        Assert.Equal("rewarded_closed_early,1,0", run.Row("test-groups.csv", "rewarded_closed_early"));
        Assert.Equal("revenue_usd,0.073000,0.000000", run.Row("test-groups.csv", "revenue_usd"));
        Assert.Equal("revenue_usd_per_game_hour,0.070522,0.000000", run.Row("test-groups.csv", "revenue_usd_per_game_hour"));
    }

    [Fact]
    public void The_page_stands_alone_with_a_chart_per_figure_and_no_script()
    {
        var run = ReportRun.Of("--analytics-report", Report, Players);

        var page = run.Page;
        foreach (var heading in new[] { "Level funnel", "Fights", "Ads", "Revenue", "Play sessions and test groups", "What was read" })
        {
            Assert.Contains($"<h2>{heading}</h2>", page);
        }

        Assert.True(page.Split("<svg").Length - 1 >= 10, "every figure has its chart");
        // The cards at the top: play time summed over the sessions, fights lost, ads shown and what they earned.
        foreach (var card in new[] { "<b>2</b><span>players</span>", "<b>63.5 min</b><span>game time</span>", "<b>33.3 %</b><span>fights lost</span>", "<b>5</b><span>ads shown</span>", "<b>$0.073</b><span>revenue</span>" })
        {
            Assert.Contains(card, page);
        }

        Assert.DoesNotContain("<script", page, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("http:", page, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("https:", page, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("default-src 'none'", page);
        foreach (var csv in new[] { "funnel.csv", "fights-by-block.csv", "ads-by-hour.csv", "revenue-by-hour.csv", "test-groups.csv", "unreadable.csv" })
        {
            Assert.True(File.Exists(Path.Combine(Report, csv)), csv);
        }
    }

    [Fact]
    public void Texts_from_the_logs_are_shown_as_text_on_the_page_and_never_as_formulas_in_the_csvs()
    {
        new PlayerLog().Session(0, 3).Ask(1, "RewardedVideo", "<img src=x onerror=alert(1)>").Ask(2, "Interstitial", "=HYPERLINK(\"x\")")
            .WriteTo(Path.Combine(Players, "c"));

        var run = ReportRun.Of("--analytics-report", Report, Players);

        Assert.DoesNotContain("<img", run.Page);
        Assert.Contains("&lt;img src=x onerror=alert(1)&gt;", run.Page);
        Assert.Contains("1,Interstitial,\"'=HYPERLINK(\"\"x\"\")\",1,0,0,0,0,0.000000", run.Rows("ads-by-level.csv"));
    }
}
