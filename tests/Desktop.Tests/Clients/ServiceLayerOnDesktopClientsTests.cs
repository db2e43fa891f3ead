/*
 * Runs the whole game on a headless host with the desktop's clients and checks what the service
 * layer leaves in the log and the event files. StartGame writes the consent, settings and ad
 * files, starts the game and waits for the level scene. The tests then raise service events by
 * hand, flush or dispose the clients, and read the files back. Anything that must affect startup,
 * such as the device being offline or a blocked events folder, is set before StartGame is called.
 */
using System.Text.Json;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Input;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The game started as every run starts it, with the service layer on the desktop's own clients.</summary>
[Collection(HostCollection.NAME)]
public sealed class ServiceLayerOnDesktopClientsTests : IDisposable
{
    /// <summary>
    /// Distinct strings, so that a plain text search of a file or log line finds any of them.
    /// </summary>
    private static readonly string[] secrets = ["social-secret-456", "attr-secret-789", "ios-secret-321", "feedback-secret-123"];
    private readonly TempFolder folder = new();
    private readonly List<string> logLines = new();
    private readonly HeadlessHost host;
    /// <summary>
    /// Nullable because StartGame sets it, and because a test may dispose the clients early and
    /// clear the field to keep Dispose from doing it again.
    /// </summary>
    private DesktopClients? clients;

    // The event logs' writer threads log too.
    public ServiceLayerOnDesktopClientsTests() => host = new HeadlessHost(folder.Path, logSink: (_, line) =>
    {
        lock (logLines) logLines.Add(line);
    });

    public void Dispose()
    {
        clients?.Dispose();
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The files are written first, as the start is what reads them. The argument is the JSON text
    /// of the settings file.
    /// </summary>
    private void StartGame(string settingsOverride)
    {
        ConsentChosen.In(folder.Path);
        File.WriteAllText(folder.File(SettingsLoader.FILE_NAME), settingsOverride);
        // No ad fills, so the only paid impression is the one a test hands the service layer.
        File.WriteAllText(folder.File("local-ads.json"), "{ \"fill\": 0 }");
        clients = GameStart.Start(host.Engine, new FixedClock(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero)));
        // Waits at most 600 frames for the level scene and its first load. The loop ends quietly
        // when the frames run out, so the assertion after it reports a level that never opened.
        for (var i = 0; i < 600 && !(host.Engine.Scenes.ActiveScene?.BuildIndex == LevelScenes.LEVEL && GameManager.Instance is { firstLoad: true }); i++) host.Step();
        Assert.Equal(LevelScenes.LEVEL, host.Engine.Scenes.ActiveScene?.BuildIndex);
        // The remote configuration waits for the test group in 200 ms looks, and the ads come after it.
        host.RunFor(1f);
    }

    private string[] Lines(string relativePath) => File.ReadAllLines(folder.File(relativePath));

    [Fact]
    public void No_token_reaches_a_log_line_or_an_event_file_and_every_service_line_has_the_session_id()
    {
        StartGame($$"""
            {
              "isDebuggingEnabled": true,
              "socialClientToken": "{{secrets[0]}}",
              "attributionAndroidToken": "{{secrets[1]}}",
              "attributionIOSToken": "{{secrets[2]}}",
              "feedbackToken": "{{secrets[3]}}",
              "legalPagesHost": "legal.example.com"
            }
            """);
        BrindleSDK.Tracking.TrackLevelComplete(1, "", "");
        // Hands the paid event straight to the ad manager, as no local ad fills.
        BrindleSDKBehaviour.Instance!.adManager.OnPaid!(new AdEventInfo(AdType.RewardedVideo, AdEvent.Paid)
        {
            ImpressionData = new AdImpressionData("LocalNetwork", "local-rewarded", "REWARDED", 0.1),
            IsFirstAdImpression = true,
        });
        BrindleSDK.Compliance.OpenPrivacyPolicyURL();
        BrindleSDK.Monetization.RequestCMP(null);
        host.Step();
        host.Tap(Key.Escape);
        host.Step(3);
        host.Engine.RaiseApplicationPause(true);
        // Disposed before the files are read, so the logs are finished with them.
        clients!.Dispose();
        clients = null;

        Assert.True(BrindleLogger.isLoggingEnabled);
        Assert.Contains(logLines, line => line.StartsWith("[BrindleSDK Monetization]", StringComparison.Ordinal));
        foreach (var file in Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories))
        {
            // StartGame wrote the tokens into the settings file itself, so searching it would
            // fail; the preference database files are passed over too.
            if (Path.GetFileName(file) is SettingsLoader.FILE_NAME or "prefs.db" or "prefs.db-wal" or "prefs.db-shm") continue;
            var text = File.ReadAllText(file);
            foreach (var secret in secrets) Assert.False(text.Contains(secret, StringComparison.Ordinal), $"{file} holds a token");
        }

        foreach (var secret in secrets) Assert.DoesNotContain(logLines, line => line.Contains(secret, StringComparison.Ordinal));

        var session = BrindleSDK.Session.GetSessionId();
        var serviceLines = 0;
        foreach (var line in Lines(AttributionEventLog.RelativePath))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            // Progression lines are recognised by type alone; the name is looked up only for other
            // types. Lines that match neither, such as the integration line, are not checked for a
            // session id.
            var isService = root.GetProperty("type").GetString() == "progression" || root.GetProperty("name").GetString() is "ad_impression" or "PrivacyPolicyLink_Clicked";
            if (!isService) continue;
            serviceLines++;
            Assert.Equal(session, root.GetProperty("dimensions").GetProperty("session_id").GetString());
        }

        // Without this count the loop would also pass if it had matched no line at all.
        Assert.Equal(4, serviceLines);
        // The game time between the two fragments depends on the frames run, so only the start and
        // the end are compared.
        Assert.Single(Lines(AttributionEventLog.RelativePath), line =>
            line.StartsWith("""{"type":"integration","name":"mediation","user_id_source":"attribution","game_time":""", StringComparison.Ordinal)
            && line.EndsWith(""","time":"2026-12-24T12:00:00.0000000Z"}""", StringComparison.Ordinal));
        var social = Lines(SocialEventLog.RelativePath);
        Assert.StartsWith("""{"type":"activate",""", social[0]);
        Assert.StartsWith("""{"type":"app_event","name":"Level_1_Start",""", social[1]);
        // The revenue is a string here: 0.1 as a double, written with 17 significant digits.
        Assert.Contains(social, line => line.StartsWith("""{"type":"app_event","name":"ad_impression","parameters":{"ad_type":"RewardedVideo","ad_network":"LocalNetwork","revenue":"0.10000000000000001"}""", StringComparison.Ordinal));
        Assert.StartsWith("""{"platform":"local-attribution","user_id":"local-60e3126f","network":"LocalNetwork",""", Assert.Single(Lines(SecondaryRevenueLog.RelativePath)));
    }

    [Fact]
    public void Offline_with_remote_configuration_on_the_player_is_in_group_1_and_the_ads_come_after_the_attribution_fails()
    {
        // Set before the start, because both the test group and the install attribution are
        // fetched during it.
        host.Engine.Device.Reachability = InternetReachability.NotReachable;
        var cooldowns = new List<bool>();
        BrindleSDKBehaviour.OnCooldownProcessingCompleted += cooldowns.Add;

        StartGame("""{ "isRemoteConfigEnabled": true, "isDebuggingEnabled": true }""");

        Assert.Equal(1, BrindleSDK.ActiveTestGroupIndex);
        // One completion, carrying false: the event must fire once even though nothing could be
        // fetched.
        Assert.Equal([false], cooldowns);
        // The keys are compared in order, so this also fixes the order in which the providers were
        // added.
        Assert.Equal([AdType.Banner, AdType.Interstitial, AdType.RewardedVideo], BrindleSDKBehaviour.Instance!.adManager.mainAdProviders.Keys);
        Assert.Contains(logLines, line => line.EndsWith("Failed to fetch test group index: No internet connection", StringComparison.Ordinal));
        Assert.Contains(logLines, line => line.EndsWith("Failed to fetch the install attribution: No internet connection", StringComparison.Ordinal));
        Assert.Empty(BrindleSDKBehaviour.Instance.attributionUserId);
    }

    [Fact]
    public void An_unwritable_events_folder_is_logged_once_per_log_and_play_goes_on()
    {
        // A plain file takes the folder's name, so no log can be created beneath it.
        File.WriteAllText(folder.File("events"), "not a folder");

        StartGame("{}");
        for (var level = 1; level <= 3; level++)
        {
            BrindleSDK.Tracking.TrackLevelStart(level, "", "");
            BrindleSDK.Tracking.TrackLevelComplete(level, "", "");
            // Flushing on every round forces repeated write attempts, three levels' worth, which
            // is what makes a single logged line meaningful.
            clients!.Flush();
            host.Step(5);
        }

        foreach (var log in new[] { "attribution.jsonl", "social.jsonl" })
        {
            // Matches on the log's name as well, so each of the two logs must report its own
            // failure exactly once.
            Assert.Single(logLines, line => line.StartsWith("Cannot write the event log", StringComparison.Ordinal) && line.Contains(log, StringComparison.Ordinal));
        }

        Assert.Equal(LevelScenes.LEVEL, host.Engine.Scenes.ActiveScene?.BuildIndex);
        // The file in the way must be left as it was, neither replaced nor written to.
        Assert.Equal("not a folder", File.ReadAllText(folder.File("events")));
    }
}
