using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>Counts the rewarded videos of a bot game that reached the screen, by their paid impressions, watched to the end or not.</summary>
public sealed class RewardedVideoTally
{
    public RewardedVideoTally(LocalAdNetwork ads) => ads.AdCallback += Count;

    public int Shown { get; private set; }

    private void Count(MediationCallback callback)
    {
        if (callback is { Kind: MediationCallbackKind.RevenuePaid, Format: MediationAdFormat.Rewarded }) Shown++;
    }
}
