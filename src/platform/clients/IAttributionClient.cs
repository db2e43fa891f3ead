namespace SpinnerArena.Platform.Clients;

/// <summary>
/// The install-attribution and event-tracking client. Publishing is fire-and-forget: it returns at once on the
/// main thread, never throws into the game, and the event must not be changed afterwards.
/// </summary>
public interface IAttributionClient
{
    /// <summary>Hands a finished event to the client.</summary>
    void Publish(AttributionEvent attributionEvent);
}
