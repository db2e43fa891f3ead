/*
 * Forwards the game's update checks and event subscriptions to ForceUpdateController and keeps no
 * state itself; handlers attach to the controller type, so subscribing needs no instance.
 */
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Core;

public static partial class BrindleSDK
{
    /// <summary>Update offers and forced updates.</summary>
    public static class GameUpdatesChecker
    {
        public static event Action? OnUpdateAvailable
        {
            add => ForceUpdateController.OnUpdateAvailable += value;
            remove => ForceUpdateController.OnUpdateAvailable -= value;
        }

        public static event Action<bool>? OnForceUpdatePanelActive
        {
            add => ForceUpdateController.OnForceUpdatePanelActive += value;
            remove => ForceUpdateController.OnForceUpdatePanelActive -= value;
        }

        /// <summary>
        /// Does nothing, and reports nothing, while there is no controller instance.
        /// </summary>
        public static void CheckForGameUpdate() => ForceUpdateController.Instance?.EvaluateAndApplyUpdate();
    }
}
