/*
 * Drives an `HttpPostClient` on a headless host against loopback servers and checks what reaches
 * the service, the log, the journal and the outbox. `Start` builds a host and a client over the
 * shared folder, `Post` sends one report and steps the host until its answer arrives, and `Quit`
 * closes both so that a further `Start` acts as the next launch. The outbox file in the folder is
 * what links one launch to the next. The token and the endpoint are fields that the client reads
 * through callbacks, so a test changes them between launches.
 */
using System.Net;
using System.Text.Json;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The desktop's post client against a loopback service: answers, failures, the report log and the outbox across starts.</summary>
[Collection(HostCollection.NAME)]
public sealed class HttpPostClientTests : IDisposable
{
    private const string REPORT = "{\"payload\":{\"header_field\":\"Bug\",\"details_field\":\"It froze.\"}}";
    private readonly TempFolder folder = new();
    private readonly FixedClock clock = new(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Holds each host that `Start` made, so a test that fails or never calls `Quit` still has its
    /// hosts closed. A host that went through `Quit` is disposed a second time here, which
    /// `HeadlessHost` has to allow.
    /// </summary>
    private readonly List<HeadlessHost> hosts = new();
    private string token = "secret-key";
    private string endpointNow = string.Empty;

    public void Dispose()
    {
        foreach (var host in hosts) host.Dispose();
        folder.Dispose();
    }

    private string Journal => folder.File(HttpPostClient.JournalPath);

    /// <summary>
    /// Each row gives the outcome's name, whether the report counts as accepted, and a text the log
    /// must contain. The "down" row checks only the prefix, as what follows is not fixed by this
    /// test.
    /// </summary>
    public static TheoryData<string, bool, string> Outcomes => new()
    {
        { "200", true, "" },
        { "1 MB", true, "" },
        { "500", false, "Web Request Result Error:  500 Internal Server Error" },
        { "down", false, "Web Request Result Error:  " },
        { "no answer", false, "no answer within 0.5 s" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_report_is_logged_with_its_result_and_waits_in_the_outbox_until_accepted(string outcome, bool accepted, string logged)
    {
        // The big answer is 1 << 20 = 1,048,576 characters, far more than may be logged, and it
        // must still count as accepted. "down" leaves this server unused and posts to a port where
        // nothing listens.
        using var server = new LoopbackServer { Status = outcome == "500" ? HttpStatusCode.InternalServerError : HttpStatusCode.OK, Body = outcome == "1 MB" ? new string('a', 1 << 20) : "ok", Hang = outcome == "no answer" };
        var endpoint = outcome == "down" ? $"http://127.0.0.1:{LoopbackServer.FreePort()}" : server.Endpoint;
        var (host, client) = Start();

        var result = Post(host, client, endpoint + "/feedback/api/create-feedback");

        Assert.Equal(accepted, result.Accepted);
        // The outbox is checked in memory and on disk: an accepted report leaves neither an entry
        // nor a line, a failed one leaves exactly one of each.
        Assert.Equal(accepted ? 0 : 1, client.Outbox.Waiting.Count);
        Assert.Equal(accepted ? 0 : 1, File.ReadAllLines(client.Outbox.FilePath).Length);
        if (logged.Length > 0) Assert.Contains(host.Engine.Log.Lines, line => line.Contains(logged, StringComparison.Ordinal));
        if (outcome == "1 MB") Assert.Equal(HttpPostClient.LOGGED_BODY_LENGTH, result.Body.Length);
        // The journal is read from disk, so the client has to write out its pending lines first.
        client.Flush();
        var line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(Journal))).RootElement;
        Assert.Equal(accepted, line.GetProperty("accepted").GetBoolean());
        Assert.Equal("It froze.", line.GetProperty("report").GetProperty("payload").GetProperty("details_field").GetString());
        Assert.True(line.GetProperty("answer").GetString()!.Length <= HttpPostClient.LOGGED_BODY_LENGTH);
        // The token may go out as a header only. The journal, the outbox file and the log all
        // outlive the request and must not hold it.
        Assert.DoesNotContain("secret-key", File.ReadAllText(Journal) + File.ReadAllText(client.Outbox.FilePath) + string.Join("\n", host.Engine.Log.Lines));
    }

    [Fact]
    public void The_service_gets_the_json_and_the_three_headers()
    {
        using var server = new LoopbackServer();
        var (host, client) = Start();

        Post(host, client, server.Endpoint + "/feedback/api/create-feedback");

        var request = Assert.Single(server.Requests);
        Assert.Equal("/feedback/api/create-feedback", request.Path);
        Assert.Equal(REPORT, request.Body);
        Assert.Equal(("secret-key", "application/json", "application/json"), (request.Headers["Api-Key"], request.Headers["Accept"], request.Headers["Content-Type"]));
    }

    [Fact]
    public void A_failed_report_goes_once_at_each_later_start_with_the_token_of_that_start_until_it_is_accepted()
    {
        using var server = new LoopbackServer { Status = HttpStatusCode.ServiceUnavailable };
        endpointNow = server.Endpoint + "/feedback/api/create-feedback";
        var (host, client) = Start();
        Post(host, client, endpointNow);
        Quit(host, client);

        // Still refused at the second start: sent once, still waiting.
        var (second, secondClient) = Start();
        // Two requests are the first start's post and this start's resend. The wait also needs
        // `InFlight` at 0, because the server has the request before the client has dealt with the
        // answer.
        LoopbackServer.StepUntil(second, () => server.Requests.Count == 2 && secondClient.InFlight == 0);
        // Two further steps give an unwanted second resend the chance to show before the count is
        // checked.
        second.Step(2);
        Assert.Equal(2, server.Requests.Count);
        Assert.Single(secondClient.Outbox.Waiting);
        Quit(second, secondClient);

        // Created is 201, so this also shows that a success status other than 200 takes the report
        // out of the outbox.
        server.Status = HttpStatusCode.Created;
        token = "new-key";
        var (third, thirdClient) = Start();
        LoopbackServer.StepUntil(third, () => server.Requests.Count == 3 && thirdClient.InFlight == 0);

        Assert.Empty(thirdClient.Outbox.Waiting);
        Assert.Equal("new-key", server.Requests.Last().Headers["Api-Key"]);
        Assert.Equal(REPORT, server.Requests.Last().Body);
        thirdClient.Flush();
        // The journal carries on across the three starts: one line for the post itself and one for
        // each resend, in the order they happened.
        Assert.Equal(["feedback", "feedback_resent", "feedback_resent"], File.ReadAllLines(Journal).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("type").GetString()));
    }

    [Fact]
    public void Closing_the_game_does_not_wait_for_an_answer_and_the_report_waits_for_the_next_start()
    {
        using var server = new LoopbackServer { Hang = true };
        // A timeout of five minutes rules out that the request ended by itself before the game was
        // closed.
        var (host, client) = Start(TimeSpan.FromMinutes(5));
        client.PostJson(server.Endpoint + "/feedback/api/create-feedback", REPORT, Headers(), _ => { });
        // Quitting waits until the server holds the request, so the report is truly under way when
        // the client is disposed.
        LoopbackServer.StepUntil(host, () => !server.Requests.IsEmpty);

        Quit(host, client);

        // A new outbox over the same file sees just what closing left on disk, not the old
        // client's memory.
        Assert.Single(new PostOutbox(client.Outbox.FilePath, host.Engine.Log).Load());
    }

    [Theory]
    [InlineData("http://example.com/feedback/api/create-feedback")]
    [InlineData("ftp://127.0.0.1/feedback")]
    public void An_address_that_is_neither_https_nor_plain_http_to_this_machine_is_refused_without_a_request(string url)
    {
        var (host, client) = Start();

        // One address has an allowed scheme but another host, the other has this machine but a
        // scheme that is not allowed. The refusal still comes through the callback in a later
        // step, as `Post` checks for both.
        var result = Post(host, client, url);

        Assert.False(result.Accepted);
        Assert.StartsWith("refused", result.Error);
    }

    [Fact]
    public void Unreadable_outbox_lines_are_kept_aside_and_the_readable_reports_still_go()
    {
        using var server = new LoopbackServer();
        endpointNow = server.Endpoint + "/feedback/api/create-feedback";
        var (host, client) = Start();
        server.Status = HttpStatusCode.BadGateway;
        Post(host, client, server.Endpoint + "/feedback/api/create-feedback");
        Quit(host, client);
        // The appended line breaks off inside a string, after the valid line of the failed post.
        // The next start therefore has one readable and one unreadable line to sort out.
        File.AppendAllText(client.Outbox.FilePath, "{\"id\": \"half\n");
        server.Status = HttpStatusCode.OK;

        var (next, nextClient) = Start();
        LoopbackServer.StepUntil(next, () => server.Requests.Count == 2 && nextClient.InFlight == 0);

        Assert.Empty(nextClient.Outbox.Waiting);
        Assert.Contains("{\"id\": \"half", File.ReadAllText(client.Outbox.FilePath + ".damaged"));
        Assert.Single(next.Engine.Log.Lines, line => line.Contains("unreadable line", StringComparison.Ordinal));
    }

    /// <summary>
    /// "another service" is a marker that the test swaps for a live server's address, since its
    /// port is known only at run time. The other targets are used as written.
    /// </summary>
    public static TheoryData<HttpStatusCode, string> Redirects => new()
    {
        { HttpStatusCode.Found, "another service" },
        { HttpStatusCode.TemporaryRedirect, "another service" },
        { HttpStatusCode.Found, "http://192.0.2.7/feedback/api/create-feedback" },
        { HttpStatusCode.TemporaryRedirect, "http://127.0.0.2:9/feedback/api/create-feedback" },
    };

    [Theory]
    [MemberData(nameof(Redirects))]
    public void A_redirect_is_a_failed_request_naming_where_it_pointed_and_nothing_goes_on(HttpStatusCode status, string target)
    {
        using var elsewhere = new LoopbackServer();
        var location = target == "another service" ? elsewhere.Endpoint + "/feedback/api/create-feedback" : target;
        using var server = new LoopbackServer { Status = status, Location = location };
        var (host, client) = Start();

        var result = Post(host, client, server.Endpoint + "/feedback/api/create-feedback");

        Assert.False(result.Accepted);
        // For status 302 the error reads "302 Found, a redirect to", then the address, then "that
        // is not followed".
        Assert.Equal($"{(int)status} {(status == HttpStatusCode.Found ? "Found" : "Temporary Redirect")}, a redirect to {location} that is not followed", result.Error);
        Assert.Equal(0, elsewhere.RequestCount);
        Assert.Single(server.Requests);
        Assert.Single(client.Outbox.Waiting);
    }

    [Fact]
    public void A_waiting_report_goes_to_the_endpoint_the_settings_name_now_and_a_planted_address_gets_nothing()
    {
        using var old = new LoopbackServer { Status = HttpStatusCode.ServiceUnavailable };
        using var planted = new LoopbackServer();
        using var current = new LoopbackServer();
        var (host, client) = Start();
        Post(host, client, old.Endpoint + "/feedback/api/create-feedback");
        Quit(host, client);
        // The planted line is well formed and asks for the `Api-Key` header, so it is not dropped
        // as unreadable. Only ignoring its stored address keeps the token from going there.
        File.AppendAllText(client.Outbox.FilePath, $"{{\"id\":\"planted\",\"url\":\"{planted.Endpoint}/steal\",\"body\":\"{{}}\",\"credentials\":[\"Api-Key\"]}}\n");

        endpointNow = current.Endpoint + "/feedback/api/create-feedback";
        var (next, nextClient) = Start();
        // Both waiting lines, the real report and the planted one, arrive at the current endpoint,
        // hence two requests.
        LoopbackServer.StepUntil(next, () => current.Requests.Count == 2 && nextClient.InFlight == 0);

        Assert.Single(old.Requests);
        Assert.Equal(0, planted.RequestCount);
        Assert.All(current.Requests, request => Assert.Equal(("/feedback/api/create-feedback", "secret-key"), (request.Path, request.Headers["Api-Key"])));
        Assert.Empty(nextClient.Outbox.Waiting);
        Assert.DoesNotContain(old.Endpoint, File.ReadAllText(client.Outbox.FilePath));
    }

    /// <summary>
    /// Every start uses the same folder, so the outbox and the journal carry over. Without a
    /// timeout given it is 500 ms, which the "no answer within 0.5 s" row relies on.
    /// </summary>
    private (HeadlessHost Host, HttpPostClient Client) Start(TimeSpan? timeout = null)
    {
        var host = new HeadlessHost(folder.Path);
        hosts.Add(host);
        // The two callbacks read the fields when they are called, so a changed token or endpoint
        // is seen without building the client differently.
        var client = new HttpPostClient(host.Engine, clock, name => name == "Api-Key" ? token : null, () => endpointNow, timeout ?? TimeSpan.FromMilliseconds(500));
        host.Engine.Local<OutsideClients>().HttpPost = client;
        return (host, client);
    }

    /// <summary>
    /// The client goes first because it works on the host's engine.
    /// </summary>
    private static void Quit(HeadlessHost host, HttpPostClient client)
    {
        client.Dispose();
        host.Dispose();
    }

    private IReadOnlyList<KeyValuePair<string, string>> Headers() =>
        [new("Api-Key", token), new("Accept", "application/json"), new("Content-Type", "application/json")];

    /// <summary>
    /// Sends `REPORT` and returns the result its callback delivers. The callback runs while the
    /// host is stepped, so without the stepping no answer would ever be seen.
    /// </summary>
    private HttpPostResult Post(HeadlessHost host, HttpPostClient client, string url)
    {
        HttpPostResult? answer = null;
        client.PostJson(url, REPORT, Headers(), result => answer = result);
        // The answer never comes inside the call, nor inside the frame that sent it.
        Assert.Null(answer);
        host.Step();
        LoopbackServer.StepUntil(host, () => answer != null);
        return answer!.Value;
    }
}
