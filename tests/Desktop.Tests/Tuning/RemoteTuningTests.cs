/*
 * Starts the whole game on a headless host with configuration files in a temporary folder, then
 * reads what the tuning did to the settings record, the log and the event files. A test first sets
 * up preferences or the device, then calls StartGame, which writes the files, starts the clients
 * and steps until the "Tuning: " line is logged. The cool-down checks come after a level start,
 * which is when they are worked out. Event files are read only after a flush.
 */
using System.Net;
using System.Text.Json;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Desktop.Tests.Clients;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Desktop.Tests.Tuning;

/// <summary>
/// The game tuned from outside as a designer tunes it: a remote configuration in the data folder or behind an
/// address, started as every run starts, on the desktop's own clients. The headless device is in test group 3.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class RemoteTuningTests : IDisposable
{
    /// <summary>
    /// A piece of JSON without its outer braces, put into a whole object by Segments. The numbers
    /// tell the segments apart: a cool-down of 180 is from "everyone" and 90 from "spenders", while
    /// the grace period, only in "everyone", is 100 for a new player and 50 for a returning one.
    /// </summary>
    private const string COOLDOWN_SEGMENTS = """
        "DynamicCooldownConfig": { "cooldowns": [ { "seg_id": "everyone", "value": 180 }, { "seg_id": "spenders", "value": 90 } ] },
        "GracePeriodConfig": { "grace_periods": [ { "seg_id": "everyone", "is_enabled": true, "new_user_value": 100, "old_user_value": 50 } ] }
        """;

    private readonly TempFolder folder = new();
    /// <summary>
    /// Shared with other threads, so each read or write of it takes the lock on the list itself.
    /// </summary>
    private readonly List<(LogLevel Level, string Line)> log = new();
    /// <summary>
    /// Built in the constructor, ahead of StartGame, so a test can change preferences or
    /// reachability before the game reads them.
    /// </summary>
    private HeadlessHost host;
    private DesktopClients? clients;

    public RemoteTuningTests() => host = NewHost();

    public void Dispose()
    {
        // The clients run on the host's engine and both keep files in the folder, so they go in
        // this order.
        clients?.Dispose();
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Looked up at each use and not kept, since a restart brings the game up again on a new host.
    /// </summary>
    private static BrindleSDKBehaviour Sdk => BrindleSDKBehaviour.Instance!;

    private BrindleTestGroupSettings Record => Sdk.ActiveTestGroupSettings;

    // The event logs' writer threads log too.
    private HeadlessHost NewHost() => new(folder.Path, logSink: (level, line) =>
    {
        lock (log) log.Add((level, line));
    });

    /// <summary>
    /// An empty remoteConfig writes no file, so the configuration comes from elsewhere: an address,
    /// its cache or the defaults. The files must be in place before GameStart.Start.
    /// </summary>
    private void StartGame(string remoteConfig = "", string settings = "{}")
    {
        File.WriteAllText(folder.File(SettingsLoader.FILE_NAME), settings);
        File.WriteAllText(folder.File("local-ads.json"), "{ \"fill\": 0 }");
        if (remoteConfig.Length > 0) File.WriteAllText(folder.File(LocalCloudService.REMOTE_FILE), remoteConfig);
        // The clock is fixed at noon UTC, which makes ages in the log exact.
        clients = GameStart.Start(host.Engine, new FixedClock(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero)));
        // While no scene is active the left side is null, which also differs from the level's
        // number, so stepping goes on. The bound of 600 steps keeps a failed start from looping
        // for ever.
        for (var i = 0; i < 600 && host.Engine.Scenes.ActiveScene?.BuildIndex != LevelScenes.LEVEL; i++) host.Step();
        // The remote configuration waits for the test group in 200 ms looks; the tuning line comes once the
        // segments are applied, whatever the answer (an address answers from a worker thread).
        LoopbackServer.StepUntil(host, HasTuningLine);
    }

    /// <summary>
    /// Plays the part of closing and reopening the game: host and clients are new, but the folder
    /// and so the saved data stay.
    /// </summary>
    private void Restart()
    {
        clients!.Dispose();
        clients = null;
        host.Dispose();
        // Cleared after the old host is gone; a tuning line left from the first run would end the
        // wait in StartGame at once.
        lock (log) log.Clear();
        host = NewHost();
    }

    private void ReturningPlayerWithFirstRewardedEcpm(float ecpm)
    {
        host.Engine.Preferences.SetInt(PreferencesManager.IS_NEW_USER_KEY, 0);
        // An eCPM is revenue per thousand impressions, so 15 is stored as 0.015 for one. The
        // invariant culture keeps the decimal point on machines that write a comma.
        host.Engine.Preferences.SetString(AdManager.GetFirstAdImpressionRevenueKey(AdType.RewardedVideo), (ecpm / 1000f).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private bool HasTuningLine()
    {
        lock (log) return log.Exists(entry => entry.Line.StartsWith("Tuning: ", StringComparison.Ordinal));
    }

    private string TuningLine()
    {
        // The line can be logged again when the group changes, so the last one counts. Last throws
        // when there is none, which StartGame's wait rules out.
        lock (log) return log.Last(entry => entry.Line.StartsWith("Tuning: ", StringComparison.Ordinal)).Line;
    }

    /// <summary>
    /// With two dollar signs only double braces are filled in, so the single ones stay as JSON.
    /// </summary>
    private static string Segments(string segments) => $$"""{ "UserSegmentationConfig": { "segments": [ {{segments}} ] }, {{COOLDOWN_SEGMENTS}} }""";

    private const string EVERYONE = """{ "seg_id": "everyone", "seg_type": "default", "configs": ["cooldowns", "grace_periods"] }""";

    [Fact]
    public void The_documented_example_applies_what_the_document_says()
    {
        // The example comes out of the documentation itself, so changing its numbers there means
        // changing the ones expected here.
        StartGame(DocumentedExample());
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");

        Assert.Equal(3, BrindleSDK.ActiveTestGroupIndex);
        Assert.True(Record.isGracePeriodEnabled);
        Assert.Equal(120f, Record.gracePeriodCooldown);
        Assert.Equal(40f, Record.interstitialCooldown);
        Assert.True(Record.shouldIgnoreInterstitialOnLevelFailure);
        Assert.True(Record.isBannerEnabled);
        // A new player has no ad revenue yet, so this segment cannot be decided and stays pending.
        Assert.Equal("big_spenders", Assert.Single(Sdk.pendingSegments!).SegmentationId);
        Assert.Equal(UpdateTypes.Soft, ForceUpdateController.CurrentUpdateType);
        Assert.Equal(
            $"Tuning: test group 3 from the attribution service; remote configuration from file {folder.File(LocalCloudService.REMOTE_FILE)}; "
            + "segments: all_players (cooldowns, grace_periods); waiting for a first impression: big_spenders.",
            TuningLine());

        // The pacing depends on the level: at level 10 the cool-down falls from 40 to 30 and a
        // failed level no longer skips the interstitial rule.
        BrindleSDK.Tracking.TrackLevelStart(10, "", "");
        Assert.Equal(30f, Record.interstitialCooldown);
        Assert.False(Record.shouldIgnoreInterstitialOnLevelFailure);
        clients!.Flush();
        var events = File.ReadAllLines(folder.File(AttributionEventLog.RelativePath));
        Assert.Contains(events, line => line.Contains("\"name\":\"brindle_experiment\",\"dimensions\":{\"experiment_name\":\"onboarding\",\"test_group_id\":\"B\"", StringComparison.Ordinal));
        Assert.Contains(events, line => line.Contains("\"name\":\"cooldown_set\",\"dimensions\":{\"cooldown_value\":\"40\",\"config_type\":\"Default\",\"level_id\":\"1\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_example_turns_banners_off_for_a_tester_who_picks_group_2_and_the_pick_is_the_group_everywhere()
    {
        StartGame(DocumentedExample());
        // The banner provider is there under group 3, so its absence further down is the work of
        // the pick.
        Assert.Contains(AdType.Banner, Sdk.adManager.mainAdProviders.Keys);

        // A tester's build: the splash settles the stored pick (group 2) as the player's group.
        TestGroupsHandler.Instance!.ForceTestGroup = true;
        GameSettings.SelectedTestGroupIndex = 2;
        new SceneObject(host.Engine, "Splash again").AddComponent<SDKSplashLoader>();
        // The newest line still says group 3 until the pick is applied, so this waits for the
        // second one.
        LoopbackServer.StepUntil(host, () => TuningLine().Contains("group 2", StringComparison.Ordinal));

        Assert.Equal(2, BrindleSDK.ActiveTestGroupIndex);
        Assert.Equal(2, BrindleAttributionManager.Instance!.ActiveTestGroupID);
        Assert.False(Record.isBannerEnabled);
        Assert.DoesNotContain(AdType.Banner, Sdk.adManager.mainAdProviders.Keys);
        Assert.StartsWith("Tuning: test group 2 from the tester's pick on the splash;", TuningLine());
        Assert.Contains("segments: all_players (cooldowns, grace_periods), group_2_no_banner (ad_settings);", TuningLine());
        clients!.Flush();
        Assert.Contains(File.ReadAllLines(folder.File(LocalCloudService.RelativePath)), line => line.Contains("\"name\":\"jt_test_group_2\"", StringComparison.Ordinal));
    }

    // Whatever the order in the file, and however the format is spelled, the eCPM segment of a returning
    // player whose first rewarded video was worth 15 wins the cool-downs over the default segment.
    [Theory]
    [InlineData(true, "rewardedvideo")]
    [InlineData(false, "rewardedvideo")]
    [InlineData(true, "RewardedVideo")]
    [InlineData(false, "REWARDEDVIDEO")]
    public void An_ecpm_segment_outranks_a_default_one_in_any_order_and_its_format_is_read_in_any_case(bool ecpmFirst, string adType)
    {
        var spenders = $$"""{ "seg_id": "spenders", "seg_type": "Ecpm", "ad_type": "{{adType}}", "min_ecpm": 12, "configs": ["cooldowns"] }""";
        // Stored before the start, because the segments are settled while the game starts.
        ReturningPlayerWithFirstRewardedEcpm(15f);

        StartGame(Segments(ecpmFirst ? spenders + ", " + EVERYONE : EVERYONE + ", " + spenders));
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");

        // The cool-down of 90 is from "spenders", since 15 reaches its minimum of 12. The grace
        // period of 50 is from "everyone", the only one listing it, with the value for a returning
        // player.
        Assert.Equal(90f, Record.interstitialCooldown);
        Assert.Equal(50f, Record.gracePeriodCooldown);
        // The first impression is already known, so nothing is left to wait for.
        Assert.Null(Sdk.pendingSegments);
        Assert.Contains("segments: ", TuningLine());
        Assert.Contains("spenders (cooldowns)", TuningLine());
        Assert.Contains("everyone (grace_periods)", TuningLine());
    }

    // A segment waits for a new player's first impression only when it lists the player's network, also for
    // the type Ecpm: without networks it never reaches a new player.
    [Theory]
    [InlineData("", false)]
    [InlineData(""" "networks": ["organic"], """, true)]
    public void A_new_players_ecpm_segment_waits_for_the_first_impression_only_when_it_lists_the_network(string networks, bool waits)
    {
        StartGame(Segments($$"""{ "seg_id": "spenders", "seg_type": "Ecpm", {{networks}} "ad_type": "rewardedvideo", "min_ecpm": 12, "configs": ["cooldowns"] }, {{EVERYONE}}"""));
        // The pattern is false for null as well, which covers a player with no pending segments.
        Assert.Equal(waits, Sdk.pendingSegments is { Count: 1 });

        // The revenue is stored before the event is raised. 0.015 is an eCPM of 15, enough for the
        // minimum of 12, so only the waiting decides whether the segment applies.
        host.Engine.Preferences.SetString(AdManager.GetFirstAdImpressionRevenueKey(AdType.RewardedVideo), "0.015");
        Sdk.adManager.OnFirstAdImpression!(new AdEventInfo(AdType.RewardedVideo, AdEvent.Paid)
        {
            ImpressionData = new AdImpressionData("LocalAdNetwork", "local-rewarded", "REWARDED", 0.015),
            IsFirstAdImpression = true,
        });
        // The next level start brings the new cool-down into the record: 90 if the segment waited,
        // otherwise still 180.
        BrindleSDK.Tracking.TrackLevelStart(3, "", "");

        Assert.Equal(waits ? 90f : 180f, Record.interstitialCooldown);
    }

    [Fact]
    public void An_offline_player_keeps_the_last_group_the_attribution_service_gave()
    {
        StartGame();
        Assert.Equal(3, BrindleSDK.ActiveTestGroupIndex);
        Restart();
        // Set on the new host before the start, so the second run can only use the group the first
        // one left in the folder.
        host.Engine.Device.Reachability = InternetReachability.NotReachable;

        StartGame();

        Assert.Equal(3, BrindleSDK.ActiveTestGroupIndex);
        // Without a remote configuration the record in force is the group's own settings object
        // and not a changed copy.
        Assert.Same(Settings.Instance.testGroup3Settings, Record);
        Assert.StartsWith("Tuning: test group 3 from the attribution service's last answer (it could not be reached);", TuningLine());
    }

    // An address that is down leaves its last answer in force whole: segments, pacing and the update together.
    [Fact]
    public void A_stale_cache_of_an_address_that_is_down_applies_whole_and_the_log_says_how_old_it_is()
    {
        string address;
        // The server is closed at the end of this statement, which leaves a well-formed address
        // where nothing answers.
        using (var gone = new LoopbackServer()) address = gone.Endpoint + "/config.json";
        using var answer = JsonDocument.Parse(Segments(EVERYONE));
        var values = new Dictionary<string, string> { ["ForceUpdateConfig"] = """{ "hard": 0, "soft": 1 }""" };
        // The cache holds each top-level member as raw JSON text under its name, so the answer is
        // taken apart member by member.
        foreach (var member in answer.RootElement.EnumerateObject()) values[member.Name] = member.Value.GetRawText();
        // Fetched at 10:00 against a clock at 12:00, which is the "2 hours ago" expected in the
        // log. The address is the same one the settings name.
        File.WriteAllText(folder.File(LocalCloudService.CACHE_FILE), JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["address"] = address,
            ["fetchedAt"] = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc),
            ["values"] = values,
        }));

        StartGame(settings: $$"""{ "remoteConfigUrl": "{{address}}" }""");
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");

        Assert.Equal(UpdateTypes.Soft, ForceUpdateController.CurrentUpdateType);
        Assert.Equal(180f, Record.interstitialCooldown);
        Assert.Equal(100f, Record.gracePeriodCooldown);
        Assert.Contains($"remote configuration from the cache of {address}, fetched 2 hours ago; segments: everyone (cooldowns, grace_periods).", TuningLine());
        lock (log) Assert.Contains(log, entry => entry.Level == LogLevel.Warning && entry.Line.StartsWith("Remote configuration: ", StringComparison.Ordinal) && entry.Line.EndsWith("; its last answer, fetched 2 hours ago, stands.", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_fetched_is_no_error_with_the_service_log_on()
    {
        StartGame(settings: """{ "isDebuggingEnabled": true }""");
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");

        lock (log)
        {
            // Shows that the service log is really on; otherwise the absence of errors below would
            // prove nothing.
            Assert.Contains(log, entry => entry.Line.Contains("Updated values from remote", StringComparison.Ordinal));
            Assert.DoesNotContain(log, entry => entry.Level == LogLevel.Error && entry.Line.Contains("remote", StringComparison.OrdinalIgnoreCase));
        }

        Assert.Equal("Tuning: test group 3 from the attribution service; remote configuration from the defaults (no remote-config.json and no remoteConfigUrl); segments: none.", TuningLine());
    }

    [Fact]
    public void Every_event_line_carries_the_runs_game_time_beside_its_wall_clock_time()
    {
        StartGame();
        // Read just before the level start with no step between, so the event must carry this same
        // time.
        var before = host.Engine.Clock.Time;
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");
        host.RunFor(2f);
        BrindleSDK.Tracking.TrackLevelComplete(1, "", "");
        clients!.Flush();

        var progressions = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(folder.File(AttributionEventLog.RelativePath)))
        {
            // The document is not disposed, because elements kept in the list could not be read
            // afterwards.
            var root = JsonDocument.Parse(line).RootElement;
            Assert.True(root.TryGetProperty("game_time", out _), line);
            Assert.True(root.TryGetProperty("time", out _), line);
            if (root.GetProperty("type").GetString() == "progression") progressions.Add(root);
        }

        foreach (var file in new[] { LocalCloudService.RelativePath, SocialEventLog.RelativePath })
        {
            Assert.All(File.ReadAllLines(folder.File(file)), line => Assert.Contains("\"game_time\":", line));
        }

        // Starting the game may log progression events of its own, so the test's start and
        // complete are taken from the end.
        var start = progressions[^2].GetProperty("game_time").GetDouble();
        var complete = progressions[^1].GetProperty("game_time").GetDouble();
        Assert.Equal(before, start, 3);
        // One decimal leaves room for the run ending on a whole frame.
        Assert.Equal(2.0, complete - start, 1);
        // The game time belongs to the line itself and must not slip in among the event's own
        // dimensions.
        Assert.False(progressions[^1].GetProperty("dimensions").TryGetProperty("game_time", out _));
    }

    /// <summary>
    /// Takes the text between the first json fence after the marker and the next closing fence. If
    /// the marker is gone its index is -1, and the next search throws instead of picking another
    /// block.
    /// </summary>
    private static string DocumentedExample()
    {
        var text = File.ReadAllText(RepositoryFile("docs", "remote-config.md"));
        var marker = text.IndexOf("<!-- example remote-config.json -->", StringComparison.Ordinal);
        var start = text.IndexOf("```json", marker, StringComparison.Ordinal) + "```json".Length;
        return text[start..text.IndexOf("```", start, StringComparison.Ordinal)];
    }

    internal static string RepositoryFile(params string[] parts)
    {
        // Climbs from the folder of the test binaries towards the root and takes the first folder
        // that holds the file, so it does not depend on the current directory or the depth of the
        // build output.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine([dir.FullName, .. parts]);
            if (File.Exists(candidate)) return candidate;
        }

        throw new FileNotFoundException(Path.Combine(parts));
    }
}
