/*
 * Passes connectivity queries and subscriptions on to InternetConnectionController and stores
 * nothing itself, so handlers are held by the controller.
 */
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Core;

public static partial class BrindleSDK
{
    /// <summary>The connectivity gate.</summary>
    public static class InternetConnectionChecker
    {
        public static event Action<bool>? OnInternetConnectionStatusChanged
        {
            add => InternetConnectionController.OnInternetConnectionStatusChanged += value;
            remove => InternetConnectionController.OnInternetConnectionStatusChanged -= value;
        }

        /// <summary>
        /// With no controller instance the answer is false, so an unknown state reads as offline.
        /// </summary>
        public static bool IsInternetConnected() => InternetConnectionController.Instance?.IsInternetConnected() ?? false;

        public static void CheckInternetConnection() => InternetConnectionController.Instance?.CheckInternetConnection();
    }
}
