using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// How the local ad network behaves: the share of loads that fill, the seconds a load takes, the share of shows
/// that fail, how long each full-screen ad runs, and the eCPM range (US dollars per thousand) of each format.
/// </summary>
public sealed record LocalAdSettings
{
    /// <summary>Share of loads that get an ad, 0 to 1.</summary>
    public float Fill { get; init; } = 0.9f;

    /// <summary>Shortest seconds a load takes.</summary>
    public float LatencyMin { get; init; } = 0.2f;

    /// <summary>Longest seconds a load takes.</summary>
    public float LatencyMax { get; init; } = 1.5f;

    /// <summary>Share of shows that fail to display, 0 to 1.</summary>
    public float ShowFailure { get; init; }

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 5f;

    /// <summary>Seconds before an app-open ad can be closed.</summary>
    public float AppOpenSeconds { get; init; } = 5f;

    /// <summary>Seconds a rewarded video must run to earn its reward.</summary>
    public float RewardedSeconds { get; init; } = 15f;

    public (float Min, float Max) BannerEcpm { get; init; } = (0.3f, 1.2f);

    public (float Min, float Max) MRecEcpm { get; init; } = (0.8f, 2.5f);

    public (float Min, float Max) InterstitialEcpm { get; init; } = (4f, 12f);

    public (float Min, float Max) RewardedEcpm { get; init; } = (8f, 20f);

    public (float Min, float Max) AppOpenEcpm { get; init; } = (3f, 9f);

    public (float Min, float Max) EcpmOf(MediationAdFormat format) => format switch
    {
        MediationAdFormat.Banner => BannerEcpm,
        MediationAdFormat.MRec => MRecEcpm,
        MediationAdFormat.Interstitial => InterstitialEcpm,
        MediationAdFormat.Rewarded => RewardedEcpm,
        _ => AppOpenEcpm,
    };

    /// <summary>Seconds the full-screen ad of <paramref name="format"/> runs before its close control or reward.</summary>
    public float SecondsOf(MediationAdFormat format) => format switch
    {
        MediationAdFormat.Rewarded => RewardedSeconds,
        MediationAdFormat.AppOpen => AppOpenSeconds,
        _ => InterstitialSeconds,
    };
}
