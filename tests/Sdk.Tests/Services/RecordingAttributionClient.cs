using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Tests.Services;

/// <summary>Stands in for the attribution service: answers group 1 on the next frame and keeps the names of the app events published.</summary>
public sealed class RecordingAttributionClient(Engine engine) : IAttributionClient
{
    public List<string> Events { get; } = new();

    public void Start()
    {
    }

    public void RequestTestGroupId(Action<int?> onSuccess, Action<string> onFailure) => engine.MainThread.Post(() => onSuccess(1));

    public void RequestAttribution(Action<AttributionResponse> onSuccess, Action<string> onFailure) => engine.MainThread.Post(() => onFailure("offline"));

    public void RequestUserId(Action<string> onSuccess)
    {
    }

    public void Publish(AttributionEvent attributionEvent)
    {
        if (attributionEvent is AttributionAppEvent app) Events.Add(app.Name);
    }

    public void IntegrateWithMediation(IAdMediationClient mediationClient)
    {
    }
}
