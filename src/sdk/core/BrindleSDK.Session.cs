/*
 * Reads the session id from the provider the behaviour stores at start-up; until then it logs a
 * debug line and returns null.
 */
namespace SpinnerArena.Sdk.Core;

public static partial class BrindleSDK
{
    /// <summary>The run's session id.</summary>
    public static class Session
    {
        public static string? GetSessionId()
        {
            if (BrindleSDKBehaviour.sessionIdProvider is { } provider) return provider.GetSessionId();
            BrindleLogger.Log("BrindleSDK", "Session Id provider not initialized yet", AdLogType.Debug);
            return null;
        }
    }
}
