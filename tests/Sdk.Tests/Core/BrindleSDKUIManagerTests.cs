/*
 * Builds overlays by hand from scene objects and checks how the manager treats its panels, its
 * canvas and a rival instance. Overlay assembles the root, the canvas and the panels and adds the
 * manager last, whose startup code runs inside that call. The tests then show or hide panels
 * through the manager or through the service that owns the panel, and read the active flags, the
 * canvas order and the host's timeline of log lines.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;
using SpinnerArena.Sdk.Tests.Fakes;

namespace SpinnerArena.Sdk.Tests.Core;

/// <summary>The overlay: its panels hide when it starts, show when their service asks, and lift the overlay above all UI.</summary>
[Collection(HostCollection.NAME)]
public sealed class BrindleSDKUIManagerTests
{
    private static T Panel<T>(Transform parent) where T : BrindleSDKUIPanel, new() => new SceneObject(typeof(T).Name, parent).AddComponent<T>();

    private static (BrindleSDKUIManager Manager, Canvas Canvas, MRECAdBackgroundPanel Mrec, InternetConnectionPanel Connectivity) Overlay(SdkHost sdk)
    {
        var root = new SceneObject(sdk.Engine, "Overlay");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        var mrec = Panel<MRECAdBackgroundPanel>(root.Transform);
        var connectivity = Panel<InternetConnectionPanel>(root.Transform);
        // The manager goes on last because it looks for the canvas and hides the panels as soon as
        // it is added. The null slot stands between the two panels, so a loop that stopped there
        // would leave the connectivity panel visible.
        var manager = root.AddComponent(new BrindleSDKUIManager { brindleSdkUiPanels = [mrec, null, connectivity] });
        return (manager, canvas, mrec, connectivity);
    }

    [Fact]
    public void The_panels_start_hidden_and_an_empty_slot_is_skipped_with_a_warning()
    {
        using var sdk = new SdkHost(start: false);
        // Has to come before Overlay, since the lines checked below are written while the manager
        // starts.
        BrindleLogger.SetLoggingEnabled(true);

        var overlay = Overlay(sdk);

        Assert.False(overlay.Mrec.SceneObject.ActiveSelf);
        Assert.False(overlay.Connectivity.SceneObject.ActiveSelf);
        Assert.Equal(1, sdk.Timeline.Count("BrindleSDKUIPanels List has empty slots, Pls either assign UI Panel or Remove the slot in Inspector."));
        Assert.Equal(1, sdk.Timeline.Count("Setting MRECAdBackgroundPanel :  to False"));
        Assert.Same(overlay.Manager, BrindleSDKUIManager.Instance);
    }

    [Fact]
    public void A_service_showing_its_panel_lifts_the_overlay_above_all_other_ui_and_hiding_leaves_it()
    {
        using var sdk = new SdkHost(start: false);
        BrindleLogger.SetLoggingEnabled(true);
        var overlay = Overlay(sdk);

        // The service is not handed the overlay, so this also covers its way to the current
        // manager instance.
        MRECAdsController.SetMrecUIActive(true);

        Assert.True(overlay.Mrec.SceneObject.ActiveSelf);
        Assert.False(overlay.Connectivity.SceneObject.ActiveSelf);
        Assert.Equal(BrindleSDKUIManager.CanvasSortingOrder, overlay.Canvas.SortOrder);
        Assert.Equal(1, sdk.Timeline.Count("Setting BrindleSDKUiCanvas On top of UI"));

        // Moves the canvas off its raised order; if hiding a panel lifted the overlay as showing
        // does, the 5 would be overwritten.
        overlay.Canvas.SortOrder = 5;
        MRECAdsController.SetMrecUIActive(false);
        Assert.False(overlay.Mrec.SceneObject.ActiveSelf);
        Assert.Equal(5, overlay.Canvas.SortOrder);
    }

    [Fact]
    public void A_panel_type_missing_from_the_list_logs_and_changes_nothing()
    {
        using var sdk = new SdkHost(start: false);
        var overlay = Overlay(sdk);
        overlay.Canvas.SortOrder = 5;

        // This type is not among the two panels in the list, so the search runs past the null slot
        // to the end and must come back empty without throwing.
        overlay.Manager.SetPanelActive<ForceUpdateUIPanel>(true);

        Assert.Equal(1, sdk.Timeline.Count("Error: ForceUpdateUIPanel  not found in BrindleSdkUiPanels List."));
        // The canvas may be lifted only once the panel is found, so a failed lookup leaves the
        // order at 5.
        Assert.Equal(5, overlay.Canvas.SortOrder);
    }

    [Fact]
    public void An_overlay_without_a_canvas_or_without_panels_says_so_and_does_nothing_else()
    {
        using var sdk = new SdkHost(start: false);
        BrindleLogger.SetLoggingEnabled(true);

        var bare = new SceneObject(sdk.Engine, "No canvas").AddComponent(new BrindleSDKUIManager { brindleSdkUiPanels = [] });
        // The first manager must be gone before the second is added, or the second would count as
        // a duplicate and remove itself before it looked at its panels. The step lets the
        // destruction complete.
        bare.SceneObject.Destroy();
        sdk.Host.Step();
        var empty = new SceneObject(sdk.Engine, "No panels");
        empty.AddComponent<Canvas>();
        // No list is assigned here, which takes the null branch; the manager above had an empty
        // list and failed on its missing canvas instead.
        empty.AddComponent(new BrindleSDKUIManager());

        Assert.Equal(1, sdk.Timeline.Count("Error: BrindleSDKUIManager requires a Canvas on its own object."));
        Assert.Equal(1, sdk.Timeline.Count("BrindleSDKUIPanels List is Null, Pls assign the UI Panel(s)"));
    }

    [Fact]
    public void A_second_overlay_removes_itself()
    {
        using var sdk = new SdkHost();
        // Starting the host has already created an overlay, which holds the instance the second
        // one collides with.
        var first = BrindleSDKUIManager.Instance;

        var second = BrindleSDKUIManagerPrefab.Prefab.Instantiate(sdk.Engine);
        // The duplicate is only marked for removal when it starts, so a frame has to pass before
        // it stops being alive.
        sdk.Host.Step();

        Assert.Equal(1, sdk.Timeline.Count("Multiple Instances of type SpinnerArena.Sdk.Core.BrindleSDKUIManager are found, so Destroying this one"));
        Assert.False(SceneObject.IsAlive(second));
        Assert.Same(first, BrindleSDKUIManager.Instance);
    }
}
