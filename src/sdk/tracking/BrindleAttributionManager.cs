/*
 * Turns ad, progression and custom records into attribution events and hands them to the client.
 * The public logging methods build an event and end in FinalizeDimensionAndPublishEvent, which
 * adds the session id. Initialize has to come first, since it stores that id and makes the
 * duration tracker; events logged earlier go out without either. Main progression events start the
 * tracker on Start and read it on Complete. The two fetch methods answer through callbacks, and
 * the test group is also kept in ActiveTestGroupID and, when the service gave one, in the
 * preferences.
 */
using System.Globalization;
using System.Text;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Tracking;

/// <summary>
/// The one owner of the attribution client: starts it, asks for the test group and the install attribution,
/// turns the service layer's event records into the client's events, stamps each with the session id and
/// publishes it. Without a client every event is dropped and every request fails on the next frame.
/// </summary>
public sealed class BrindleAttributionManager : SdkManager<BrindleAttributionManager>
{
    private const string PROVIDER = "BrindleAttributionManager";
    private const string SESSION_ID = "session_id";

    /// <summary>The last test group the attribution service gave, kept for the runs it cannot be reached.</summary>
    public const string LAST_TEST_GROUP_KEY = "BrindleLastTestGroupID";

    public const string SERVICE_GROUP = "the attribution service";
    public const string REMEMBERED_GROUP = "the attribution service's last answer (it could not be reached)";
    public const string NO_GROUP = "no answer of the attribution service yet";

    /// <summary>
    /// Null until Initialize runs with a token; without it, completed levels carry no duration.
    /// </summary>
    private LevelDurationTracker? levelDurationTracker;
    /// <summary>
    /// Empty means that events are published without a session id stamp.
    /// </summary>
    private string sessionIDValue = string.Empty;

    /// <summary>
    /// Holds 1 until a request for the group finishes; both outcomes set it before the completion
    /// runs, so the callback may read it here.
    /// </summary>
    public int ActiveTestGroupID { get; internal set; } = 1;

    /// <summary>Where <see cref="ActiveTestGroupID"/> came from, in words for the log; empty before the first answer.</summary>
    public string TestGroupSource { get; private set; } = string.Empty;

    /// <summary>The clock level durations are measured on; the engine's unscaled clock unless set before <see cref="Initialize"/>.</summary>
    public TimeProvider? DurationClock { get; set; }

    /// <summary>
    /// Looked up on each use rather than stored, so callers must handle null every time.
    /// </summary>
    private IAttributionClient? Client => Engine.Local<OutsideClients>().Attribution;

    /// <summary>
    /// A missing token and a missing session id are handled separately: an empty token skips the
    /// tracker and the client start, yet the session id is still stored, and an empty session id
    /// only leaves events unstamped.
    /// </summary>
    public void Initialize(string sessionID)
    {
        if (IsAttributionTokenValid())
        {
            levelDurationTracker = new LevelDurationTracker(DurationClock ?? new EngineClock(Engine.Clock, Engine.DateClock.GetUtcNow()));
            Client?.Start();
        }
        else
        {
            Log("The attribution token is empty: the attribution client will not be started.", AdLogType.Warn);
        }

        if (string.IsNullOrEmpty(sessionID))
        {
            Log("SessionID is Null or Empty", AdLogType.Error);
            sessionIDValue = string.Empty;
            return;
        }

        sessionIDValue = sessionID;
    }

    public bool IsAttributionTokenValid() => !string.IsNullOrEmpty(Settings.Instance.attributionAndroidToken);

    /// <summary>
    /// Asks for the test group; the completion runs once. A group the service gives is remembered, so a player
    /// keeps it while the service cannot be reached (offline, say) and is never moved to another group's tuning;
    /// only a player the service has never answered gets group 1.
    /// </summary>
    public void FetchTestGroupID(Action<int> completion)
    {
        void Failed(string error)
        {
            if (!string.IsNullOrEmpty(error)) BrindleLogger.Log("Attribution", "Failed to fetch test group index: " + error, AdLogType.Error);
            var remembered = Engine.Preferences.GetInt(LAST_TEST_GROUP_KEY);
            // Only a stored 1, 2 or 3 counts as an earlier answer. A stored 2 gives group 2 with
            // REMEMBERED_GROUP; 0 or 4 gives group 1 with NO_GROUP.
            var known = remembered is >= 1 and <= 3;
            ActiveTestGroupID = known ? remembered : 1;
            TestGroupSource = known ? REMEMBERED_GROUP : NO_GROUP;
            completion(ActiveTestGroupID);
        }

        if (Client is not { } client)
        {
            // Posted rather than called directly, so the completion does not run before this
            // method has returned to its caller.
            Engine.MainThread.Post(() => Failed("No attribution client"));
            return;
        }

        client.RequestTestGroupId(
            group =>
            {
                // An answer without a group selects 1 but is not written to the preferences, so an
                // earlier remembered group stays there for a later failure.
                ActiveTestGroupID = group ?? 1;
                TestGroupSource = group == null ? NO_GROUP : SERVICE_GROUP;
                if (group != null) Engine.Preferences.SetInt(LAST_TEST_GROUP_KEY, ActiveTestGroupID);
                completion(ActiveTestGroupID);
            },
            Failed);
    }

    /// <summary>Asks where the install came from; the completion runs once, with null on failure.</summary>
    public void FetchUserAttributionData(Action<UserAttributionData?> completion)
    {
        Log("Requesting the install attribution.", AdLogType.Debug);
        void Failed(string error)
        {
            Log("Failed to fetch the install attribution: " + error, AdLogType.Error);
            completion(null);
        }

        if (Client is not { } client)
        {
            Engine.MainThread.Post(() => Failed("No attribution client"));
            return;
        }

        // A request that throws at once is reported like any other failure: the error is logged
        // and the completion gets null, posted so that it does not run inside this call.
        try
        {
            client.RequestAttribution(response => completion(ToData(response)), Failed);
        }
        catch (Exception e)
        {
            Engine.MainThread.Post(() => Failed(e.Message));
        }
    }

    /// <summary>Asks the player's permission to track; the desktop never asks, so the callback is not called.</summary>
    public void RequestTrackingAuthorization(Action<bool> callback) => _ = callback;

    /// <summary>
    /// Empty dimensions are skipped and a null unitValue leaves the event without a value. The flag
    /// only picks the unit: 1500 is sent as 1500 milliseconds when hasDuration is true, else as a
    /// count of 1500.
    /// </summary>
    public void LogEvent(string eventName, IEnumerable<KeyValuePair<string, string>>? dimensions, double? unitValue, bool hasDuration)
    {
        var appEvent = new AttributionAppEvent(eventName ?? string.Empty);
        CopyDimensions(appEvent, dimensions);
        if (unitValue is { } value) appEvent.SetValue(value, hasDuration ? AttributionValueUnit.Milliseconds : AttributionValueUnit.Count);
        FinalizeDimensionAndPublishEvent(appEvent);
    }

    public void LogMainGameProgressionEvent(BasicGameProgressionAction action, BrindleMainProgressionEvent record) =>
        FinalizeDimensionAndPublishEvent(CreateAttributionMainProgressionEvent(action, record));

    /// <summary>
    /// The duration comes from the caller and the level tracker is not touched, so custom
    /// progressions can overlap a main level. The action text is passed on as given, not lowercased
    /// as for main progression.
    /// </summary>
    public void LogCustomProgressionEvent(BrindleCustomProgressionEvent record, double? duration)
    {
        var progression = new AttributionProgressionEvent(record.ProgressionAction, record.Progression1, record.Progression2, record.Progression3, duration);
        CopyDimensions(progression, record.GetDimensions());
        FinalizeDimensionAndPublishEvent(progression);
    }

    /// <summary>
    /// Optional facts are added only when present, so a missing placement, network or error message
    /// leaves its key out instead of sending an empty value. An error code of 0 is left out as
    /// well.
    /// </summary>
    public void LogAdEvent(AdEventInfo info, bool isFailureDueToSDKValidation)
    {
        var dimensions = new List<KeyValuePair<string, string>> { new("ad_type", info.AdType.ToString()) };
        if (!string.IsNullOrEmpty(info.PlacementName)) dimensions.Add(new("placement_name", info.PlacementName));
        if (!string.IsNullOrEmpty(info.ImpressionData?.NetworkName)) dimensions.Add(new("ad_network", info.ImpressionData.NetworkName));
        if (info.AdError is { } error)
        {
            if (!string.IsNullOrEmpty(error.ErrorMessage)) dimensions.Add(new("fail_reason", error.ErrorMessage));
            if (error.ErrorCode != 0) dimensions.Add(new("error_code", error.ErrorCode.ToString(CultureInfo.InvariantCulture)));
        }

        var name = AdEventName(info.AdEvent, isFailureDueToSDKValidation);
        Log(Describe(name, dimensions), AdLogType.Debug);
        LogEvent(name, dimensions, null, false);
    }

    public void LogAdImpressionEvent(AdEventInfo info, bool? isFirstAdImpression)
    {
        var impression = new AttributionAppEvent("ad_impression");
        // Without impression data the event is still published, with no ad dimensions at all.
        if (info.ImpressionData is { } data)
        {
            impression.AddDimension("ad_type", info.AdType.ToString());
            // The invariant culture keeps the decimal point whatever the device's language: a
            // revenue of 0.5 is sent as "0.5", never "0,5".
            impression.AddDimension("revenue", data.Revenue.ToString("G17", CultureInfo.InvariantCulture));
            // A missing network is named "unknown" here, whereas LogAdEvent leaves its network key
            // out.
            impression.AddDimension("network", string.IsNullOrEmpty(data.NetworkName) ? "unknown" : data.NetworkName);
            if (isFirstAdImpression is { } first) impression.AddDimension("is_first", first ? "true" : "false");
        }

        FinalizeDimensionAndPublishEvent(impression);
    }

    /// <summary>Reports the interstitial cool-down chosen for a level; a cool-down of 0 or less is not reported.</summary>
    public void LogCooldownSetEvent(float cooldownValue, int levelID, UserSegmentationType segmentationType, bool isPendingCooldownConfig)
    {
        if (cooldownValue <= 0f) return;
        var dimensions = new List<KeyValuePair<string, string>>
        {
            new("cooldown_value", cooldownValue.ToString(CultureInfo.InvariantCulture)),
            new("config_type", segmentationType.ToString()),
            new("level_id", levelID.ToString(CultureInfo.InvariantCulture)),
        };
        // Only these two segmentation types report whether the cool-down waited for a first
        // impression; for the others the key is absent, not "false".
        if (segmentationType is UserSegmentationType.NetworkWithEcpm or UserSegmentationType.Ecpm)
        {
            dimensions.Add(new("waited_for_first_impression", isPendingCooldownConfig ? "true" : "false"));
        }

        LogEvent("cooldown_set", dimensions, null, false);
    }

    /// <summary>Stamps the session id (an event's own "session_id" stands) and publishes.</summary>
    public void FinalizeDimensionAndPublishEvent(AttributionEvent attributionEvent)
    {
        if (sessionIDValue.Length > 0)
        {
            // The id is added last, so a "session_id" copied from the caller's dimensions is
            // already there; the duplicate key then throws and the caller's value is kept.
            try
            {
                attributionEvent.AddDimension(SESSION_ID, sessionIDValue);
            }
            catch (ArgumentException)
            {
                // The event brought its own session id; it stands.
            }
        }

        Client?.Publish(attributionEvent);
    }

    /// <summary>
    /// Passes pauses to the tracker so that time in the background can be left out of a level's
    /// active duration.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) levelDurationTracker?.Pause();
        else levelDurationTracker?.Resume();
    }

    /// <summary>
    /// The action argument decides what happens to the tracker, while the text sent comes from the
    /// record, lowercased. Fail neither stops nor reads the tracker, so a failed level is sent
    /// without a duration.
    /// </summary>
    private AttributionProgressionEvent CreateAttributionMainProgressionEvent(BasicGameProgressionAction action, BrindleMainProgressionEvent record)
    {
        var actionText = record.ProgressionAction.ToLowerInvariant();
        double? duration = null;
        if (action == BasicGameProgressionAction.Complete && levelDurationTracker != null)
        {
            // Stopped before it is read, so the duration ends at this event.
            levelDurationTracker.Stop();
            duration = levelDurationTracker.GetActiveDurationInMilliseconds();
        }
        else if (action == BasicGameProgressionAction.Start)
        {
            levelDurationTracker?.Start();
        }

        var progression = new AttributionProgressionEvent(actionText, record.Progression1, record.Progression2, record.Progression3, duration);
        CopyDimensions(progression, record.GetDimensions());
        return progression;
    }

    private static void CopyDimensions(AttributionEvent target, IEnumerable<KeyValuePair<string, string>>? dimensions)
    {
        if (dimensions == null) return;
        foreach (var (key, value) in dimensions)
        {
            // Pairs with an empty key or value are dropped one by one; the rest are still copied.
            if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value)) target.AddDimension(key, value);
        }
    }

    /// <summary>
    /// The validation flag matters only for FailedToShow; an event kind not listed gives an empty
    /// name.
    /// </summary>
    private static string AdEventName(AdEvent adEvent, bool isFailureDueToSDKValidation) => adEvent switch
    {
        AdEvent.Loaded => "s_ad_loaded",
        AdEvent.FailedToLoad => "s_ad_failedToLoad",
        AdEvent.FailedToShow => isFailureDueToSDKValidation ? "s_ad_sdk_failedToShow" : "s_ad_failedToShow",
        AdEvent.Closed => "s_ad_closed",
        AdEvent.RequestedToShow => "s_ad_request",
        _ => string.Empty,
    };

    /// <summary>
    /// Builds the log line in list order: the pairs a=1 and b=2 end it with "with params: a: 1, b:
    /// 2."
    /// </summary>
    private static string Describe(string name, List<KeyValuePair<string, string>> dimensions)
    {
        if (dimensions.Count == 0) return "Published Event: " + name + " with no parameters.";
        var text = new StringBuilder("Published Event: ").Append(name).Append(" with params: ");
        for (var i = 0; i < dimensions.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(dimensions[i].Key).Append(": ").Append(dimensions[i].Value);
        }

        return text.Append('.').ToString();
    }

    /// <summary>
    /// Missing texts become empty strings, which lets LogIfSet test only the length. CreatedAt is
    /// copied as it came and is not logged.
    /// </summary>
    private UserAttributionData ToData(AttributionResponse response)
    {
        var data = new UserAttributionData
        {
            UserID = response.AttributionUserId ?? string.Empty,
            NetworkName = response.PartnerName ?? string.Empty,
            ChannelName = response.ChannelName ?? string.Empty,
            CampaignName = response.CampaignName ?? string.Empty,
            SourceBundleID = response.SourceBundleId ?? string.Empty,
            CreatedAt = response.CreatedAt,
        };
        LogIfSet("UserID", data.UserID);
        LogIfSet("NetworkName", data.NetworkName);
        LogIfSet("ChannelName", data.ChannelName);
        LogIfSet("CampaignName", data.CampaignName);
        LogIfSet("SourceBundleID", data.SourceBundleID);
        return data;
    }

    private static void LogIfSet(string field, string value)
    {
        if (value.Length > 0) Log(field + ": " + value, AdLogType.Debug);
    }

    private static void Log(string message, AdLogType type) => BrindleLogger.Log(PROVIDER, message, type);
}
