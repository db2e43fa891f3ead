using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// The service layer's overlay: a canvas above the game's whose panels (connectivity, MREC background, feedback,
/// force update) show and hide as their services ask. The shown panel's canvas is lifted above all other UI.
/// While a blocking panel is up the overlay holds the keyboard, so no key reaches the game, and hands the
/// frame's keys to the topmost blocking panel (the last in the list).
/// </summary>
public sealed class BrindleSDKUIManager : UISingleton<BrindleSDKUIManager>
{
    public const string RESOURCE_PATH = "Prefabs/BrindleSDKUIManager";

#pragma warning disable IDE1006 // the name its callers use
    /// <summary>The highest sort order a canvas can have.</summary>
    public const int CanvasSortingOrder = 32767;
#pragma warning restore IDE1006

    /// <summary>The panels, set before the manager is added to its object; an empty slot is skipped with a warning.</summary>
    public List<BrindleSDKUIPanel?>? brindleSdkUiPanels;

    public Canvas? brindleSDKUiCanvas;

    private bool subscribed;

    protected override void OnSingletonAwake()
    {
        brindleSDKUiCanvas = GetComponent<Canvas>();
        if (brindleSDKUiCanvas == null)
        {
            Engine.Log.Error("BrindleSDKUIManager requires a Canvas on its own object.");
            return;
        }

        if (brindleSdkUiPanels == null || brindleSdkUiPanels.Count == 0)
        {
            BrindleLogger.Log("BrindleSDK", "BrindleSDKUIPanels List is Null, Pls assign the UI Panel(s)", AdLogType.Warn);
            return;
        }

        foreach (var panel in brindleSdkUiPanels)
        {
            if (panel == null)
            {
                BrindleLogger.Log("BrindleSDK", "BrindleSDKUIPanels List has empty slots, Pls either assign UI Panel or Remove the slot in Inspector.", AdLogType.Warn);
                continue;
            }

            panel.Initialize();
        }

        InternetConnectionController.OnInternetConnectionStatusChanged += OnConnectionChanged;
        MRECAdsController.OnSetMrecUIActive += SetPanelActive<MRECAdBackgroundPanel>;
        FeedbackReportController.SetFeedbackReportPanelActive += SetPanelActive<FeedbackReportPanel>;
        ForceUpdateController.OnForceUpdatePanelActive += SetPanelActive<ForceUpdateUIPanel>;
        subscribed = true;
        SceneObject.KeepAcrossLoads();
    }

    protected override void OnSingletonDestroy()
    {
        ReleaseKeyboard();
        if (!subscribed) return;
        InternetConnectionController.OnInternetConnectionStatusChanged -= OnConnectionChanged;
        MRECAdsController.OnSetMrecUIActive -= SetPanelActive<MRECAdBackgroundPanel>;
        FeedbackReportController.SetFeedbackReportPanelActive -= SetPanelActive<FeedbackReportPanel>;
        ForceUpdateController.OnForceUpdatePanelActive -= SetPanelActive<ForceUpdateUIPanel>;
    }

    /// <summary>Shows or hides the first panel of type <typeparamref name="T"/>; a shown one lifts the overlay above all other UI.</summary>
    public void SetPanelActive<T>(bool isActive) where T : BrindleSDKUIPanel
    {
        T? target = null;
        if (brindleSdkUiPanels != null)
        {
            foreach (var panel in brindleSdkUiPanels)
            {
                if (panel is T match)
                {
                    target = match;
                    break;
                }
            }
        }

        if (target == null)
        {
            Engine.Log.Error(typeof(T).Name + "  not found in BrindleSdkUiPanels List.");
            return;
        }

        target.SetPanelActive(isActive);
        if (target.BlocksPlay) ClaimKeyboard();
        if (!isActive) return;
        Transform.SetAsLastSibling();
        if (brindleSDKUiCanvas != null) brindleSDKUiCanvas.SortOrder = CanvasSortingOrder;
        BrindleLogger.Log("BrindleSDK", "Setting BrindleSDKUiCanvas On top of UI", AdLogType.Debug);
    }

    // The keyboard may have been busy (another dialog) when a panel came up, so it is claimed again each frame.
    protected override void Update()
    {
        if (TopBlockingPanel() is not { } top) return;
        ClaimKeyboard();
        if (ReferenceEquals(Engine.Input.KeyboardOwner, this)) top.HandleKeys(this);
    }

    // Given back only after the frame's updates, so a key that closed a panel does not also reach the game.
    protected override void LateUpdate()
    {
        if (TopBlockingPanel() == null) ReleaseKeyboard();
    }

    private void OnConnectionChanged(bool connected) => SetPanelActive<InternetConnectionPanel>(!connected);

    private BrindleSDKUIPanel? TopBlockingPanel()
    {
        BrindleSDKUIPanel? top = null;
        if (brindleSdkUiPanels == null) return null;
        foreach (var panel in brindleSdkUiPanels)
        {
            if (panel is { BlocksPlay: true }) top = panel;
        }

        return top;
    }

    private void ClaimKeyboard()
    {
        if (Engine.Input.KeyboardOwner == null) Engine.Input.KeyboardOwner = this;
    }

    private void ReleaseKeyboard()
    {
        if (ReferenceEquals(Engine.Input.KeyboardOwner, this)) Engine.Input.KeyboardOwner = null;
    }
}
