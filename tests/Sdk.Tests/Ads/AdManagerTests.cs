/*
 * Runs the ad manager in a headless host with two fake providers and checks its show, fallback,
 * revenue and app-open behaviour. A test registers the fakes per ad type, marks which ads are
 * available, and then plays the provider's part by raising events through the fake's OnAdEvent.
 * Results are read from the callbacks, the fakes' records and the stored preferences. Restart
 * swaps the host and manager over the same folder, which is how the tests see what outlives a
 * session.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Tests.Ads;

/// <summary>The ad manager over fake providers: the failure table, the fallback retry and first-impression revenues.</summary>
[Collection(HostCollection.NAME)]
public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// Shared by each host a test starts, so preferences written before Restart are there after it.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly FakeAdProvider main = new("Main");
    private readonly FakeAdProvider fallback = new("Fallback");
    private HeadlessHost host;
    private AdManager manager;

    public AdManagerTests() => (host, manager) = Start();

    /// <summary>
    /// Public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Setup
    {
        /// <summary>
        /// Registers nothing, so the error has no source and the main fake sees no load.
        /// </summary>
        NoProvider,
        MainOnly,
        /// <summary>
        /// The main provider has a fallback, but for rewarded videos only; the interstitial that is
        /// asked for has none. The result differs from MainOnly: another message, no source and no
        /// load.
        /// </summary>
        FallbackMissingForType,
        /// <summary>
        /// Neither provider has an ad. The error names the fallback, as the last one tried, while
        /// the load is checked on the main provider.
        /// </summary>
        FallbackWithoutAd,
    }

    [Theory]
    [InlineData(Setup.NoProvider, "There is no provider for the requested ad type", "", false)]
    [InlineData(Setup.MainOnly, "Ad is not available for main provider", "Main", true)]
    [InlineData(Setup.FallbackMissingForType, "There is no fallback provider for the requested ad type too", "", false)]
    [InlineData(Setup.FallbackWithoutAd, "Ad is not available for fallback provider", "Fallback", true)]
    public void A_show_without_an_ad_fails_with_the_reason_and_loads_where_it_can(Setup setup, string message, string source, bool loads)
    {
        if (setup == Setup.MainOnly) manager.AddAdProvider(AdType.Interstitial, main, null);
        if (setup == Setup.FallbackMissingForType)
        {
            manager.AddAdProvider(AdType.RewardedVideo, main, fallback);
            manager.AddAdProvider(AdType.Interstitial, main, null);
        }

        if (setup == Setup.FallbackWithoutAd) manager.AddAdProvider(AdType.Interstitial, main, fallback);
        AdError? error = null;

        manager.ShowAd(AdType.Interstitial, "Place", () => { }, e => error = e);

        // The failure callback has run by the time ShowAd returns, so no frame is stepped before
        // the check.
        Assert.Equal(new AdError(message, source, "Place", 0), error);
        Assert.Equal(loads, main.Loads.Contains(AdType.Interstitial));
        Assert.False(manager.IsShowingAd);
    }

    [Fact]
    public void A_failed_show_with_a_ready_fallback_shows_it_with_the_stored_callbacks()
    {
        manager.AddAdProvider(AdType.Interstitial, main, fallback);
        main.Available.Add(AdType.Interstitial);
        fallback.Available.Add(AdType.Interstitial);
        var successes = 0;
        manager.ShowAd(AdType.Interstitial, "Place", () => successes++, _ => { });

        // Both providers have an ad, so the show went to main first. This event reports that it
        // failed on screen, which makes the manager turn to the fallback.
        main.OnAdEvent!(new AdEventInfo(AdType.Interstitial, AdEvent.FailedToShow) { PlacementName = "Place" });

        var retry = Assert.Single(fallback.Shows);
        Assert.Equal("Place", retry.Placement);
        // Calling the callback handed to the fallback raises the test's own counter, which proves
        // that the caller's callbacks were passed on to the retry.
        retry.Success!();
        Assert.Equal(1, successes);
        // The retry has not been closed, so the screen still counts as taken.
        Assert.True(manager.IsShowingAd);
    }

    [Fact]
    public void Only_a_real_revenue_above_zero_is_kept_as_the_first_and_it_stays_first_for_good()
    {
        manager.AddAdProvider(AdType.Interstitial, main, null);
        var firsts = 0;
        manager.OnFirstAdImpression = _ => firsts++;

        // Zero and NaN are neither flagged nor stored, which leaves the place open for 0.01; after
        // that 0.02 comes too late.
        Assert.False(Paid(AdType.Interstitial, 0d).IsFirstAdImpression);
        Assert.False(Paid(AdType.Interstitial, double.NaN).IsFirstAdImpression);
        Assert.True(Paid(AdType.Interstitial, 0.01d).IsFirstAdImpression);
        Assert.False(Paid(AdType.Interstitial, 0.02d).IsFirstAdImpression);
        Assert.Equal(1, firsts);

        Restart();
        // The new manager knows no providers. Registering again also points the fake's OnAdEvent
        // at it, so Paid reaches the new manager.
        manager.AddAdProvider(AdType.Interstitial, main, null);
        Assert.False(Paid(AdType.Interstitial, 0.05d).IsFirstAdImpression);
        Assert.Equal(0.01f, manager.GetFirstAdRevenueForType(AdType.Interstitial));
    }

    [Fact]
    public void App_open_impressions_are_each_first_and_never_kept()
    {
        manager.AddAdProvider(AdType.AppOpen, main, null);
        var firsts = 0;
        manager.OnFirstAdImpression = _ => firsts++;

        Assert.True(Paid(AdType.AppOpen, 0.2d).IsFirstAdImpression);
        Assert.True(Paid(AdType.AppOpen, 0.3d).IsFirstAdImpression);

        // The flag on the event and the callback are separate: app-open events carry the flag, but
        // the callback stays silent and no key is written.
        Assert.Equal(0, firsts);
        Assert.False(host.Engine.Preferences.HasKey(AdManager.GetFirstAdImpressionRevenueKey(AdType.AppOpen)));
    }

    [Fact]
    public void An_unreadable_stored_revenue_is_deleted_and_a_stored_one_gives_its_ecpm()
    {
        var preferences = host.Engine.Preferences;
        // Revenues are kept as text, so a value that is not a number can be planted under the key.
        preferences.SetString(AdManager.GetFirstAdImpressionRevenueKey(AdType.RewardedVideo), "lots");
        preferences.SetString(AdManager.GetFirstAdImpressionRevenueKey(AdType.Banner), "0.5");

        Restart();

        // Read through the new host, because the local variable above belongs to the disposed one.
        Assert.False(host.Engine.Preferences.HasKey(AdManager.GetFirstAdImpressionRevenueKey(AdType.RewardedVideo)));
        Assert.Equal(0f, manager.GetFirstAdRevenueForType(AdType.RewardedVideo));
        // A revenue of 0.5 has to come out as an eCPM of 500, so the multiplier is 1000.
        Assert.Equal(500f, manager.GetFirstAdRevenueForType(AdType.Banner) * BrindleSDKBehaviour.REVENUE_TO_ECPM_MULTIPLIER);
    }

    [Fact]
    public void Closing_a_rewarded_video_loads_the_next_and_frees_the_screen()
    {
        manager.AddAdProvider(AdType.RewardedVideo, main, null);
        main.Available.Add(AdType.RewardedVideo);
        manager.ShowAd(AdType.RewardedVideo, "Place", null, null);
        Assert.True(manager.IsShowingAd);
        // The fake does not use up an ad when it is shown, so the test takes it away; otherwise
        // one would still be available when the video closes.
        main.Available.Clear();

        main.OnAdEvent!(new AdEventInfo(AdType.RewardedVideo, AdEvent.Closed));

        Assert.False(manager.IsShowingAd);
        Assert.Equal([AdType.RewardedVideo], main.Loads);
    }

    [Fact]
    public void Without_providers_the_app_open_wait_ends_at_once()
    {
        var finished = 0;
        manager.OnAppOpenFinished = _ => finished++;

        manager.Initialize(false);

        Assert.Equal(1, finished);
    }

    public void Dispose()
    {
        // The host goes first because it works in the folder.
        host.Dispose();
        folder.Dispose();
    }

    private AdEventInfo Paid(AdType adType, double revenue)
    {
        // The manager sets the first-impression flag on this same object while handling the event,
        // so the caller can read it from the return value. A provider must have been registered
        // before, or OnAdEvent is still null.
        var info = new AdEventInfo(adType, AdEvent.Paid) { ImpressionData = new AdImpressionData("Net", "unit", "INTER", revenue) };
        main.OnAdEvent!(info);
        return info;
    }

    private (HeadlessHost, AdManager) Start()
    {
        var started = new HeadlessHost(folder.Path);
        return (started, new SceneObject(started.Engine, "Ads").AddComponent<AdManager>());
    }

    private void Restart()
    {
        // The old host must be closed before a new one opens the same folder. The fakes are kept,
        // together with their recorded loads and shows.
        host.Dispose();
        (host, manager) = Start();
    }
}
