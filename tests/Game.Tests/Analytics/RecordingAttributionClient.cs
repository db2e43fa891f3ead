using System.Globalization;
using System.Text;
using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Game.Tests.Analytics;

/// <summary>Stands in for the attribution service: keeps every published event as one line of text.</summary>
public sealed class RecordingAttributionClient : IAttributionClient
{
    public List<string> Lines { get; } = new();

    /// <summary>The actions of the service layer's progression events, kept apart from the game's own events.</summary>
    public List<string> Progressions { get; } = new();

    /// <summary>"name key=value ... [= value unit]", dimensions in the order the event carries them.</summary>
    public static string Describe(AttributionEvent attributionEvent)
    {
        var text = new StringBuilder(((AttributionAppEvent)attributionEvent).Name);
        foreach (var (key, value) in attributionEvent.Dimensions) text.Append(' ').Append(key).Append('=').Append(value);
        if (attributionEvent.Value is { } number)
        {
            text.Append(" = ").Append(number.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(attributionEvent.Unit);
        }

        return text.ToString();
    }

    public void Start()
    {
    }

    // The game's own analytics only publish; requests are the service layer's and stay unanswered here.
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
        if (attributionEvent is AttributionProgressionEvent progression) Progressions.Add(progression.Action);
        else Lines.Add(Describe(attributionEvent));
    }

    public void IntegrateWithMediation(IAdMediationClient mediationClient)
    {
    }
}
