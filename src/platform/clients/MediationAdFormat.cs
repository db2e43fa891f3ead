namespace SpinnerArena.Platform.Clients;

/// <summary>The ad formats the ad-mediation client serves.</summary>
public enum MediationAdFormat
{
    Banner,
    MRec,
    Interstitial,
    Rewarded,
    AppOpen,
}
