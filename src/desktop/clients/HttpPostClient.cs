using System.Net.Http.Headers;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// Posts the feedback reports over one HttpClient, off the main thread, each within a time limit (15 seconds),
/// and answers on the main thread. Every report also goes to "events/feedback.jsonl" with its result. A report
/// waits in "feedback-outbox.jsonl" from before it is sent until it is accepted (an answer of 2xx); one that
/// fails (no network, time-out, any other answer, the game closing) is sent again once at each later start, to
/// the address the settings name then: a waiting line keeps no address, so neither a report queued for an old
/// service nor a planted line can take a credential anywhere else. Credential headers are never logged or
/// written: a report sent again gets their current values. Only https,
/// or plain http to this machine, is asked, and a redirect is never followed. Closing the game does not wait for an answer.
/// </summary>
public sealed class HttpPostClient : IHttpPostClient, IOutsideClient
{
    public const string OUTBOX_FILE = "feedback-outbox.jsonl";
    public static readonly string JournalPath = Path.Combine("events", "feedback.jsonl");
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Most characters of an answer kept in a log.</summary>
    public const int LOGGED_BODY_LENGTH = 1000;

    // Enough of an answer to log; the rest of a large one is never read.
    private const int READ_BYTES = 4 * LOGGED_BODY_LENGTH;
    private static readonly HashSet<string> credentialHeaders = new(StringComparer.OrdinalIgnoreCase) { "Api-Key", "Authorization", "Proxy-Authorization", "Cookie" };

    private readonly Engine engine;
    private readonly TimeProvider clock;
    private readonly Func<string, string?> credential;
    private readonly Func<string> resendAddress;
    private readonly TimeSpan timeout;
    private readonly object httpLock = new();
    // Made for the first report: a run that sends none never loads the network stack.
    private HttpClient? http;
    private readonly CancellationTokenSource quitting = new();
    private readonly BackgroundLineWriter journal;
    private int inFlight;

    /// <param name="credential">The current value of a credential header, by name (null or empty when there is none), for reports sent again.</param>
    /// <param name="resendAddress">Where the settings send reports now (empty when nowhere), for reports sent again.</param>
    public HttpPostClient(Engine engine, TimeProvider clock, Func<string, string?> credential, Func<string> resendAddress, TimeSpan? timeout = null)
    {
        this.engine = engine;
        this.clock = clock;
        this.credential = credential;
        this.resendAddress = resendAddress;
        this.timeout = timeout ?? DefaultTimeout;
        journal = new BackgroundLineWriter(Path.Combine(engine.DataFolder, JournalPath), engine.Log);
        Outbox = new PostOutbox(Path.Combine(engine.DataFolder, OUTBOX_FILE), engine.Log);
        var waiting = Outbox.Load();
        // The settings that hold the credentials are read once the game runs, on the first frame.
        if (waiting.Count > 0) engine.MainThread.Post(() => SendAgain(waiting));
    }

    public PostOutbox Outbox { get; }

    /// <summary>Requests not yet answered.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    public void PostJson(string url, string json, IReadOnlyList<KeyValuePair<string, string>> headers, Action<HttpPostResult> onDone)
    {
        var entry = new OutboxEntry { id = Guid.NewGuid().ToString("N"), body = json, queuedAt = clock.GetUtcNow().UtcDateTime };
        foreach (var (name, value) in headers)
        {
            if (credentialHeaders.Contains(name)) entry.credentials.Add(name);
            else entry.headers[name] = value;
        }

        Outbox.Add(entry);
        Send(entry, url, headers, resent: false, onDone);
    }

    /// <summary>Waits until the report log is on disk.</summary>
    public bool Flush() => journal.Flush();

    public void Attach(OutsideClients registered) => registered.HttpPost = this;

    /// <summary>Stops what is in flight (those reports stay in the outbox) and closes the log.</summary>
    public void Dispose()
    {
        quitting.Cancel();
        lock (httpLock)
        {
            if (http != null) CloseHttp();
        }
        journal.Dispose();
    }

    private void SendAgain(IReadOnlyList<OutboxEntry> waiting)
    {
        var url = resendAddress();
        if (url.Length == 0)
        {
            engine.Log.Warning($"{waiting.Count} waiting feedback report(s) are not sent again: the settings name no feedback endpoint. They stay in {Outbox.FilePath}.");
            return;
        }

        foreach (var entry in waiting)
        {
            var headers = new List<KeyValuePair<string, string>>(entry.headers);
            var complete = true;
            foreach (var name in entry.credentials)
            {
                var value = credential(name);
                if (string.IsNullOrEmpty(value)) complete = false;
                else headers.Add(new(name, value));
            }

            if (complete) Send(entry, url, headers, resent: true, null);
            else engine.Log.Warning($"A waiting feedback report is not sent again: the settings give no {string.Join(", ", entry.credentials)}. It stays in {Outbox.FilePath}.");
        }
    }

    private void Send(OutboxEntry entry, string url, IReadOnlyList<KeyValuePair<string, string>> headers, bool resent, Action<HttpPostResult>? onDone)
    {
        Interlocked.Increment(ref inFlight);
        var stop = quitting.Token;
        _ = Task.Run(async () =>
        {
            var result = PostAddress.IsAllowed(url, out var uri)
                ? await Request(uri!, entry.body, headers, stop).ConfigureAwait(false)
                : new HttpPostResult(false, 0, string.Empty, $"refused: {url} is neither https nor plain http to this machine");
            Settle(entry, url, result, resent);
            Interlocked.Decrement(ref inFlight);
            if (onDone != null) engine.MainThread.Post(() => onDone(result));
        });
    }

    private async Task<HttpPostResult> Request(Uri uri, string json, IReadOnlyList<KeyValuePair<string, string>> headers, CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json)) };
            foreach (var (name, value) in headers)
            {
                if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase)) request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
                else request.Headers.TryAddWithoutValidation(name, value);
            }

            using var response = await Http().SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var body = await ReadStart(response.Content, limit.Token).ConfigureAwait(false);
            var accepted = response.IsSuccessStatusCode;
            return new HttpPostResult(accepted, (int)response.StatusCode, body, accepted ? string.Empty : NoRedirectHttp.Describe(response));
        }
        catch (OperationCanceledException)
        {
            return new HttpPostResult(false, 0, string.Empty, stop.IsCancellationRequested ? "the game closed before an answer came" : $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or FormatException or InvalidOperationException)
        {
            return new HttpPostResult(false, 0, string.Empty, e.Message);
        }
    }

    private HttpClient Http()
    {
        lock (httpLock) return http ??= NoRedirectHttp.Create(Timeout.InfiniteTimeSpan);
    }

    // Apart, so a run that never sent a report does not load the network stack to close it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CloseHttp() => http?.Dispose();

    private static async Task<string> ReadStart(HttpContent content, CancellationToken stop)
    {
        await using var stream = await content.ReadAsStreamAsync(stop).ConfigureAwait(false);
        var buffer = new byte[READ_BYTES];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = await stream.ReadAsync(buffer.AsMemory(read), stop).ConfigureAwait(false);
            if (n == 0) break;
            read += n;
        }

        var text = Encoding.UTF8.GetString(buffer, 0, read);
        return text.Length <= LOGGED_BODY_LENGTH ? text : text[..LOGGED_BODY_LENGTH];
    }

    // On the request's thread: the log line, and the outbox let go of an accepted report.
    private void Settle(OutboxEntry entry, string url, HttpPostResult result, bool resent)
    {
        if (result.Accepted) Outbox.Remove(entry.id);
        else engine.Log.Warning($"Web Request Result Error:  {LogText.Escaped(result.Error)}. The feedback report waits in {Outbox.FilePath} and goes again at the next start.");
        journal.Append(JsonLine.Format(json =>
        {
            json.WriteString("type", resent ? "feedback_resent" : "feedback");
            json.WriteString("url", url);
            json.WriteBoolean("accepted", result.Accepted);
            json.WriteNumber("status", result.StatusCode);
            json.WriteString("error", result.Error);
            json.WriteString("answer", result.Body);
            json.WritePropertyName("report");
            WriteReport(json, entry.body);
        }, clock.GetUtcNow(), engine.Clock.Time));
    }

    private static void WriteReport(Utf8JsonWriter json, string body)
    {
        try
        {
            json.WriteRawValue(body);
        }
        catch (JsonException)
        {
            json.WriteStringValue(body);
        }
    }
}
