/*
 * Chooses which content the connectivity panel shows and forwards key input to it. Initialize
 * tests the gate, then the settings, and either fills the default panel or instantiates the game's
 * template under this one. The chosen content is kept in a field that HandleKeys reads; it stays
 * null on each early return, and keys then do nothing.
 */
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>The panel that blocks play while the internet is gone; Enter presses a usable continue.</summary>
public sealed class InternetConnectionPanel : BrindleSDKUIPanel
{
    private const string PROVIDER = "InternetConnectionPanel";

    public NoInternetConnectionDetailsDefaultPanel? noInternetDefaultPanel;

    private NoInternetDetailBaseClass? content;

    public override bool BlocksPlay => SceneObject.ActiveInHierarchy;

    /// <summary>Hides itself, then, where the player's test group has the gate on, sets up the default content or the game's own.</summary>
    public override void Initialize()
    {
        base.Initialize();
        // Hidden before the gate is tested, so the default content stays hidden when the gate is
        // off or custom content is used.
        noInternetDefaultPanel?.SceneObject.SetActive(false);
        if (!InternetConnectionController.IsGateOn(BrindleSDKBehaviour.Instance)) return;
        var settings = Settings.Instance.internetConnectionSettings;
        if (settings == null || noInternetDefaultPanel == null)
        {
            Log("internetConnectionPanel or internetConnectionSettings is null");
            return;
        }

        if (!settings.isUsingCustomPrefab)
        {
            noInternetDefaultPanel.ApplySettings(settings);
            noInternetDefaultPanel.SceneObject.SetActive(true);
            content = noInternetDefaultPanel;
            return;
        }

        if (settings.customInternetConnectionPanelPrefab is not { } template)
        {
            Log("You Intend to use CustomPrefab but CustomInternetConnectionPanelPrefab is not assigned in the InternetConnectionSettings");
            return;
        }

        var copy = template.Instantiate(Engine);
        copy.Transform.SetParent(Transform, keepWorld: false);
        copy.SetActive(true);
        copy.Transform.SetAsLastSibling();
        // The search includes inactive children; a template without such a component is still
        // shown, but Enter has nothing to press.
        content = copy.GetComponentInChildren<NoInternetDetailBaseClass>(includeInactive: true);
    }

    public override void HandleKeys(object keyboardOwner) => content?.PressContinueKey(keyboardOwner);

    private static void Log(string message) => BrindleLogger.Log(PROVIDER, message, AdLogType.Error);
}
