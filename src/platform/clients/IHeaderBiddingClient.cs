namespace SpinnerArena.Platform.Clients;

/// <summary>
/// The header-bidding ad network client: it asks for a bid before a banner, interstitial or rewarded request of
/// the mediation client. Answers come later on the main thread, never inside the asking call, through exactly one
/// of the two callbacks of <see cref="Load"/>.
/// </summary>
public interface IHeaderBiddingClient
{
    void Initialize(string appId);

    void SetTestingEnabled(bool isEnabled);

    void SetLoggingEnabled(bool isEnabled);

    HeaderBiddingRequest BuildBannerRequest(int width, int height, string slotId);

    HeaderBiddingRequest BuildVideoRequest(int width, int height, string slotId);

    /// <summary>Asks for a bid: <paramref name="onSuccess"/> with the bid response, or <paramref name="onFailure"/> with a message and the error object.</summary>
    void Load(HeaderBiddingRequest request, Action<object> onSuccess, Action<string, object> onFailure);

    /// <summary>Drops a banner request's fetcher, so an older bid is never used.</summary>
    void DestroyFetcher(HeaderBiddingRequest request);
}
