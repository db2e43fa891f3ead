/*
 * Runs a local ad network on a headless host whose frames last 0.1 seconds, so each test moves
 * time by stepping the host and then reads what happened. Callbacks from the network under test
 * are gathered in one list in the order they arrive, and the tests compare that list with the ad
 * on screen, the counters and the screen's insets. Full-screen tests usually go through a helper
 * that loads, waits out the latency, empties the list and shows. Tests that need other odds swap
 * the network for a new one on the same host.
 */
using System.Numerics;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The local ad network on a headless host: loads, the full-screen ad's countdown and close control, the banner strip, paid impressions.</summary>
[Collection(HostCollection.NAME)]
public sealed class LocalAdNetworkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    private readonly List<MediationCallback> answers = new();
    private LocalAdNetwork network;

    public LocalAdNetworkTests()
    {
        host = new HeadlessHost(folder.Path, frameTime: 0.1f);
        host.Engine.Screen.Resize(540, 960);
        // A fill of 1 and equal latency bounds take chance out of loading: an ad arrives one
        // second after the request.
        network = Network(new LocalAdSettings { Fill = 1f, LatencyMin = 1f, LatencyMax = 1f });
    }

    public void Dispose()
    {
        // The network goes before the host it runs on, and the folder goes last because it is the
        // host's data folder.
        network.Dispose();
        host.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(0f, true, MediationCallbackKind.LoadFailed, 204, "No fill")]
    [InlineData(1f, false, MediationCallbackKind.LoadFailed, 0, "No internet connection")]
    [InlineData(1f, true, MediationCallbackKind.Loaded, 0, null)]
    public void A_load_answers_after_its_latency_with_an_ad_no_fill_or_no_internet(float fill, bool online, MediationCallbackKind kind, int code, string? message)
    {
        Replace(new LocalAdSettings { Fill = fill, LatencyMin = 1f, LatencyMax = 1f });
        if (!online) host.Engine.Device.Reachability = InternetReachability.NotReachable;

        network.LoadInterstitial("inter");
        // Nine frames make 0.9 seconds, just short of the one second latency, so an answer here
        // would be early. Three more frames reach 1.2 seconds.
        host.Step(9);
        Assert.Empty(answers);
        host.Step(3);

        var answer = Assert.Single(answers);
        // A loaded ad carries no error, so its missing code is read as 0 to fit the same tuple as
        // the failures.
        Assert.Equal((kind, code, message), (answer.Kind, answer.Error?.Code ?? 0, answer.Error?.Message));
        Assert.Equal(kind == MediationCallbackKind.Loaded, network.IsInterstitialReady("inter"));
    }

    [Fact]
    public void A_rewarded_video_closed_early_earns_nothing_and_one_watched_to_its_end_earns_once()
    {
        Show(MediationAdFormat.Rewarded);
        var ad = network.ShownAd!;
        Assert.True(ad.CanClose);
        ad.Close();
        host.Step();
        Assert.DoesNotContain(answers, a => a.Kind == MediationCallbackKind.ReceivedReward);
        Assert.Contains(answers, a => a.Kind == MediationCallbackKind.Hidden);

        answers.Clear();
        Show(MediationAdFormat.Rewarded);
        // Sixteen seconds outlasts the rewarded countdown, so the Escape that follows closes an ad
        // that has already earned its reward.
        host.RunFor(16f);
        host.Tap(Key.Escape);
        host.Step();

        Assert.Equal([MediationCallbackKind.RevenuePaid, MediationCallbackKind.ReceivedReward, MediationCallbackKind.Hidden], answers.Select(a => a.Kind));
        var paid = answers[0].Ad!;
        Assert.Equal(LocalAdNetwork.NETWORK_NAME, paid.NetworkName);
        // An eCPM is a price for a thousand impressions, so a single one pays a thousandth of it.
        Assert.InRange(paid.Revenue, network.Settings.RewardedEcpm.Min / 1000d, network.Settings.RewardedEcpm.Max / 1000d);
        // Both videos count as shown, but the one closed early adds no reward.
        Assert.Equal(2, network.AdsShown);
        Assert.Equal(1, network.RewardsGranted);
    }

    [Fact]
    public void An_interstitial_offers_its_close_control_after_five_seconds_and_takes_every_click_and_key_meanwhile()
    {
        Show(MediationAdFormat.Interstitial);
        var ad = network.ShownAd!;
        // With the frame stepped in the helper the ad has been up about 4.6 seconds, still under
        // five. The later second brings it to about 5.6.
        host.RunFor(4.5f);
        Assert.False(ad.CanClose);
        Assert.Same(ad, host.Engine.Input.KeyboardOwner);
        var hit = host.Engine.Ui.RaycastAt(new Vector2(270f, 700f));
        Assert.NotNull(hit);
        // The click may land on any child of the ad, so the topmost ancestors are compared and not
        // the hit object itself.
        Assert.Same(ad.SceneObject, RootOf(hit.SceneObject.Transform));

        host.RunFor(1f);
        Assert.True(ad.CanClose);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_window_is_away_and_a_second_show_is_refused()
    {
        Show(MediationAdFormat.Rewarded);
        var left = network.ShownAd!.Remaining;
        host.Engine.RaiseApplicationPause(true);
        // Twenty seconds would finish the whole video if the countdown ran, so an unchanged
        // remainder shows that it stood still.
        host.RunFor(20f);
        Assert.Equal(left, network.ShownAd!.Remaining);
        host.Engine.RaiseApplicationPause(false);

        network.LoadInterstitial("inter");
        // The interstitial needs its one second to load first; otherwise the refusal could come
        // from a missing ad and not from the one on screen.
        host.RunFor(1.5f);
        network.ShowInterstitial("inter", "Second");
        host.Step();

        Assert.Contains(answers, a => a.Kind == MediationCallbackKind.DisplayFailed && a.Error!.Message == LocalAdNetwork.ALREADY_SHOWING);
        Assert.DoesNotContain(answers, a => a.Kind == MediationCallbackKind.ReceivedReward);
    }

    [Fact]
    public void A_banner_shows_once_loaded_in_a_strip_the_safe_area_leaves_free_and_is_paid_once()
    {
        network.CreateBanner("banner", "BottomCenter");
        network.ShowBanner("banner");
        host.RunFor(1.5f);

        var strip = host.Engine.Screen.BottomInset;
        Assert.Equal(50f * PlacedAdView.UNITS_PER_POINT * 0.5f, strip, 0.01f);
        Assert.Equal(960f - strip, host.Engine.Screen.SafeArea.Height);
        Assert.Single(answers, a => a.Kind == MediationCallbackKind.RevenuePaid && a.Ad!.AdFormat == "BANNER");

        network.HideBanner("banner");
        // The inset is checked a frame after the hide, when the strip has been given back.
        host.Step();
        Assert.Equal(0f, host.Engine.Screen.BottomInset);
    }

    [Fact]
    public void A_show_that_fails_to_display_says_so_and_leaves_nothing_on_screen()
    {
        // Loading is certain and immediate while showing is certain to fail, so the failure can
        // only come from the display step.
        Replace(new LocalAdSettings { Fill = 1f, LatencyMin = 0f, LatencyMax = 0f, ShowFailure = 1f });
        network.LoadRewardedAd("rewarded");
        host.Step(3);

        network.ShowRewardedAd("rewarded", "Video");
        host.Step();

        Assert.Null(network.ShownAd);
        Assert.Contains(answers, a => a.Kind == MediationCallbackKind.DisplayFailed && a.Error!.Message == LocalAdNetwork.DISPLAY_FAILED);
        Assert.Equal(0, network.AdsShown);
    }

    private static SpinnerArena.Platform.Core.SceneObject RootOf(SpinnerArena.Platform.Core.Transform transform)
    {
        while (transform.Parent != null) transform = transform.Parent;
        return transform.SceneObject;
    }

    /// <summary>
    /// Leaves a freshly shown ad of the given format on screen. The list is emptied after loading,
    /// so it holds only what the show itself caused.
    /// </summary>
    private void Show(MediationAdFormat format)
    {
        if (format == MediationAdFormat.Rewarded) network.LoadRewardedAd("unit");
        else network.LoadInterstitial("unit");
        host.RunFor(1.5f);
        answers.Clear();
        if (format == MediationAdFormat.Rewarded) network.ShowRewardedAd("unit", "Video");
        else network.ShowInterstitial("unit", "Place");
        host.Step();
        Assert.NotNull(network.ShownAd);
    }

    /// <summary>
    /// Disposes the old network before making another, so two never answer into the same list. The
    /// new one takes over the field and is disposed with the test.
    /// </summary>
    private void Replace(LocalAdSettings settings)
    {
        network.Dispose();
        network = Network(settings);
    }

    private LocalAdNetwork Network(LocalAdSettings settings)
    {
        var made = new LocalAdNetwork(host.Engine, settings);
        made.AdCallback += answers.Add;
        return made;
    }
}
