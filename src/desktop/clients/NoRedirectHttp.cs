using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The HTTP client both services use. It never follows a redirect: a report or a configuration goes only to the
/// address the settings name, and no credential ever travels on to another one. A redirect is a failed request
/// whose reason names the status and the place it pointed to.
/// </summary>
public static class NoRedirectHttp
{
    /// <summary>A client that does not follow redirects, with <paramref name="timeout"/> and, when given, a cap on a buffered answer.</summary>
    public static HttpClient Create(TimeSpan timeout, long? maxAnswerBytes = null)
    {
        var client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = timeout };
        if (maxAnswerBytes is { } cap) client.MaxResponseContentBufferSize = cap;
        return client;
    }

    /// <summary>"302 Found" for an answer that failed, with ", a redirect to ADDRESS that is not followed" when it is one.</summary>
    public static string Describe(HttpResponseMessage response)
    {
        var status = $"{(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();
        return response.Headers.Location is { } location ? $"{status}, a redirect to {Shown(location, response.RequestMessage?.RequestUri)} that is not followed" : status;
    }

    // The address comes from the answering service: it is shown as text, never as control characters.
    private static string Shown(Uri location, Uri? from) =>
        LogText.Printable(location.IsAbsoluteUri || from == null ? location.OriginalString : new Uri(from, location).AbsoluteUri, 200);
}
