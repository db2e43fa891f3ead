/*
 * Wins a level in the started game and claims the win panel's multiplied reward, then checks what
 * the ad network and the event log recorded. Level does the shared work and hands back the host,
 * the clients and the CashMultiplier whose button is ready. The tests move time on with RunFor and
 * close the ad themselves. Each test disposes its host before the class deletes the folder the
 * host writes to.
 */
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The win panel's multiplier video through the whole service layer and the local ad network, headless.</summary>
[Collection(HostCollection.NAME)]
public sealed class AdPlacementsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_video_watched_to_its_end_multiplies_the_coins_once()
    {
        using var host = Level(new LaunchOptions { AdLatency = 0f }, out var clients, out var needle);
        Assert.True(AdsHelper.IsRewardedVideoAvailable);

        needle.GetLvlCompleteRewardCash();
        host.RunFor(2f);
        Assert.NotNull(clients.Ads.ShownAd);
        // These 15 seconds take the ad past the point where closing it earns the reward; closing
        // after the first 2 alone grants nothing, as the next test shows.
        host.RunFor(15f);
        clients.Ads.ShownAd!.Close();
        host.RunFor(2f);

        Assert.Equal(1, clients.Ads.RewardsGranted);
        Assert.Equal(1, Count(clients, "\"coin_inflow\"", "\"multiplier\""));
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_says_the_reward_was_not_earned()
    {
        using var host = Level(new LaunchOptions { AdLatency = 0f }, out var clients, out var needle);

        needle.GetLvlCompleteRewardCash();
        host.RunFor(2f);
        clients.Ads.ShownAd!.Close();
        // Only half a second passes, enough for the closing to reach the panel while the message
        // is still up.
        host.RunFor(0.5f);

        Assert.Equal(0, clients.Ads.RewardsGranted);
        var message = needle.noVideoMessage!;
        Assert.True(message.SceneObject.ActiveInHierarchy);
        Assert.Equal(TimedMessage.NOT_EARNED_TEXT, message.GetComponent<Platform.Ui.Label>()!.Text);
        Assert.True(needle.coinMultiplierButton!.CanReact);
    }

    [Fact]
    public void No_interstitial_cuts_in_while_the_video_the_player_asked_for_has_not_ended()
    {
        using var host = Level(new LaunchOptions { AdLatency = 0f }, out var clients, out var needle);
        var refusals = new List<string>();
        // A refusal is the only thing recorded; a request that is accepted adds nothing to the
        // list.
        void Ask() => AdsHelper.ShowInterstitial(AdManagerCustom.IDLE_PLACEMENT, null, error => refusals.Add(error.ErrorMessage), false);

        needle.GetLvlCompleteRewardCash();
        host.RunFor(2f);
        Assert.Equal(SpinnerArena.Platform.Clients.MediationAdFormat.Rewarded, clients.Ads.ShownAd?.Format);
        Ask();
        host.RunFor(15f);
        // By now the video has run long enough to earn its reward, but it is still open, so the
        // hold must last.
        Ask();
        clients.Ads.ShownAd!.Close();
        host.RunFor(2f);
        Ask();

        Assert.Equal([InterstitialHold.VIDEO_PENDING, InterstitialHold.VIDEO_PENDING], refusals.Take(2));
        // The third request comes after the video ended. It may be refused for another reason or
        // not at all, so the list may hold two or three entries and only the pending-video reason
        // is ruled out.
        Assert.DoesNotContain(InterstitialHold.VIDEO_PENDING, refusals.Skip(2));
        Assert.Equal(0, clients.Ads.InterstitialsShown);
    }

    /// <summary>
    /// Three ways to end up without a video: the ad loads but fails to show, no ad is filled, or
    /// the player is offline. Zero latency keeps loading time out of all three.
    /// </summary>
    public static TheoryData<LaunchOptions> FailingAds => new()
    {
        new LaunchOptions { AdLatency = 0f, AdShowFail = 1f },
        new LaunchOptions { AdLatency = 0f, AdFill = 0f },
        new LaunchOptions { AdLatency = 0f, Offline = true },
    };

    [Theory]
    [MemberData(nameof(FailingAds))]
    public void A_video_that_cannot_show_grants_nothing_and_gives_the_buttons_back(LaunchOptions options)
    {
        using var host = Level(options, out var clients, out var needle);

        needle.GetLvlCompleteRewardCash();
        host.RunFor(3f);

        Assert.Null(clients.Ads.ShownAd);
        Assert.Equal(0, clients.Ads.RewardsGranted);
        Assert.True(needle.coinMultiplierButton!.CanReact && needle.noThanksButton!.CanReact);
        Assert.Equal(0, Count(clients, "\"coin_inflow\"", "\"multiplier\""));
        // Only a video that was there to show can fail; without one the claim changes nothing.
        Assert.Equal(options.AdShowFail == 1f ? 1 : 0, Count(clients, "\"rewarded_video\"", "\"fail\""));
    }

    /// <summary>
    /// Counts the log lines that contain both texts. The flush comes first so that events still
    /// waiting are in the file when it is read. Callers include the JSON quotes in the texts, so a
    /// longer name that merely contains one does not match.
    /// </summary>
    private int Count(DesktopClients clients, string name, string part)
    {
        clients.Flush();
        return File.ReadAllLines(Path.Combine(folder.Path, "events", "attribution.jsonl"))
            .Count(line => line.Contains(name, StringComparison.Ordinal) && line.Contains(part, StringComparison.Ordinal));
    }

    // The level as the program starts it, past the tutorial, won, with its win panel counted up.
    private HeadlessHost Level(LaunchOptions options, out DesktopClients clients, out CashMultiplier needle)
    {
        // The choice must be on disk before the game starts, or the consent question would come up
        // first.
        ConsentChosen.In(folder.Path);
        var host = StartedGame.Start(folder.Path, options, out clients);
        host.RunFor(2f);
        GameManager.Instance!.WIN();
        var panel = UIManager.Instance!.winPanel!;
        CashMultiplier? shown = null;
        // The multiplier is looked up again after each frame, because it is null until the panel
        // has one, and its button reacts only later. A null counts as not ready, and 900 frames
        // bound the wait.
        for (var i = 0; i < 900 && shown?.coinMultiplierButton is not { CanReact: true }; i++)
        {
            host.Step();
            shown = panel.GetComponentInChildren<CashMultiplier>();
        }

        needle = shown!;
        return host;
    }
}
