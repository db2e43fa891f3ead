using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Services;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// The service layer's settings, loaded once from "BrindleSDK/Settings" (the shipped file, overridden field by
/// field by a file of the same name in the data folder). A new instance holds the values used when the
/// resource is missing.
/// </summary>
public sealed class Settings
{
    /// <summary>The resource path the settings load from.</summary>
    public const string RESOURCE_PATH = "BrindleSDK/Settings";

    public string socialAppID = "";
    public string socialClientToken = "";
    public string? attributionAndroidToken;
    public string? attributionIOSToken;
    public bool isRemoteConfigEnabled;
    public string iosAppId = "";
    public bool isFakeForceUpdateConfigEnabled;

    /// <summary>The https page where a desktop player gets the new build when an update is due.</summary>
    public string updatePageUrl = "";

    public int editorTestGroupID = 1;
    public bool useEditorTestGroupSettingsOnBuild;
    public BrindleTestGroupSettings? testGroup1Settings;
    public BrindleTestGroupSettings? testGroup2Settings;
    public BrindleTestGroupSettings? testGroup3Settings;
    public AdProviderSettings? mediationSettings;
    public AdProviderSettings? headerBiddingSettings;
    public bool isHeaderBiddingEnabled;

    /// <summary>Where a medium-rectangle ad sits on the screen.</summary>
    public string mRECPosition = "Centered";

    public bool isBannerWhiteBackgroundEnabled;
    public bool isDebuggingEnabled;
    public bool isFeedbackEnabled;
    public string? feedbackToken;

    /// <summary>Seconds between two feedback forms: 0 to a day.</summary>
    [SaneRange(0, SaneRangeAttribute.DAY_SECONDS)]
    public float feedbackCooldown = 60f;

    /// <summary>Base address of the feedback service, for example "https://feedback.example.com": https, or plain http to this machine; empty sends nothing.</summary>
    public string feedbackEndpoint = "";

    public InternetConnectionSettings? internetConnectionSettings;

    /// <summary>Address the remote configuration is fetched from when the data folder has no remote-config.json: https, or http to this machine; empty for none.</summary>
    public string remoteConfigUrl = "";

    /// <summary>Host of the privacy-policy and terms pages, for example "legal.example.com"; empty hides the links.</summary>
    public string legalPagesHost = "";

    /// <summary>The settings of the running host, loaded on first use.</summary>
    public static Settings Instance
    {
        get
        {
            if (!Engine.HasCurrent) return new Settings();
            var engine = Engine.Current;
            var cache = engine.Local<Cache>();
            return cache.settings ??= engine.Resources.Load<Settings>(RESOURCE_PATH) ?? Missing(engine);
        }
    }

    /// <summary>The record of test group <paramref name="id"/>: 1, 2 or 3; any other id warns and gives group 1.</summary>
    public BrindleTestGroupSettings GetTestGroupSettings(int id)
    {
        if (id is < 1 or > 3)
        {
            BrindleLogger.Log("BrindleSDK", "Entered EditorTestGroupSettings value is invalid. Defaulting to group 1 and returning TestGroup1Settings.", AdLogType.Warn);
        }

        return PickTestGroupSettings(id);
    }

    /// <summary>The record of test group <paramref name="id"/> without the warning; a record missing from the file reads as a new one, kept from then on.</summary>
    internal BrindleTestGroupSettings PickTestGroupSettings(int id) => id switch
    {
        3 => testGroup3Settings ??= new BrindleTestGroupSettings(),
        2 => testGroup2Settings ??= new BrindleTestGroupSettings(),
        _ => testGroup1Settings ??= new BrindleTestGroupSettings(),
    };

    private static Settings Missing(Engine engine)
    {
        engine.Log.Warning("Settings not found in Resources. Creating a temporary instance with default values.");
        return new Settings();
    }

    private sealed class Cache
    {
        public Settings? settings;
    }
}
