/*
 * Sends analytics calls through a SpinnerMergeEventManager and checks which lines they leave in
 * the attribution log. The constructor attaches the desktop clients to a headless engine before it
 * adds the manager, so the events have somewhere to go. The test makes its calls, raises an
 * application pause in place of an explicit flush, and compares the file, which ReadLog turns into
 * short texts, with the expected lines in order.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The game's analytics as they reach the desktop's attribution log on disk.</summary>
[Collection(HostCollection.NAME)]
public sealed class AnalyticsEventLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    private readonly DesktopClients clients;
    private readonly SpinnerMergeEventManager manager;

    public AnalyticsEventLogTests()
    {
        host = new HeadlessHost(folder.Path);
        clients = DesktopClients.Attach(host.Engine, new FixedClock(DateTimeOffset.UnixEpoch));
        manager = new SceneObject("Analytics").AddComponent<SpinnerMergeEventManager>();
        host.Step();
    }

    public void Dispose()
    {
        // The clients go first, while their engine and the folder holding their log still exist.
        clients.Dispose();
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_fresh_install_logs_the_funnel_video_failures_fights_and_wallets_by_the_time_the_game_pauses()
    {
        // Three coin purchases: the odd, even and odd board counts.
        manager.FTUE_FirstSpawn();
        manager.FTUE_SecondSpawn();
        // Repeats the first step of the funnel: the expected list holds first_spawn only once, so
        // this call must add no line.
        manager.FTUE_FirstSpawn();
        manager.CoinMultiplierRVFailed("no fill");
        // The same failure twice in a row gives a single "fail" line; the "closed" failure after
        // the success gives one of its own.
        manager.CoinMultiplierRVFailed("no fill");
        // One call, two lines: the success itself and the first_ad step of the funnel.
        manager.CoinMultiplierRVSucceed();
        manager.CoinMultiplierRVFailed("closed");
        manager.BattleStarted([], "superEasy");
        manager.LevelStartDiamondWalletSize();

        // Minimising or closing the window pauses the game; the log must be complete on disk by then.
        host.Engine.RaiseApplicationPause(true);

        Assert.Equal(
            [
                "game_action category=ftue element=first_spawn action=1",
                "game_action category=ftue element=second_spawn action=2",
                "rewarded_video category=coin_multiplier element=level_1 action=fail custom_1=no fill",
                "rewarded_video category=coin_multiplier element=level_1 action=success",
                "game_action category=ftue element=first_ad action=2 custom_1=CoinMultiplierRV",
                "rewarded_video category=coin_multiplier element=level_1 action=fail custom_1=closed",
                "game_action category=battle_start element=level_1 action=start custom_1=superEasy custom_2=-2147483648 custom_3=0",
                "diamond_wallet category=level_start action=level_1 = 0 count",
            ],
            ReadLog());
    }

    /// <summary>
    /// Describes each event as its name, its dimensions in file order and, if it has one, its value
    /// with the unit, so order is compared too. A line without a name or dimensions throws and
    /// fails the test.
    /// </summary>
    private List<string> ReadLog()
    {
        var described = new List<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(folder.Path, "events", "attribution.jsonl")))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            var text = new StringBuilder(root.GetProperty("name").GetString());
            foreach (var dimension in root.GetProperty("dimensions").EnumerateObject()) text.Append(' ').Append(dimension.Name).Append('=').Append(dimension.Value.GetString());
            // Only some events carry a value: the diamond wallet ends in " = 0 count", while a
            // funnel step stops after its dimensions. The invariant culture keeps the number's
            // text the same on every machine.
            if (root.TryGetProperty("value", out var value))
            {
                text.Append(" = ").Append(value.GetDouble().ToString(CultureInfo.InvariantCulture)).Append(' ').Append(root.GetProperty("unit").GetString());
            }

            described.Add(text.ToString());
        }

        return described;
    }
}
