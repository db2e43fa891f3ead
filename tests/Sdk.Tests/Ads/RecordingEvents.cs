using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Sdk.Tests.Ads;

/// <summary>Stands in for the attribution service: keeps every published app event's name and dimensions; requests stay unanswered.</summary>
internal sealed class RecordingEvents : IAttributionClient
{
    /// <summary>
    /// Kept in the order of publishing, repeats included.
    /// </summary>
    public List<(string Name, Dictionary<string, string> Dimensions)> Events { get; } = new();

    public IEnumerable<Dictionary<string, string>> Named(string name) => Events.Where(e => e.Name == name).Select(e => e.Dimensions);

    public void Start()
    {
    }

    /// <summary>
    /// Neither callback is invoked, so the caller stays in its waiting state for the whole test.
    /// </summary>
    public void RequestTestGroupId(Action<int?> onSuccess, Action<string> onFailure)
    {
    }

    public void RequestAttribution(Action<AttributionResponse> onSuccess, Action<string> onFailure)
    {
    }

    public void RequestUserId(Action<string> onSuccess)
    {
    }

    public void Publish(AttributionEvent attributionEvent)
    {
        // Events of other kinds are dropped. The dimensions are copied into a new dictionary, so a
        // later change to the event cannot alter the record.
        if (attributionEvent is AttributionAppEvent app) Events.Add((app.Name, attributionEvent.Dimensions.ToDictionary(d => d.Key, d => d.Value)));
    }

    /// <summary>The mediation clients the client was tied to, in order.</summary>
    public List<IAdMediationClient> Integrations { get; } = new();

    public void IntegrateWithMediation(IAdMediationClient mediationClient) => Integrations.Add(mediationClient);
}
