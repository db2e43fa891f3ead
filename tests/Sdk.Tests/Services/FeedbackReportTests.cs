/*
 * Drives the feedback form from opening it to the post that a fake HTTP client records. Start
 * builds the host, swaps in the fake and starts the SDK, then hands the controller a clock that
 * stands at noon; Open and Send build on that to show the form and submit it. A test has to call
 * Start before it touches Panel, sdk or http. The SDK is reached through static instances, so the
 * class shares a test collection with other host tests and disposes its host after each test.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;
using SpinnerArena.Sdk.Tests.Fakes;

namespace SpinnerArena.Sdk.Tests.Services;

/// <summary>The feedback form in the service overlay: opening, the cool-down, checking the fields and sending.</summary>
[Collection(HostCollection.NAME)]
public sealed class FeedbackReportTests : IDisposable
{
    private static readonly DateTimeOffset noon = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);
    private readonly ManualClock clock = new(noon);
    private SdkHost? sdk;
    private FakeHttpPostClient? http;

    public void Dispose() => sdk?.Dispose();

    /// <summary>
    /// Looked up anew on each use, because every test has its own host. Single throws unless
    /// exactly one feedback panel is registered.
    /// </summary>
    private static FeedbackReportPanel Panel => BrindleSDKUIManager.Instance!.brindleSdkUiPanels!.OfType<FeedbackReportPanel>().Single();

    /// <summary>
    /// Stored text, its age in seconds and whether the cool-down counts as over. The word "stamp"
    /// is replaced by a real time in the test, and null means nothing was stored. The limit is 60
    /// seconds, so 59.9 is too early and 60 is enough; -10 puts the stamp ten seconds ahead of the
    /// clock.
    /// </summary>
    public static TheoryData<string?, double, bool> Stamps => new()
    {
        { null, 0, true },
        { "stamp", 59.9, false },
        { "stamp", 60, true },
        { "stamp", -10, true },
        { "yesterday", 0, true },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void The_cool_down_is_ready_at_exactly_its_length_and_a_broken_or_future_stamp_counts_as_ready(string? stored, double secondsAgo, bool ready)
    {
        Start();
        // The round-trip format keeps fractions of a second, so an age of 59.9 is not rounded to
        // 60 on its way through the stored text.
        var stamp = stored == "stamp" ? noon.UtcDateTime.AddSeconds(-secondsAgo).ToString("o", CultureInfo.InvariantCulture) : stored;
        PreferencesManager.LastFeedbackTimeKey = stamp;

        Assert.Equal(ready, BrindleSDK.Feedback.IsCooldownReady());
    }

    [Fact]
    public void Switched_off_the_cool_down_is_never_ready_and_the_form_never_opens()
    {
        Start(settings => settings.isFeedbackEnabled = false);

        BrindleSDK.Feedback.DisplayFeedbackPanel("4");
        // The step gives a form that opened by mistake a frame to appear, so the inactive check
        // below means something.
        sdk!.Host.Step();

        Assert.False(BrindleSDK.Feedback.IsCooldownReady());
        Assert.False(Panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_sent_report_posts_the_json_with_the_three_headers_stamps_the_cool_down_at_once_and_shows_the_sent_view()
    {
        Start();
        Open("7");
        Panel.OnExpandCategoryMenuClicked();
        Panel.OnCategorySelected("Gameplay");
        Assert.False(Panel.categoryMenu!.ActiveSelf);
        Assert.Equal(255, Panel.categoryLabel!.Colour.A);
        Panel.messageInputField!.Text = "The boss never moved.";

        Panel.OnSendButtonClicked();

        // Checked before any frame is stepped: the stamp is written during the click itself and
        // does not wait for the answer.
        Assert.Equal(noon.UtcDateTime.ToString("o", CultureInfo.InvariantCulture), PreferencesManager.LastFeedbackTimeKey);
        Assert.True(Panel.sentView!.ActiveSelf);
        Assert.False(Panel.sendView!.ActiveSelf);
        var post = Assert.Single(http!.Posts);
        // The endpoint set in Start ends in a slash, yet the posted address holds just one between
        // host and path.
        Assert.Equal("https://feedback.example.com/feedback/api/create-feedback", post.Url);
        Assert.Equal([("Api-Key", "secret-key"), ("Accept", "application/json"), ("Content-Type", "application/json")], post.Headers.Select(h => (h.Key, h.Value)));
        var body = JsonDocument.Parse(post.Json).RootElement;
        Assert.Equal("7", body.GetProperty("current_level").GetString());
        Assert.Equal("Gameplay", body.GetProperty("payload").GetProperty("header_field").GetString());
        Assert.Equal("The boss never moved.", body.GetProperty("payload").GetProperty("details_field").GetString());
        Assert.False(BrindleSDK.Feedback.IsCooldownReady());

        // The step gives the answer a frame to reach the log before its line is counted.
        sdk!.Host.Step();
        Assert.Equal(1, sdk.Timeline.Count("Feedback Sent! Response:  ok"));
    }

    [Fact]
    public void A_refused_answer_is_logged_with_its_status_and_the_player_still_sees_the_sent_view()
    {
        Start();
        http!.Answer = new HttpPostResult(false, 500, "", "500 Internal Server Error");

        Send("Bug or crash", "It froze.");
        sdk!.Host.Step();

        Assert.True(Panel.sentView!.ActiveSelf);
        Assert.Equal(1, sdk.Timeline.Count("Web Request Result Error:  500 Internal Server Error"));
    }

    /// <summary>
    /// Each row breaks one setting: an empty token, plain http to another host, an empty endpoint.
    /// The third value is part of the one log line expected for it.
    /// </summary>
    [Theory]
    [InlineData("", "https://feedback.example.com", "no feedback token")]
    [InlineData("secret-key", "http://feedback.example.com", "neither https nor plain http to this machine")]
    [InlineData("secret-key", "", "no feedback endpoint")]
    public void Without_a_token_or_a_sound_endpoint_nothing_is_posted_yet_the_cool_down_starts_and_the_sent_view_shows(string token, string endpoint, string error)
    {
        Start(settings =>
        {
            settings.feedbackToken = token;
            settings.feedbackEndpoint = endpoint;
        });

        Send("Ads", "Too many.");

        Assert.Empty(http!.Posts);
        Assert.Equal(1, sdk!.Timeline.Count(error));
        Assert.True(Panel.sentView!.ActiveSelf);
        Assert.False(BrindleSDK.Feedback.IsCooldownReady());
    }

    /// <summary>
    /// The rows name this machine by its IPv4 loopback address, its IPv6 one with a trailing slash,
    /// and an upper-case host name.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9000")]
    [InlineData("http://[::1]:9000/")]
    [InlineData("http://LOCALHOST:9000")]
    public void Plain_http_goes_only_to_this_machine(string endpoint)
    {
        Start(settings => settings.feedbackEndpoint = endpoint);

        Send("Ads", "Too many.");

        // Only the ending is compared because the hosts differ; the path right after the port also
        // shows that the second row's slash is not doubled.
        Assert.EndsWith(":9000/feedback/api/create-feedback", Assert.Single(http!.Posts).Url);
    }

    /// <summary>
    /// With both fields empty the category is the one that flashes, so it takes precedence over the
    /// message. Two spaces count as no message.
    /// </summary>
    [Theory]
    [InlineData(null, "", "category")]
    [InlineData("Gameplay", "", "message")]
    [InlineData("Gameplay", "  ", "message")]
    public void A_missing_field_flashes_only_that_field_shakes_the_button_and_sends_nothing(string? category, string message, string flashed)
    {
        Start();
        Open("3");
        if (category != null) Panel.OnCategorySelected(category);
        Panel.messageInputField!.Text = message;

        Panel.OnSendButtonClicked();

        Assert.Same(flashed == "category" ? Panel.categoryBackground : Panel.messageBackground, Panel.Flashing);
        Assert.True(Panel.IsShaking);
        Assert.Empty(http!.Posts);
        // A refused form leaves no stamp, so the player can fill in the field and send again
        // without waiting.
        Assert.Null(PreferencesManager.LastFeedbackTimeKey);
        Assert.True(Panel.sendView!.ActiveSelf);
    }

    [Fact]
    public void The_shake_turns_to_plus_15_then_minus_15_and_back_while_the_field_flashes_to_the_failure_colour_and_back()
    {
        Start();
        Open("3");
        var button = Panel.sendButton!.Transform;
        var background = Panel.messageBackground!;
        Panel.OnCategorySelected("Ads");
        // The message is still empty, so this click is refused and starts both the shake and the
        // flash.
        Panel.OnSendButtonClicked();

        // Frames of 1/60 s: the turns end near 0.1, 0.3 and 0.4 s; the flash turns at 0.5 s and ends at 1 s.
        sdk!.Host.Step(7);
        // 7 frames are about 0.117 s, just past the end of the first turn, so the angle may
        // already be falling from 15.
        Assert.InRange(Turn(button), 14f, 15.01f);
        Assert.Equal(Panel.defaultColour, Panel.categoryBackground!.Colour);
        sdk.Host.Step(12);
        // 19 frames in all, about 0.317 s: the far side at 0.3 s has just passed and the way back
        // has begun, hence the wider range up to -10.
        Assert.InRange(Turn(button), -15.01f, -10f);
        sdk.Host.Step(6);
        // 25 frames, about 0.417 s, are past the shake's end, and the rotation must be exactly the
        // resting one, with no remainder.
        Assert.Equal(Quaternion.Identity, button.LocalRotation);
        Assert.False(Panel.IsShaking);
        sdk.Host.Step(5);
        // 30 frames bring the flash to its turn at 0.5 s; the margin of 10 in green allows for a
        // frame that lands slightly beside it.
        Assert.InRange(background.Colour.G, Panel.failureColour.G, Panel.failureColour.G + 10);
        sdk.Host.Step(32);
        // 62 frames, about 1.03 s, lie past the end of the flash.
        Assert.Equal(Panel.defaultColour, background.Colour);
        Assert.Null(Panel.Flashing);
    }

    [Fact]
    public void The_form_has_the_keyboard_esc_while_editing_only_ends_the_edit_and_the_next_esc_closes_it_fresh()
    {
        Start();
        Open("3");
        Assert.Same(Panel, sdk!.Engine.Input.KeyboardOwner);
        Panel.OnCategorySelected("Ads");
        Panel.messageInputField!.Focus();
        Panel.messageInputField.Text = "half a";

        sdk.Host.Tap(Key.Escape);
        Assert.False(Panel.messageInputField.IsFocused);
        Assert.True(Panel.SceneObject.ActiveSelf);

        sdk.Host.Tap(Key.Escape);
        Assert.False(Panel.SceneObject.ActiveSelf);
        // Keyboard ownership is read a step after the close, which leaves the form a frame to give
        // it up.
        sdk.Host.Step();
        Assert.Null(sdk.Engine.Input.KeyboardOwner);
        // Closing discards the half-written text and the picked category, so the next opening
        // starts from the default prompt.
        Assert.Equal(("", FeedbackReportPanel.DefaultCategoryText), (Panel.messageInputField.Text, Panel.categoryLabel!.Text));
    }

    [Fact]
    public void Picking_a_category_starts_the_typing_and_enter_ends_it_then_sends_then_closes_the_sent_view()
    {
        Start();
        Open("3");
        Panel.OnCategorySelected("Ads");
        Assert.True(Panel.messageInputField!.IsFocused);
        Panel.messageInputField.Text = "Loud.";

        sdk!.Host.Tap(Key.Enter);
        Assert.False(Panel.messageInputField.IsFocused);
        Assert.Empty(http!.Posts);

        sdk.Host.Tap(Key.Enter);
        Assert.Single(http!.Posts);
        Assert.True(Panel.sentView!.ActiveSelf);

        sdk.Host.Tap(Key.Enter);
        Assert.False(Panel.SceneObject.ActiveSelf);
    }

    // The button's turn about the view axis, in degrees from -180 to 180.
    private static float Turn(Transform button)
    {
        var z = Angles.ToEuler(button.LocalRotation).Z;
        // A turn of -15 degrees can arrive as 345; 345 - 360 gives -15 again, so the range checks
        // can use signed bounds.
        return z > 180f ? z - 360f : z;
    }

    private void Start(Action<Settings>? adjust = null)
    {
        sdk = new SdkHost(settings =>
        {
            settings.isFeedbackEnabled = true;
            settings.feedbackToken = "secret-key";
            settings.feedbackEndpoint = "https://feedback.example.com/";
            // Runs after the defaults above, so a test can override any of them.
            adjust?.Invoke(settings);
        }, start: false);
        http = new FakeHttpPostClient(sdk.Engine);
        // The host is built unstarted so that the fake is already in place when the SDK starts.
        sdk.Engine.Local<OutsideClients>().HttpPost = http;
        sdk.Start();
        // The controller's instance is used only once the SDK has started. From here on stamps and
        // ages are measured from noon, as no test moves this clock.
        FeedbackReportController.Instance!.Clock = clock;
    }

    private void Open(string level)
    {
        BrindleSDK.Feedback.DisplayFeedbackPanel(level);
        sdk!.Host.Step();
        Assert.True(Panel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Fills in both fields at level 3 and presses send. The outcome is left to the caller, since
    /// some callers expect a refusal or a failed answer.
    /// </summary>
    private void Send(string category, string message)
    {
        Open("3");
        Panel.OnCategorySelected(category);
        Panel.messageInputField!.Text = message;
        Panel.OnSendButtonClicked();
    }
}
