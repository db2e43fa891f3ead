using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Tests.Fakes;

/// <summary>Stands in for the HTTP client: records each post and answers on the next frame with <see cref="Answer"/>.</summary>
public sealed class FakeHttpPostClient(Engine engine) : IHttpPostClient
{
    public HttpPostResult Answer { get; set; } = new(true, 200, "ok", string.Empty);

    public List<(string Url, string Json, IReadOnlyList<KeyValuePair<string, string>> Headers)> Posts { get; } = new();

    public void PostJson(string url, string json, IReadOnlyList<KeyValuePair<string, string>> headers, Action<HttpPostResult> onDone)
    {
        Posts.Add((url, json, headers));
        var answer = Answer;
        engine.MainThread.Post(() => onDone(answer));
    }
}
