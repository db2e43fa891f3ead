using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// The game's only way into the service layer. Before the service layer has started (or before the test group
/// is known) its members answer false, none or 0 and do nothing else.
/// </summary>
public static partial class BrindleSDK
{
    public const string LAST_LEVEL_START_INDEX_KEY = "LastLevelStartIndexReceived";

    /// <summary>The active test group; 0 before the service layer starts.</summary>
    public static int ActiveTestGroupIndex => BrindleSDKBehaviour.Instance?.ActiveTestGroupID ?? 0;

    /// <summary>A tester's picked group (1 to 3) becomes the player's group for everything the service layer does.</summary>
    public static void UsePickedTestGroup(int testGroupId) => BrindleSDKBehaviour.Instance?.UsePickedTestGroup(testGroupId);

    public static BrindleTestGroupSettings? ActiveTestGroupSettings => BrindleSDKBehaviour.Instance?.ActiveTestGroupSettings;

    /// <summary>True once the service layer has started on the running host.</summary>
    public static bool IsStarted => BrindleSDKBehaviour.Instance != null;

    /// <summary>True while the started service layer still waits for the player's test group; false before the start and once it is known.</summary>
    public static bool IsWaitingForTestGroup => BrindleSDKBehaviour.Instance is { IsTestGroupFound: false };

    /// <summary>The level of the last reported level start (stored at once).</summary>
    public static int LastLevelStartIndexReceived
    {
        get => Engine.HasCurrent ? Engine.Current.Preferences.GetInt(LAST_LEVEL_START_INDEX_KEY) : 0;
        set
        {
            if (!Engine.HasCurrent) return;
            var preferences = Engine.Current.Preferences;
            preferences.SetInt(LAST_LEVEL_START_INDEX_KEY, value);
            preferences.Flush();
        }
    }

    public static void Log(string provider, string message, AdLogType adLogType) => BrindleLogger.Log(provider, message, adLogType);
}
