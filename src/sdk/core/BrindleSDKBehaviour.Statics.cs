/*
 * Gives callers static access to events and a few values without holding the behaviour.
 * Subscriptions go through SdkEvent fields, which the behaviour raises or hands to the ad manager,
 * while the values live in a StaticState looked up through SdkLocal. When there is no state, reads
 * give null, an empty string or 0 and writes through the public setters are dropped; only Statics
 * throws.
 */
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Core;

// The behaviour's static members: views onto state kept with the running host, so each new host starts clean.
public sealed partial class BrindleSDKBehaviour
{
    /// <summary>
    /// Raised once the group's record and IsTestGroupFound are set, so a subscriber already reads
    /// the new group. UsePickedTestGroup does not raise it.
    /// </summary>
    private static readonly SdkEvent<Action<int>> testGroupFound = new(nameof(OnTestGroupFound));
    private static readonly SdkEvent<Action<bool>> cloudServicesInitialized = new(nameof(OnCloudServicesInitialized));
    private static readonly SdkEvent<Action<string>> installationTokenReceived = new(nameof(OnInstallationTokenReceived));
    /// <summary>
    /// Raised before segments are chosen, and also when remote configuration is disabled; the list
    /// may be null.
    /// </summary>
    private static readonly SdkEvent<Action<IReadOnlyList<BrindleRemoteConfigParameter>?>> remoteConfigFetched = new(nameof(OnRemoteConfigFetched));
    /// <summary>
    /// Passed to the ad manager as a Snapshot in InitializeAdProviders, as is appOpenAdFinished,
    /// rather than raised by the behaviour.
    /// </summary>
    private static readonly SdkEvent<Action<AdEventInfo>> adAvailable = new(nameof(OnAdAvailable));
    private static readonly SdkEvent<Action<AdEventInfo>> appOpenAdFinished = new(nameof(OnAppOpenAdFinished));
    /// <summary>
    /// Carries an empty list, not null, when no segment matched; it is not raised when attribution
    /// data is missing.
    /// </summary>
    private static readonly SdkEvent<Action<List<UserSegmentationInfo>>> activeUserSegmentsFound = new(nameof(OnActiveUserSegmentsFound));
    /// <summary>
    /// False means no segment supplied a cool-down; true follows each applied cool-down config, so
    /// it can come again later from a pending segment.
    /// </summary>
    private static readonly SdkEvent<Action<bool>> cooldownProcessingCompleted = new(nameof(OnCooldownProcessingCompleted));

    /// <summary>The live behaviour, or null before the service layer starts.</summary>
    public static BrindleSDKBehaviour? Instance => Registered();

    public static event Action<int>? OnTestGroupFound { add => testGroupFound.Add(value); remove => testGroupFound.Remove(value); }

    public static event Action<bool>? OnCloudServicesInitialized { add => cloudServicesInitialized.Add(value); remove => cloudServicesInitialized.Remove(value); }

    public static event Action<string>? OnInstallationTokenReceived { add => installationTokenReceived.Add(value); remove => installationTokenReceived.Remove(value); }

    public static event Action<IReadOnlyList<BrindleRemoteConfigParameter>?>? OnRemoteConfigFetched { add => remoteConfigFetched.Add(value); remove => remoteConfigFetched.Remove(value); }

    public static event Action<AdEventInfo>? OnAdAvailable { add => adAvailable.Add(value); remove => adAvailable.Remove(value); }

    public static event Action<AdEventInfo>? OnAppOpenAdFinished { add => appOpenAdFinished.Add(value); remove => appOpenAdFinished.Remove(value); }

    public static event Action<List<UserSegmentationInfo>>? OnActiveUserSegmentsFound { add => activeUserSegmentsFound.Add(value); remove => activeUserSegmentsFound.Remove(value); }

    public static event Action<bool>? OnCooldownProcessingCompleted { add => cooldownProcessingCompleted.Add(value); remove => cooldownProcessingCompleted.Remove(value); }

#pragma warning disable IDE1006 // the name its callers use
    /// <summary>
    /// Null until Initialize stores the provider, which it does before it starts any service.
    /// </summary>
    public static ISessionIdProvider? sessionIdProvider => State?.sessionIdProvider;
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // the name its callers use
    /// <summary>The placement of the last interstitial shown.</summary>
    public static string activeInterstitialVideoPlacementName
    {
        get => State?.activeInterstitialVideoPlacementName ?? string.Empty;
        set
        {
            if (State is { } state) state.activeInterstitialVideoPlacementName = value;
        }
    }
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // the name its callers use
    /// <summary>Unscaled seconds of run time when the last interstitial was shown.</summary>
    public static float lastInterstitialShowTime
    {
        // 0 also stands for no interstitial shown yet, so it cannot be told apart from a show at
        // time zero.
        get => State?.lastInterstitialShowTime ?? 0f;
        set
        {
            if (State is { } state) state.lastInterstitialShowTime = value;
        }
    }
#pragma warning restore IDE1006

    /// <summary>
    /// Looked up at each access and not cached, since a cached object would carry one host's values
    /// into the next.
    /// </summary>
    private static StaticState? State => SdkLocal.Get<StaticState>();

    /// <summary>
    /// For writes that must not be lost silently: Initialize stores the session id provider through
    /// it.
    /// </summary>
    private static StaticState Statics => State ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>
    /// The initial values here are what each new host starts with.
    /// </summary>
    private sealed class StaticState
    {
        public ISessionIdProvider? sessionIdProvider;
        public string activeInterstitialVideoPlacementName = string.Empty;
        public float lastInterstitialShowTime;
    }
}
