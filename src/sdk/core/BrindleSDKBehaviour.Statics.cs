using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Core;

// The behaviour's static members: views onto state kept with the running host, so each new host starts clean.
public sealed partial class BrindleSDKBehaviour
{
    /// <summary>The live behaviour, or null before the service layer starts.</summary>
    public static BrindleSDKBehaviour? Instance => Find(null);

    public static event Action<int>? OnTestGroupFound
    {
        add => State?.testGroupFound.Add(value);
        remove => State?.testGroupFound.Remove(value);
    }

    public static event Action<bool>? OnCloudServicesInitialized
    {
        add => State?.cloudServicesInitialized.Add(value);
        remove => State?.cloudServicesInitialized.Remove(value);
    }

    public static event Action<string>? OnInstallationTokenReceived
    {
        add => State?.installationTokenReceived.Add(value);
        remove => State?.installationTokenReceived.Remove(value);
    }

    public static event Action<IReadOnlyList<BrindleRemoteConfigParameter>?>? OnRemoteConfigFetched
    {
        add => State?.remoteConfigFetched.Add(value);
        remove => State?.remoteConfigFetched.Remove(value);
    }

    public static event Action<AdEventInfo>? OnAdAvailable
    {
        add => State?.adAvailable.Add(value);
        remove => State?.adAvailable.Remove(value);
    }

    public static event Action<AdEventInfo>? OnAppOpenAdFinished
    {
        add => State?.appOpenAdFinished.Add(value);
        remove => State?.appOpenAdFinished.Remove(value);
    }

    public static event Action<List<UserSegmentationInfo>>? OnActiveUserSegmentsFound
    {
        add => State?.activeUserSegmentsFound.Add(value);
        remove => State?.activeUserSegmentsFound.Remove(value);
    }

    public static event Action<bool>? OnCooldownProcessingCompleted
    {
        add => State?.cooldownProcessingCompleted.Add(value);
        remove => State?.cooldownProcessingCompleted.Remove(value);
    }

#pragma warning disable IDE1006 // the name its callers use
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
        get => State?.lastInterstitialShowTime ?? 0f;
        set
        {
            if (State is { } state) state.lastInterstitialShowTime = value;
        }
    }
#pragma warning restore IDE1006

    private static StaticState? State => SdkLocal.Get<StaticState>();

    private static StaticState Statics => State ?? throw new InvalidOperationException("No engine is running.");

    private sealed class StaticState
    {
        public readonly IntEvent testGroupFound = new();
        public readonly BoolEvent cloudServicesInitialized = new();
        public readonly TextEvent installationTokenReceived = new();
        public readonly ParametersEvent remoteConfigFetched = new();
        public readonly AdInfoEvent adAvailable = new();
        public readonly AdInfoEvent appOpenAdFinished = new();
        public readonly SegmentsEvent activeUserSegmentsFound = new();
        public readonly BoolEvent cooldownProcessingCompleted = new();
        public ISessionIdProvider? sessionIdProvider;
        public string activeInterstitialVideoPlacementName = string.Empty;
        public float lastInterstitialShowTime;
    }

    private sealed class IntEvent : SdkEvent<int>;

    private sealed class BoolEvent : SdkEvent<bool>;

    private sealed class TextEvent : SdkEvent<string>;

    private sealed class ParametersEvent : SdkEvent<IReadOnlyList<BrindleRemoteConfigParameter>?>;

    private sealed class AdInfoEvent : SdkEvent<AdEventInfo>;

    private sealed class SegmentsEvent : SdkEvent<List<UserSegmentationInfo>>;
}
