/*
 * Runs the social client against an Engine whose data folder is temporary, with a fixed clock so
 * the expected lines can be compared character for character. Initialize only records the request
 * as far as a caller can see: its callback and IsInitialized change once the engine ticks, so each
 * test ticks before it checks the outcome. The first test then reads back the written file, and
 * the second covers a refused start.
 */
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The local social client: activations and app events as JSON lines, never the client token.</summary>
[Collection(HostCollection.NAME)]
public sealed class SocialEventLogTests : IDisposable
{
    private const string TOKEN = "social-token-7f3a";
    private readonly TempFolder folder = new();
    private readonly Engine engine;
    private readonly FixedClock clock = new(new DateTimeOffset(2026, 5, 6, 7, 8, 9, TimeSpan.Zero));

    public SocialEventLogTests() => engine = new Engine(new EngineOptions { DataFolder = folder.Path });

    public void Dispose()
    {
        // The engine goes first because its data lies in the folder that is deleted next.
        engine.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_client_starts_on_the_next_frame_and_writes_activations_and_events_without_its_token()
    {
        using (var social = new SocialEventLog(engine, clock))
        {
            // Null means the callback has not run yet, which a plain false could not tell apart
            // from a refusal.
            bool? started = null;
            social.Initialize("local-social-app", TOKEN, ok => started = ok);
            Assert.Null(started);
            Assert.False(social.IsInitialized);
            // One tick of 1/60 s is 0.01667 s of game time, which the expected lines show as
            // 0.017.
            engine.Tick(1f / 60f);
            Assert.True(started);
            Assert.True(social.IsInitialized);

            social.ActivateApp();
            social.LogAppEvent("Level_1_Start");
            // The three values pin how types are written: the string revenue stays quoted with
            // every digit, while the double 3.0 becomes 3.
            social.LogAppEvent("ad_impression", 2.5, new Dictionary<string, object> { ["ad_type"] = "Banner", ["revenue"] = "0.10000000000000001", ["count"] = 3.0 });
        }

        var text = File.ReadAllText(folder.File(SocialEventLog.RelativePath));
        Assert.Equal(
            [
                """{"type":"activate","game_time":0.017,"time":"2026-05-06T07:08:09.0000000Z"}""",
                """{"type":"app_event","name":"Level_1_Start","game_time":0.017,"time":"2026-05-06T07:08:09.0000000Z"}""",
                """{"type":"app_event","name":"ad_impression","value":2.5,"parameters":{"ad_type":"Banner","revenue":"0.10000000000000001","count":3},"game_time":0.017,"time":"2026-05-06T07:08:09.0000000Z"}""",
            ],
            text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain(TOKEN, text);
        Assert.DoesNotContain(engine.Log.Lines, line => line.Contains(TOKEN, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", TOKEN)]
    [InlineData("local-social-app", "")]
    public void Without_an_app_id_or_token_the_client_does_not_start(string appId, string token)
    {
        using var social = new SocialEventLog(engine, clock);
        bool? started = null;

        social.Initialize(appId, token, ok => started = ok);
        engine.Tick(1f / 60f);

        // A null fails this assertion too, so the callback must have run and reported false.
        Assert.False(started);
        Assert.False(social.IsInitialized);
    }
}
