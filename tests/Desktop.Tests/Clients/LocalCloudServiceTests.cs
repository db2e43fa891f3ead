/*
 * Runs a `LocalCloudService` on a headless host and checks where its remote values come from: a
 * file in the data folder, a configured address, the cache of that address or the defaults. Most
 * tests set up a source, call `FetchAndActivate` and then read values, `LastFetchInfo` or the
 * server's request count. Fetching and activating are separate steps that answer through
 * callbacks, and the helpers step the host until these have run. A second client on the same
 * engine plays the next start, and one test covers the analytics log.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The local cloud client's remote configuration (file, address, cache) and analytics log, on a real host.</summary>
[Collection(HostCollection.NAME)]
public sealed class LocalCloudServiceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    /// <summary>
    /// The engine hands out this very instance, so a test configures the client by setting
    /// `remoteConfigUrl` here before it fetches.
    /// </summary>
    private readonly Settings settings = new();
    private readonly LocalCloudService cloud;

    public LocalCloudServiceTests()
    {
        host = new HeadlessHost(folder.Path);
        host.Engine.Resources.Register(Settings.RESOURCE_PATH, () => settings);
        // The clock stands still at the epoch, so the age of the cache changes only where a test
        // moves a clock. The short timeout keeps the test with the hanging server to half a
        // second.
        cloud = new LocalCloudService(host.Engine, new FixedClock(DateTimeOffset.UnixEpoch)) { RequestTimeout = TimeSpan.FromMilliseconds(500) };
    }

    private string RemoteFile => Path.Combine(folder.Path, LocalCloudService.REMOTE_FILE);

    /// <summary>
    /// The client is closed before the host whose engine it uses, and the folder goes last because
    /// both work in it.
    /// </summary>
    public void Dispose()
    {
        cloud.Dispose();
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_data_folders_file_gives_texts_for_strings_and_compact_json_for_the_rest_and_is_never_written()
    {
        // The text has a byte order mark, a comment and a trailing comma, none of which strict
        // JSON allows, and the load must still succeed. The uneven spacing in "Shaped" shows that
        // the value is written anew in compact form.
        var bytes = Encoding.UTF8.GetBytes("\uFEFF{ // a tester's file\n \"Plain\": \"B\", \"Shaped\": { \"hard\" : 5, \"soft\": 8 }, \"Number\": 5, \"Nothing\": null, }");
        File.WriteAllBytes(RemoteFile, bytes);
        Defaults(("Plain", "A"), ("Untouched", "default"));

        Assert.Null(FetchAndActivate());

        Assert.Equal("B", cloud.GetRemoteValue("Plain"));
        Assert.Equal("{\"hard\":5,\"soft\":8}", cloud.GetRemoteValue("Shaped"));
        Assert.Equal("5", cloud.GetRemoteValue("Number"));
        // A null in the file is a value of its own and gives the text "null". Only a key the file
        // lacks, such as "Untouched", falls back to its default.
        Assert.Equal("null", cloud.GetRemoteValue("Nothing"));
        Assert.Equal("default", cloud.GetRemoteValue("Untouched"));
        Assert.Equal(bytes, File.ReadAllBytes(RemoteFile));
    }

    /// <summary>
    /// The rows are a text that breaks off, valid JSON that is no object, and a file that is too
    /// large. In the last, the value alone has `MAX_BYTES` characters and the text around it adds
    /// 11 more.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ \"Plain\": ", "line 1" },
        { "[1, 2]", "does not hold a JSON object" },
        { "{\"Big\": \"" + new string('x', RemoteConfigText.MAX_BYTES) + "\"}", "larger than" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_fails_the_fetch_with_one_line_naming_it_and_the_values_stay(string text, string reason)
    {
        // A good file is activated first, so that there is a value which the failed fetch could
        // wrongly replace.
        File.WriteAllText(RemoteFile, "{\"Plain\": \"B\"}");
        FetchAndActivate();
        File.WriteAllText(RemoteFile, text);

        var error = FetchAndActivate();

        Assert.NotNull(error);
        Assert.Equal(RemoteFetchStatus.Failure, cloud.LastFetchInfo!.Status);
        var line = Assert.Single(host.Engine.Log.Lines, l => l.Contains("Remote configuration not used", StringComparison.Ordinal));
        Assert.Contains(RemoteFile, line);
        Assert.Contains(reason, line);
        // The log line must not quote the file's content, which for the large file would be an
        // enormous line.
        Assert.DoesNotContain("xxxx", line);
        Assert.Equal("B", cloud.GetRemoteValue("Plain"));
        Assert.Equal(text, File.ReadAllText(RemoteFile));
    }

    [Fact]
    public void Without_a_file_or_an_address_the_fetch_succeeds_empty_and_the_defaults_stand()
    {
        Defaults(("Plain", "A"));

        Assert.Null(FetchAndActivate());
        Assert.Equal("A", cloud.GetRemoteValue("Plain"));
    }

    /// <summary>
    /// The second row has a usable body under a failing status, and the third a good status with
    /// JSON that is a string. Status and shape must both be right.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, "{\"Plain\": \"B\"}", true)]
    [InlineData(HttpStatusCode.InternalServerError, "{\"Plain\": \"B\"}", false)]
    [InlineData(HttpStatusCode.OK, "\"B\"", false)]
    public void The_address_answers_with_an_object_or_the_fetch_fails(HttpStatusCode status, string body, bool succeeds)
    {
        using var server = new LoopbackServer(status, body);
        settings.remoteConfigUrl = server.Endpoint + "/config.json";
        Defaults(("Plain", "A"));

        var error = FetchAndActivate();

        Assert.Equal(succeeds, error == null);
        Assert.Equal(succeeds ? "B" : "A", cloud.GetRemoteValue("Plain"));
        // One request in each row also means that a failed fetch does not try again by itself.
        Assert.Equal(1, server.RequestCount);
    }

    [Theory]
    [InlineData(HttpStatusCode.Found, "")]
    [InlineData(HttpStatusCode.TemporaryRedirect, "")]
    [InlineData(HttpStatusCode.Found, "http://192.0.2.7/config.json")]
    [InlineData(HttpStatusCode.MovedPermanently, "http://127.0.0.2:9/config.json")]
    public void A_redirect_fails_the_fetch_naming_where_it_pointed_and_nothing_is_fetched_or_cached(HttpStatusCode status, string target)
    {
        using var elsewhere = new LoopbackServer(HttpStatusCode.OK, "{\"Plain\": \"B\"}");
        // The live target would answer with a usable object, so following the redirect would show
        // as a request there and as the value "B".
        var location = target.Length == 0 ? elsewhere.Endpoint + "/config.json" : target;
        using var server = new LoopbackServer(status, string.Empty) { Location = location };
        settings.remoteConfigUrl = server.Endpoint + "/config.json";
        Defaults(("Plain", "A"));

        Assert.NotNull(FetchAndActivate());

        Assert.Contains($"answered {(int)status} ", cloud.LastFetchInfo!.FailureReason);
        Assert.Contains($"a redirect to {location} that is not followed", cloud.LastFetchInfo.FailureReason);
        Assert.Equal(0, elsewhere.RequestCount);
        Assert.Equal("A", cloud.GetRemoteValue("Plain"));
        // A cache written from a redirect would become active at the next start, so the file must
        // not exist at all.
        Assert.False(File.Exists(Path.Combine(folder.Path, LocalCloudService.CACHE_FILE)));
    }

    [Fact]
    public void A_hanging_address_times_out()
    {
        // The server never answers, so only the client's `RequestTimeout` of 500 ms can end the
        // fetch.
        using var server = new LoopbackServer(HttpStatusCode.OK, "{}", hang: true);
        settings.remoteConfigUrl = server.Endpoint + "/config.json";

        Assert.NotNull(FetchAndActivate());
        Assert.Contains("timed out", cloud.LastFetchInfo!.FailureReason);
    }

    [Fact]
    public void A_refetch_within_fifteen_minutes_is_served_from_the_cache_which_is_active_at_the_next_start()
    {
        using var server = new LoopbackServer(HttpStatusCode.OK, "{\"Plain\": \"B\"}");
        settings.remoteConfigUrl = server.Endpoint + "/config.json";

        Assert.Null(FetchAndActivate());
        // The clock has not moved, so the first answer is zero minutes old and this fetch succeeds
        // without a request.
        Assert.Null(FetchAndActivate());
        Assert.Equal(1, server.RequestCount);

        // This client never fetches: "B" can come only from the cache read at its start.
        using var nextStart = new LocalCloudService(host.Engine, new FixedClock(DateTimeOffset.UnixEpoch));
        Assert.Equal("B", nextStart.GetRemoteValue("Plain"));
    }

    // Within 15 minutes the cache answers without asking; after that the address answers, or, when it cannot,
    // its last answer stands whole. The log names the source and, for the cache, how old the answer is.
    [Theory]
    [InlineData(5, HttpStatusCode.OK, "B", 0, "the cache of {0}, fetched 5 minutes ago")]
    [InlineData(125, HttpStatusCode.OK, "C", 1, "address {0}")]
    [InlineData(125, HttpStatusCode.InternalServerError, "B", 1, "the cache of {0}, fetched 2 hours ago")]
    public void A_cached_answer_is_served_while_fresh_and_stands_whole_while_the_address_cannot_answer(int minutesLater, HttpStatusCode status, string value, int requests, string source)
    {
        var clock = new FixedClock(DateTimeOffset.UnixEpoch);
        int port;
        using (var first = new LoopbackServer(HttpStatusCode.OK, "{\"Plain\": \"B\", \"Other\": \"B\"}"))
        using (var earlier = new LocalCloudService(host.Engine, clock))
        {
            // The port is kept because the cache belongs to a full address. The later server must
            // listen at the same one for the cached answer to apply.
            port = first.Port;
            settings.remoteConfigUrl = first.Endpoint + "/config.json";
            Assert.Null(FetchAndActivate(earlier));
        }

        using var later = new LoopbackServer(status, "{\"Plain\": \"C\", \"Other\": \"C\"}", port: port);
        clock.Now = DateTimeOffset.UnixEpoch.AddMinutes(minutesLater);
        using var next = new LocalCloudService(host.Engine, clock);

        Assert.Null(FetchAndActivate(next));

        // Both keys are checked so that a mix of the old answer and the new one fails the test.
        Assert.Equal([value, value], new[] { next.GetRemoteValue("Plain"), next.GetRemoteValue("Other") });
        Assert.Equal(requests, later.RequestCount);
        // Puts the address into the expected text. At 125 minutes the age reads "2 hours", as 125
        // / 60 gives 2 whole hours.
        var expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, source, settings.remoteConfigUrl);
        Assert.Equal(expected, next.RemoteSource);
        Assert.True(host.Engine.Log.Contains("Remote configuration from " + expected + "."));
    }

    [Fact]
    public void The_cache_of_another_address_is_never_served_and_its_values_go_at_the_first_fetch()
    {
        using var server = new LoopbackServer(HttpStatusCode.OK, "{\"Plain\": \"B\"}");
        settings.remoteConfigUrl = server.Endpoint + "/config.json";
        Assert.Null(FetchAndActivate());
        settings.remoteConfigUrl = server.Endpoint + "/other.json";
        // Offline, the new address cannot supply values, so whatever is read after the fetch is
        // not a fresh answer.
        host.Engine.Device.Reachability = InternetReachability.NotReachable;
        using var nextStart = new LocalCloudService(host.Engine, new FixedClock(DateTimeOffset.UnixEpoch));
        // Before any fetch the old address's cache is still active. The failed fetch below is what
        // takes its values away.
        Assert.Equal("B", nextStart.GetRemoteValue("Plain"));

        Assert.Equal(LocalAttributionService.NO_INTERNET, FetchAndActivate());
        Assert.Equal(LocalAttributionService.NO_INTERNET, FetchAndActivate(nextStart));
        // No defaults were set on `nextStart`, so nothing is left to answer for the key.
        Assert.Equal("", nextStart.GetRemoteValue("Plain"));
        Assert.StartsWith("the defaults (", nextStart.RemoteSource);
    }

    /// <summary>
    /// The first address is plain http to another host, the second uses the file scheme. Each must
    /// fail by its form alone.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/config.json")]
    [InlineData("file:///etc/passwd")]
    public void Only_https_or_http_to_this_machine_is_asked(string address)
    {
        settings.remoteConfigUrl = address;

        Assert.NotNull(FetchAndActivate());
        Assert.Contains("neither https nor http to this machine", cloud.LastFetchInfo!.FailureReason);
    }

    [Fact]
    public void Offline_no_request_is_made_and_the_fetch_fails()
    {
        // The server is up and would answer, so a count of zero shows that the client looks at the
        // device's reachability before asking.
        using var server = new LoopbackServer(HttpStatusCode.OK, "{}");
        settings.remoteConfigUrl = server.Endpoint + "/config.json";
        host.Engine.Device.Reachability = InternetReachability.NotReachable;

        Assert.Equal(LocalAttributionService.NO_INTERNET, FetchAndActivate());
        Assert.Equal(0, server.RequestCount);
    }

    [Fact]
    public void Analytics_are_one_line_a_call_with_numbers_as_numbers()
    {
        cloud.LogEvent("ad_impression", [new CloudParameter("ad_format", "BANNER"), CloudParameter.Of("value", 0.25)]);
        cloud.SetUserProperty("sign_up_method", "Store");
        cloud.SetCrashReportingUserId("local-1");
        // Lines may still be pending, so they are written out before the file is read.
        cloud.Flush();

        var lines = File.ReadAllLines(Path.Combine(folder.Path, LocalCloudService.RelativePath)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["event", "user_property", "crash_user_id"], lines.Select(l => l.GetProperty("type").GetString()));
        // `GetDouble` throws on a JSON string, so this fails if the number was logged as text.
        Assert.Equal(0.25, lines[0].GetProperty("parameters").GetProperty("value").GetDouble());
        Assert.Equal("BANNER", lines[0].GetProperty("parameters").GetProperty("ad_format").GetString());
        Assert.Equal("local-1", lines[2].GetProperty("name").GetString());
    }

    /// <summary>
    /// Setting defaults also finishes through a callback, so the host is stepped until it has run.
    /// A fetch started earlier could race with it.
    /// </summary>
    private void Defaults(params (string Key, string Value)[] values)
    {
        var done = false;
        cloud.SetRemoteDefaults(values.ToDictionary(v => v.Key, v => (object?)v.Value), _ => done = true);
        StepUntil(() => done);
    }

    private string? FetchAndActivate() => FetchAndActivate(cloud);

    /// <summary>
    /// Returns the fetch's error, or null once the fetched values are active. After a failed fetch
    /// it does not activate, so the test then reads the values as the failure left them.
    /// </summary>
    private string? FetchAndActivate(LocalCloudService client)
    {
        string? fetchError = null;
        // A separate flag is needed because a null error means success and so cannot also mean
        // "not finished".
        var fetched = false;
        client.FetchRemote(TimeSpan.FromMinutes(15), error =>
        {
            fetchError = error;
            fetched = true;
        });
        StepUntil(() => fetched);
        if (fetchError != null) return fetchError;
        var activated = false;
        client.ActivateRemote(_ => activated = true);
        StepUntil(() => activated);
        return null;
    }

    /// <summary>
    /// The one host serves every client in these tests, including those built as the next start,
    /// because they share its engine.
    /// </summary>
    private void StepUntil(Func<bool> done) => LoopbackServer.StepUntil(host, done);
}
