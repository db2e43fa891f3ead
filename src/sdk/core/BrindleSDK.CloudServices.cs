using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Core;

public static partial class BrindleSDK
{
    /// <summary>The cloud services as the game sees them: whether they started, a new remote fetch, and a remote parameter's value.</summary>
    public static class CloudServices
    {
        /// <summary>True once the cloud services reported their dependencies available; false before and without them.</summary>
        public static bool IsInitialized => BrindleCloudManager.Instance is { IsInitialized: true };

        /// <summary>Asks for the remote configuration again; without the cloud services nothing happens.</summary>
        public static void InitializeRemoteConfig() => BrindleCloudManager.Instance?.InitializeRemoteConfig();

        /// <summary>The current value of the remote parameter of class <paramref name="parameterType"/>; none without the cloud services.</summary>
        public static object? GetRemoteConfigValue(Type parameterType) => BrindleCloudManager.Instance?.GetRemoteConfigValue(parameterType);
    }
}
