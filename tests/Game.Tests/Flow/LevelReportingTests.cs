/*
 * Loses one level, retries it, and compares what three service clients were told along the way.
 * Attribution and social events are read from recording clients, the cloud events from the
 * engine's log. The clients are set and the service layer is initialized inside LevelHost's
 * beforeStart action, so that the first level start is already reported.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Analytics;
using SpinnerArena.Game.Tests.Battle;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Game.Tests.Flow;

/// <summary>What the level scene reports to the service layer: one start per load, one fail per lost fight.</summary>
[Collection(HostCollection.NAME)]
public sealed class LevelReportingTests
{
    [Fact]
    public void A_lost_level_reports_its_fail_once_to_attribution_cloud_and_social_and_the_retry_starts_again()
    {
        var attribution = new RecordingAttributionClient();
        var social = new RecordingSocialClient();
        using var level = new LevelHost(host =>
        {
            // Index 2 is the third level, which the reports call Level_3 and 0003.
            GameSettings.LevelNoInfinity = 2;
            // The settings file and the three clients have to be in place before Initialize is
            // called below.
            File.WriteAllText(Path.Combine(host.Engine.DataFolder, SettingsLoader.FILE_NAME), """{ "isDebuggingEnabled": true, "useEditorTestGroupSettingsOnBuild": true }""");
            var clients = host.Engine.Local<OutsideClients>();
            clients.Attribution = attribution;
            clients.Social = social;
            clients.Cloud = new RecordingCloudClient(host.Engine);
            BrindleSDKInitializer.Initialize(host.Engine);
            host.Step(2);
        });

        var game = level.Game;
        level.Buy(1);
        game.StartFight();
        // With no players left, the next frame ends the fight as lost, and the 3 s that follow
        // give the lose panel time to show.
        game.Roster.ClearPlayers();
        level.Host.RunFor(3f);
        Assert.True(Ui.HudScene.Shown(level.Ui.losePanel!));
        // Escape on the lose panel leads to the retry, which loads the level again and so reports
        // a second start.
        level.Host.Tap(Platform.Input.Key.Escape);
        level.StepUntilLevel();

        Assert.Equal(["Level_3_Start", "Level_3_Fail", "Level_3_Start"], social.Names);
        Assert.Equal(1, Count(level, "Logged analytics event: level_end with params: level_name: 0003, success: false."));
        Assert.Equal(2, Count(level, "Logged analytics event: level_start with params: level_name: 0003"));
        // The lost level leaves the index at 2, which is why the second start names level 3 again.
        Assert.Equal(2, GameSettings.LevelNoInfinity);
        Assert.Equal(["start", "fail", "start"], attribution.Progressions);
    }

    /// <summary>
    /// Matches a fragment, so whatever else the log puts on the line does not matter.
    /// </summary>
    private static int Count(LevelHost level, string fragment) => level.Engine.Log.Lines.Count(line => line.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// Keeps event names in the order they arrive and drops values and parameters. It counts as
    /// initialized from the outset, and Initialize never calls onDone.
    /// </summary>
    private sealed class RecordingSocialClient : ISocialClient
    {
        public List<string> Names { get; } = new();

        public bool IsInitialized => true;

        public void Initialize(string appId, string clientToken, Action<bool> onDone)
        {
        }

        public void ActivateApp()
        {
        }

        public void LogAppEvent(string name, double? value = null, IReadOnlyDictionary<string, object>? parameters = null) => Names.Add(name);
    }
}
