namespace SpinnerArena.Platform.Clients;

/// <summary>
/// The install-attribution and event-tracking client. Publishing is fire-and-forget: it returns at once on the
/// main thread, never throws into the game, and the event must not be changed afterwards. Every request answers
/// later on the main thread through exactly one of its callbacks, never inside the asking call.
/// </summary>
public interface IAttributionClient
{
    /// <summary>Starts the client; events published before it started are still accepted.</summary>
    void Start();

    /// <summary>Asks which test group the player is in: a group number, no number when the service has none, or a failure text.</summary>
    void RequestTestGroupId(Action<int?> onSuccess, Action<string> onFailure);

    /// <summary>Asks where the install came from, or a failure text.</summary>
    void RequestAttribution(Action<AttributionResponse> onSuccess, Action<string> onFailure);

    /// <summary>Asks for the service's id of this player; the answer may never come.</summary>
    void RequestUserId(Action<string> onSuccess);

    /// <summary>Hands a finished event to the client.</summary>
    void Publish(AttributionEvent attributionEvent);

    /// <summary>
    /// Ties the client to the ad-mediation client, in its mediation-integration mode, with this client as the
    /// source of the player's id; asked once, when the mediation client is ready.
    /// </summary>
    void IntegrateWithMediation(IAdMediationClient mediationClient);
}
