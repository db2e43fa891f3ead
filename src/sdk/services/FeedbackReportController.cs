using System.Globalization;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>
/// Opens the feedback form and sends it, at most once per cool-down. A report is posted without waiting: the
/// cool-down starts when it is sent, whatever becomes of the request, and the player is never told of a failure.
/// </summary>
public sealed class FeedbackReportController : BrindleSingleton<FeedbackReportController>
{
    /// <summary>The path of the report on the publisher's feedback service.</summary>
    public const string API_PATH = "/feedback/api/create-feedback";

    /// <summary>Most characters of the player's message.</summary>
    public const int MAX_MESSAGE_LENGTH = 2000;

    /// <summary>Most characters of a logged answer.</summary>
    public const int LOGGED_BODY_LENGTH = 1000;

#pragma warning disable IDE1006 // the names its callers use
    public const string HeaderApiKey = "Api-Key";
    public const string HeaderAccept = "Accept";
    public const string HeaderContentType = "Content-Type";
    public const string HeaderContentTypeValue = "application/json";
    public const string DateTimeFormat = "o";
#pragma warning restore IDE1006

    private const string PROVIDER = nameof(FeedbackReportController);

    /// <summary>The level text of the form that is open (the player's level, 1-based).</summary>
    public string levelNumber = "0";

    private static readonly SdkEvent<Action<bool>> panelActive = new(nameof(SetFeedbackReportPanelActive));

    public static event Action<bool>? SetFeedbackReportPanelActive { add => panelActive.Add(value); remove => panelActive.Remove(value); }

    /// <summary>The address reports go to: the settings' feedback endpoint with the report's path; empty when none is set.</summary>
    public static string ApiEndpoint
    {
        get
        {
            var host = Settings.Instance.feedbackEndpoint?.Trim() ?? string.Empty;
            return host.Length == 0 ? string.Empty : host.TrimEnd('/') + API_PATH;
        }
    }

    /// <summary>Where "now" comes from for the cool-down stamp; the system's clock unless the host gives another.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// True when no report was sent yet, or the last one is at least <see cref="Settings.feedbackCooldown"/>
    /// seconds old. A stored time that cannot be read, or lies in the future, counts as ready: a broken stamp
    /// must not lock the form for good.
    /// </summary>
    public bool IsCooldownReady() => CooldownLeft() == TimeSpan.Zero;

    /// <summary>How long until a new form may be sent; zero when it may be sent now (see <see cref="IsCooldownReady"/>).</summary>
    public TimeSpan CooldownLeft()
    {
        var stored = PreferencesManager.LastFeedbackTimeKey;
        if (stored == null) return TimeSpan.Zero;
        if (!DateTime.TryParseExact(stored, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last)) return TimeSpan.Zero;
        var elapsed = Clock.GetUtcNow().UtcDateTime - last.ToUniversalTime();
        var cooldown = TimeSpan.FromSeconds(Settings.Instance.feedbackCooldown);
        return elapsed < TimeSpan.Zero || elapsed >= cooldown ? TimeSpan.Zero : cooldown - elapsed;
    }

    /// <summary>Keeps the level text ("0" when empty) and asks the overlay to show the form.</summary>
    public void OpenFeedbackPanel(string levelNumber)
    {
        this.levelNumber = string.IsNullOrEmpty(levelNumber) ? "0" : levelNumber;
        panelActive.Raise(true);
    }

    /// <summary>Asks the overlay to hide the form.</summary>
    public static void CloseFeedbackPanel() => panelActive.Raise(false);

    /// <summary>Posts the report of <paramref name="header"/> and <paramref name="details"/>, then stamps the cool-down at once.</summary>
    public void SendFeedback(string header, string details)
    {
        var data = FeedbackData.Describe(Engine.Device.Info, levelNumber, BrindleSDK.ActiveTestGroupIndex, header, details);
        SendPostRequest(ApiEndpoint, data.ToJson());
        PreferencesManager.LastFeedbackTimeKey = Clock.GetUtcNow().UtcDateTime.ToString(DateTimeFormat, CultureInfo.InvariantCulture);
        Engine.Preferences.Flush();
    }

    /// <summary>
    /// Posts <paramref name="json"/> to <paramref name="url"/> with the token; the answer is logged when it comes.
    /// Nothing goes out without a token, or to an address that is neither https nor plain http to this machine.
    /// </summary>
    public void SendPostRequest(string url, string json)
    {
        var token = Settings.Instance.feedbackToken;
        if (string.IsNullOrEmpty(token))
        {
            Engine.Log.Error("Feedback not sent: the service settings hold no feedback token.");
            return;
        }

        if (!PostAddress.IsAllowed(url, out _))
        {
            Engine.Log.Error(url.Length == 0
                ? "Feedback not sent: the service settings name no feedback endpoint."
                : $"Feedback not sent: the endpoint {url} is neither https nor plain http to this machine.");
            return;
        }

        if (Engine.Local<OutsideClients>().HttpPost is not { } client)
        {
            Engine.Log.Error("Feedback not sent: there is no client to post it.");
            return;
        }

        client.PostJson(url, json, [new(HeaderApiKey, token), new(HeaderAccept, HeaderContentTypeValue), new(HeaderContentType, HeaderContentTypeValue)], OnAnswer);
    }

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    protected override void OnSingletonDestroy() => panelActive.Clear();

    private static void OnAnswer(HttpPostResult result)
    {
        if (result.Accepted) BrindleLogger.Log(PROVIDER, "Feedback Sent! Response:  " + LogText.Escaped(FeedbackData.Cut(result.Body, LOGGED_BODY_LENGTH)), AdLogType.Debug);
        else BrindleLogger.Log(PROVIDER, "Web Request Result Error:  " + LogText.Escaped(FeedbackData.Cut(result.Error, LOGGED_BODY_LENGTH)), AdLogType.Error);
    }
}
