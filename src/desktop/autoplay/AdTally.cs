using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>Counts the full-screen ads of a bot game by their paid impressions: interstitials and rewarded videos.</summary>
public sealed class AdTally
{
    public AdTally(LocalAdNetwork ads) => ads.AdCallback += Count;

    public int Interstitials { get; private set; }

    public int RewardedVideos { get; private set; }

    private void Count(MediationCallback callback)
    {
        if (callback.Kind != MediationCallbackKind.RevenuePaid) return;
        if (callback.Format == MediationAdFormat.Interstitial) Interstitials++;
        else if (callback.Format == MediationAdFormat.Rewarded) RewardedVideos++;
    }
}
