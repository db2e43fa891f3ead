/*
 * Runs a level through simulated time and reads from the lines of a recording attribution client
 * when an interstitial is requested or refused. The client is plugged in through LevelHost's
 * beforeStart action, before the scenes load, so nothing the level reports is missed. Lines are
 * matched by their beginning, which holds category, element and action, with a refusal's reason
 * following in custom_1. The tests cover input that restarts the idle wait, covers that hold it
 * off, and the level that must be won before the end-of-level ad is let through.
 */
using System.Numerics;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Game.Tests.Analytics;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Flow;

/// <summary>When the idle interstitial is asked for: only after the player has done nothing for a while, on the bare board.</summary>
[Collection(HostCollection.NAME)]
public sealed class IdleAdTests
{
    /// <summary>
    /// A fresh store has level index 0, reported as level_1. Ending the prefix with the request
    /// action keeps the fail lines of the same ad from matching.
    /// </summary>
    private const string IDLE_REQUEST = "interstitial category=idle_ad element=level_1 action=request";

    // A spot over the enemy half, where a click reaches no control.
    private static readonly Vector2 emptySpot = new(540f, 500f);

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    [InlineData("pointer move")]
    [InlineData("wheel")]
    [InlineData("gamepad")]
    [InlineData("typed text")]
    public void Every_kind_of_input_keeps_the_idle_ad_away_and_it_comes_once_the_player_has_been_still_for_45_seconds(string kind)
    {
        var events = new RecordingAttributionClient();
        using var level = new LevelHost(host => host.Engine.Local<OutsideClients>().Attribution = events);
        var input = level.Host.Input;
        // Four stretches of 40 s make 160 s, yet each is shorter than the 45 s wait, so a request
        // can appear here only if this kind of input fails to restart the wait.
        for (var i = 0; i < 4; i++)
        {
            level.Host.RunFor(40f);
            switch (kind)
            {
                // Press and release both arrive before the next frame, so even the shortest tap
                // has to count as activity.
                case "key": input.PressKey(Key.Tab); input.ReleaseKey(Key.Tab); break;
                case "click": input.PressPointer(emptySpot); input.ReleasePointer(emptySpot); break;
                // The target is relative to the present position, so the pointer really moves in
                // each round; a fixed target would be no movement from the second round on.
                case "pointer move": input.MovePointer(input.PointerPosition + new Vector2(3f, 0f)); break;
                case "wheel": input.TurnWheel(-1f); break;
                case "gamepad": input.PressPadButton(PadButton.A); input.ReleasePadButton(PadButton.A); break;
                default: input.TypeCharacter('a'); break;
            }
        }

        // The fourth input came after the last RunFor, so one more frame lets the level take it in
        // before the check.
        level.Host.Step();
        Assert.DoesNotContain(events.Lines, line => line.StartsWith(IDLE_REQUEST, StringComparison.Ordinal));

        // Half a second past the delay is enough for one request, and Assert.Single also fails if
        // the ad is asked for again within that time.
        level.Host.RunFor(InactiveAd.GAME_HINT_DELAY + 0.5f);
        Assert.Single(events.Lines, line => line.StartsWith(IDLE_REQUEST, StringComparison.Ordinal));
    }

    [Fact]
    public void Each_refused_idle_interstitial_is_reported_once_with_its_reason_and_the_idle_delay()
    {
        var events = new RecordingAttributionClient();
        using var level = new LevelHost(host => host.Engine.Local<OutsideClients>().Attribution = events);
        // While a rewarded video is pending the interstitial is refused at once, each time it is asked for.
        level.Host.Engine.Local<InterstitialHold>().VideoAsked();
        AdManagerCustom.Instance!.ShowIdleAdInterstitial();
        AdManagerCustom.Instance.ShowIdleAdInterstitial();

        var failures = events.Lines.Where(line => line.StartsWith("interstitial category=idle_ad element=level_1 action=fail custom_1=", StringComparison.Ordinal)).ToList();
        // Two calls must give two fail lines, one for each refusal. The whole line is then
        // compared, because the idle delay is appended to the reason.
        Assert.Equal(2, failures.Count);
        Assert.All(failures, line => Assert.Equal($"interstitial category=idle_ad element=level_1 action=fail custom_1={InterstitialHold.VIDEO_PENDING} = 45 Seconds", line));
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("missions")]
    [InlineData("shop")]
    [InlineData("boss announcement")]
    [InlineData("tutorial")]
    public void Nothing_idle_is_asked_for_while_something_covers_the_board(string cover)
    {
        var events = new RecordingAttributionClient();
        using var level = new LevelHost(host => host.Engine.Local<OutsideClients>().Attribution = events, firstTimeGuidance: cover == "tutorial");
        // The tutorial has no case here: its guidance is switched on in the constructor above and
        // covers the board from the start, while the other rows start past it.
        switch (cover)
        {
            case "settings": level.Ui.SettingButtonPressed(); break;
            case "missions": level.Ui.MissionButtonPressed(); break;
            case "shop": SpinnerShopGauntlet.Instance!.EnablePanel(); break;
            case "boss announcement": level.Ui.bossLevelAnnouncement!.EnablePanel(); break;
        }

        // The announcement goes by itself after a few seconds; the idle wait starts only then.
        level.Host.RunFor(InactiveAd.GAME_HINT_DELAY + 2f);

        Assert.DoesNotContain(events.Lines, line => line.StartsWith(IDLE_REQUEST, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_end_of_level_interstitial_waits_until_level_3_is_won(int levelsWon, bool tooEarly)
    {
        var events = new RecordingAttributionClient();
        using var level = new LevelHost(host => host.Engine.Local<OutsideClients>().Attribution = events);
        // Written straight to the save once the level is live, so the rule can be tried at 0, 2
        // and 3 wins without playing those levels.
        SpinnerArena.Game.Persist.GameSettings.LevelNoInfinity = levelsWon;

        level.Game.NextLevel();

        // The request is reported in every row, even when the ad is refused; being too early shows
        // only as an additional fail line.
        Assert.Single(events.Lines, line => line.StartsWith("interstitial category=level_end", StringComparison.Ordinal) && line.Contains("action=request", StringComparison.Ordinal));
        Assert.Equal(tooEarly, events.Lines.Exists(line => line.Contains("action=fail custom_1=" + AdManagerCustom.TooEarly, StringComparison.Ordinal)));
    }
}
