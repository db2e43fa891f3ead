using System.Globalization;
using System.Text;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Tests.Fakes;

/// <summary>
/// Stands in for the attribution service: keeps what is published and answers each request on the next frame,
/// as the real client does, with what the test set.
/// </summary>
public sealed class FakeAttributionClient(Engine engine, Timeline timeline) : IAttributionClient
{
    public List<AttributionEvent> Published { get; } = new();

    /// <summary>The group the service answers with; null answers with no group.</summary>
    public int? TestGroup { get; set; } = 3;

    /// <summary>When set, test-group requests fail with this text.</summary>
    public string? TestGroupFailure { get; set; }

    /// <summary>The install attribution answered; null makes the request fail with <see cref="AttributionFailure"/>.</summary>
    public AttributionResponse? Attribution { get; set; } = new("attr-user", "Organic", null, null, "", new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));

    public string AttributionFailure { get; set; } = "No internet connection";

    /// <summary>When set, the attribution request throws it inside the call.</summary>
    public Exception? AttributionThrows { get; set; }

    /// <summary>The user id answered; null never answers.</summary>
    public string? UserId { get; set; } = "attr-user";

    public int TestGroupRequests { get; private set; }

    /// <summary>When set, the test group is answered only once <see cref="ReleaseTestGroup"/> is called.</summary>
    public bool HoldTestGroup { get; set; }

    private Action? heldTestGroup;

    public void ReleaseTestGroup()
    {
        var answer = heldTestGroup;
        heldTestGroup = null;
        if (answer != null) engine.MainThread.Post(answer);
    }

    /// <summary>"name k=v ... = value Unit", or "progression action p1 p2 p3 k=v ... = value Unit".</summary>
    public static string Describe(AttributionEvent attributionEvent)
    {
        var text = attributionEvent switch
        {
            AttributionAppEvent app => new StringBuilder(app.Name),
            AttributionProgressionEvent p => new StringBuilder("progression ").Append(p.Action).Append(' ').Append(p.Progression1).Append(' ').Append(p.Progression2).Append(' ').Append(p.Progression3),
            _ => new StringBuilder("?"),
        };
        foreach (var (key, value) in attributionEvent.Dimensions) text.Append(' ').Append(key).Append('=').Append(value);
        if (attributionEvent.Value is { } number) text.Append(" = ").Append(number.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(attributionEvent.Unit);
        return text.ToString();
    }

    /// <summary>The published events described, leaving out the session id so tables stay short.</summary>
    public List<string> Described(bool withSessionId = false)
    {
        var lines = new List<string>();
        foreach (var published in Published)
        {
            var line = Describe(published);
            if (!withSessionId)
            {
                foreach (var (key, value) in published.Dimensions)
                {
                    if (key == "session_id") line = line.Replace(" session_id=" + value, string.Empty, StringComparison.Ordinal);
                }
            }

            lines.Add(line);
        }

        return lines;
    }

    public void Start() => timeline.Add("attribution: Start");

    public void RequestTestGroupId(Action<int?> onSuccess, Action<string> onFailure)
    {
        TestGroupRequests++;
        timeline.Add("attribution: RequestTestGroupId");
        var failure = TestGroupFailure;
        var group = TestGroup;
        void Answer()
        {
            if (failure != null) onFailure(failure);
            else onSuccess(group);
        }

        if (HoldTestGroup) heldTestGroup = Answer;
        else engine.MainThread.Post(Answer);
    }

    public void RequestAttribution(Action<AttributionResponse> onSuccess, Action<string> onFailure)
    {
        timeline.Add("attribution: RequestAttribution");
        if (AttributionThrows != null) throw AttributionThrows;
        var response = Attribution;
        var failure = AttributionFailure;
        engine.MainThread.Post(() =>
        {
            if (response != null) onSuccess(response);
            else onFailure(failure);
        });
    }

    public void RequestUserId(Action<string> onSuccess)
    {
        timeline.Add("attribution: RequestUserId");
        if (UserId is { } id) engine.MainThread.Post(() => onSuccess(id));
    }

    public void Publish(AttributionEvent attributionEvent)
    {
        timeline.Add("attribution: Publish " + Describe(attributionEvent));
        Published.Add(attributionEvent);
    }

    public void IntegrateWithMediation(IAdMediationClient mediationClient) => timeline.Add("attribution: integrated with mediation");
}
