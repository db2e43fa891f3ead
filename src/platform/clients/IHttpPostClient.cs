namespace SpinnerArena.Platform.Clients;

/// <summary>
/// Posts one JSON text to an address. The call returns at once; the request runs off the main thread and
/// <c>onDone</c> runs once on the main thread, never inside the call. The client never logs header values or
/// the body in full.
/// </summary>
public interface IHttpPostClient
{
    /// <summary>Posts <paramref name="json"/> (UTF-8) to <paramref name="url"/> with <paramref name="headers"/>.</summary>
    void PostJson(string url, string json, IReadOnlyList<KeyValuePair<string, string>> headers, Action<HttpPostResult> onDone);
}
