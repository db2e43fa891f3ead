using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Core;

/// <summary>The service layer's own keys in the preferences store.</summary>
public static class PreferencesManager
{
    public const string IS_NEW_USER_KEY = "IsNewUser";
    public const string LAST_FEEDBACK_TIME_KEY = "LastFeedbackTime";

    /// <summary>True until the application is first sent to the background (stored as 1 or 0, absent reads as 1).</summary>
    public static bool IsNewUser
    {
        get => !Engine.HasCurrent || Engine.Current.Preferences.GetInt(IS_NEW_USER_KEY, 1) == 1;
        set
        {
            if (Engine.HasCurrent) Engine.Current.Preferences.SetInt(IS_NEW_USER_KEY, value ? 1 : 0);
        }
    }

    /// <summary>When the last feedback form was sent, as stored; null when never.</summary>
    public static string? LastFeedbackTimeKey
    {
        get => Engine.HasCurrent && Engine.Current.Preferences.HasKey(LAST_FEEDBACK_TIME_KEY) ? Engine.Current.Preferences.GetString(LAST_FEEDBACK_TIME_KEY) : null;
        set
        {
            if (!Engine.HasCurrent) return;
            if (value == null) Engine.Current.Preferences.DeleteKey(LAST_FEEDBACK_TIME_KEY);
            else Engine.Current.Preferences.SetString(LAST_FEEDBACK_TIME_KEY, value);
        }
    }
}
