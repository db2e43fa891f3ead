using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.Ads;

/// <summary>
/// The service layer running on a headless host with a fake mediation client and a recording attribution
/// client, test group 1 pinned, and a quarter second a frame, so a scripted clock reaches a minute in 240 frames.
/// </summary>
internal sealed class SdkHost : IDisposable
{
    public const float FRAME = 0.25f;
    public const string INTERSTITIAL = "inter";
    public const string REWARDED = "rewarded";

    private readonly TempFolder? ownFolder;

    public SdkHost(Action<Settings>? configure = null, string? folder = null, bool fills = true)
    {
        if (folder == null) ownFolder = new TempFolder();
        Host = new HeadlessHost(folder ?? ownFolder!.Path, frameTime: FRAME, logSink: (_, line) => Log.Add(line));
        Settings = new Settings
        {
            useEditorTestGroupSettingsOnBuild = true,
            isDebuggingEnabled = true,
            attributionAndroidToken = "token",
            mediationSettings = new AdProviderSettings
            {
                AppIdAndroid = "key", interstitialPlacementIdAndroid = INTERSTITIAL, rewardedVideoPlacementIdAndroid = REWARDED, bannerPlacementIdAndroid = "banner",
            },
            testGroup1Settings = new BrindleTestGroupSettings { isBannerEnabled = false, interstitialCooldown = 30f },
        };
        configure?.Invoke(Settings);
        Engine.Resources.Register(Settings.RESOURCE_PATH, () => Settings);
        Ads = new FakeMediationClient(Engine) { Fills = fills };
        var clients = Engine.Local<OutsideClients>();
        clients.AdMediation = Ads;
        clients.Attribution = Events;
        BrindleSDKInitializer.Initialize(Engine);
        Host.Step(3);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public Settings Settings { get; }

    public FakeMediationClient Ads { get; }

    public RecordingEvents Events { get; } = new();

    public List<string> Log { get; } = new();

    public BrindleSDKBehaviour Sdk => BrindleSDKBehaviour.Instance!;

    public BrindleTestGroupSettings Record => Sdk.ActiveTestGroupSettings;

    /// <summary>Steps until the unscaled clock reads <paramref name="seconds"/>.</summary>
    public void RunUntil(float seconds)
    {
        while (Engine.Clock.UnscaledTime < seconds - 0.001f) Host.Step();
    }

    /// <summary>Asks for the paced interstitial; the answer, "shown" or the refusal's message, once the callbacks ran.</summary>
    public Outcome AskInterstitial(bool isLevelFailure = false)
    {
        var outcome = new Outcome();
        BrindleSDK.Monetization.ShowInterstitial("Test", () => outcome.Successes++, error => outcome.Failures.Add(error.ErrorMessage), isLevelFailure);
        return outcome;
    }

    /// <summary>The full-screen ad the client shows is closed by the player, with or without its reward.</summary>
    public void Close(MediationAdFormat format, string unit, bool rewarded = false)
    {
        if (rewarded) Ads.Raise(format, MediationCallbackKind.ReceivedReward, unit);
        Ads.Raise(format, MediationCallbackKind.Hidden, unit);
        Host.Step(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        ownFolder?.Dispose();
    }

    public sealed class Outcome
    {
        public int Successes { get; set; }

        public List<string> Failures { get; } = new();
    }
}
