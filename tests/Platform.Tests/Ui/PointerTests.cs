/*
 * Checks how the UI system assigns pointer presses, releases and hovering to graphics and buttons.
 * xUnit builds a new instance for each test, so the constructor's button and a click count of zero
 * are the common start. Tests queue pointer input or move objects, step the headless host so that
 * the UI handles it, then read the count and the state on scene.Ui. Positions are canvas points,
 * which scene.Screen turns into screen points before the input receives them.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Platform.Tests.Ui;

/// <summary>
/// xUnit runs the classes of one collection one after another. UiScene creates scene objects
/// without naming a host, so two live hosts at once could mix their objects.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class PointerTests : IDisposable
{
    private static readonly Vector2 middle = new(540, 960);
    /// <summary>
    /// The screen is 540 by 960, while the tests use canvas points as far out as (900, 1700). The
    /// two scales differ, so a canvas point given straight to the input would land elsewhere.
    /// </summary>
    private readonly UiScene scene = new(540, 960);
    private readonly Button button;
    private int clicks;

    /// <summary>
    /// The button is 300 by 120 around (540, 960), so it covers x 390 to 690 and y 900 to 1020. The
    /// step at the end lets the UI lay it out before a test points at it.
    /// </summary>
    public PointerTests()
    {
        button = scene.ButtonBox("fight", middle, new Vector2(300, 120));
        button.Clicked += () => clicks++;
        scene.Host.Step();
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_click_fires_once_and_only_when_press_and_release_are_on_the_button()
    {
        scene.ClickCanvas(middle);
        // Three more frames without input show that the finished click is not counted again.
        scene.Host.Step(3);
        Assert.Equal(1, clicks);

        // Pressed on the button, released off it; then pressed off it and released on it.
        var input = scene.Host.Input;
        input.PressPointer(scene.Screen(middle));
        scene.Host.Step();
        Assert.True(button.IsPressed);
        // The point (100, 100) lies outside the button's 390 to 690 by 900 to 1020. Neither half
        // of a click counts alone, so the total stays at 1 through both attempts.
        input.ReleasePointer(scene.Screen(new Vector2(100, 100)));
        scene.Host.Step();
        input.PressPointer(scene.Screen(new Vector2(100, 100)));
        scene.Host.Step();
        input.ReleasePointer(scene.Screen(middle));
        scene.Host.Step();
        Assert.Equal(1, clicks);

        // A press held over several frames clicks once on release.
        input.PressPointer(scene.Screen(middle));
        scene.Host.Step(5);
        // This is x 640, still inside the right edge at 690: the release must be on the button but
        // need not be where the press was.
        input.ReleasePointer(scene.Screen(middle + new Vector2(100, 0)));
        scene.Host.Step();
        Assert.Equal(2, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_button_that_is_not_interactable_never_clicks_but_still_holds_the_pointer_and_is_dimmed()
    {
        // The press is still recorded against the button, so game code asking whether the UI holds
        // the pointer gets yes even though no click follows.
        button.Interactable = false;
        scene.ClickCanvas(middle);
        scene.Host.Input.PressPointer(scene.Screen(middle));
        scene.Host.Step();
        Assert.True(scene.Ui.IsPointerOverUI);
        Assert.Same(button, scene.Ui.PressedSelectable);
        scene.Host.Input.ReleasePointer(scene.Screen(middle));
        scene.Host.Step();
        Assert.Equal(0, clicks);
        // Assert.Single also proves that the button's image is the one rectangle drawn, so the
        // dimmed colour can belong to nothing else.
        Assert.Equal(new Rgba(200, 200, 200, 128), Assert.Single(scene.Commands(UIDrawKind.Rect)).Colour);

        button.Interactable = true;
        scene.ClickCanvas(middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_resting_pointer_sees_what_is_under_it_now_as_graphics_switch_off_and_boxes_move()
    {
        // Created after the button, the panel lies above it, and its 600 by 600 area from (240,
        // 660) to (840, 1260) covers the button completely.
        var panel = scene.ImageBox("panel", middle, new Vector2(600, 600));
        var input = scene.Host.Input;
        input.MovePointer(scene.Screen(middle));
        scene.Host.Step(2);
        Assert.Same(panel, scene.Ui.HoveredGraphic);

        // Switched off between frames, before any layout: the pointer falls through to the button at once.
        panel.Enabled = false;
        // RaycastAt is asked directly with no step in between, so it has to respect the Enabled
        // flag as it is now. HoveredGraphic is read after stepped frames instead.
        Assert.Same(button.SceneObject.GetComponent<Image>(), scene.Ui.RaycastAt(scene.Screen(middle)));
        panel.Enabled = true;
        Assert.Same(panel, scene.Ui.RaycastAt(scene.Screen(middle)));

        // Moved off the point, then the button too: each new layout is looked at afresh.
        panel.RectTransform.AnchoredPosition = new Vector2(100, 100);
        scene.Host.Step(2);
        Assert.Same(button.SceneObject.GetComponent<Image>(), scene.Ui.HoveredGraphic);
        // The button now covers x 750 to 1050 and y 1640 to 1760, so nothing is left under the
        // pointer and the hovered graphic becomes null.
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(900, 1700);
        scene.Host.Step(2);
        Assert.Null(scene.Ui.HoveredGraphic);
        panel.RectTransform.AnchoredPosition = middle;
        scene.Host.Step(2);
        Assert.Same(panel, scene.Ui.HoveredGraphic);

        // The pointer moves while nothing else does.
        input.MovePointer(scene.Screen(new Vector2(900, 1700)));
        scene.Host.Step();
        Assert.Same(button.SceneObject.GetComponent<Image>(), scene.Ui.HoveredGraphic);
    }

    [Fact]
    public void A_panel_or_dimmer_on_top_blocks_the_button_until_it_is_hidden()
    {
        var panel = scene.ImageBox("panel", middle, new Vector2(600, 600));
        // A fully transparent panel still takes the press: being hit does not depend on being
        // visible.
        panel.Colour = Rgba.Clear;
        scene.Host.Step();
        scene.ClickCanvas(middle);
        Assert.Equal(0, clicks);
        Assert.Same(panel, scene.Ui.PressedGraphic);
        Assert.True(scene.Ui.PressStartedOverUI);

        // Hidden between frames: the next click already goes through.
        panel.SceneObject.SetActive(false);
        scene.ClickCanvas(middle);
        Assert.Equal(1, clicks);

        // The dimmer is given no rectangle here, yet it takes the pointer at the middle of the
        // canvas.
        var dimmer = new SceneObject("dimmer", scene.Canvas.Transform).AddComponent<Dimmer>();
        scene.Host.Step();
        scene.ClickCanvas(new Vector2(10, 10));
        scene.ClickCanvas(middle);
        Assert.Equal(1, clicks);
        Assert.Same(dimmer, scene.Ui.HoveredGraphic);

        // Text on top does not take the pointer unless asked to.
        dimmer.Enabled = false;
        // The label covers the button, but a new label lets the pointer through, so this click
        // counts. Setting RaycastTarget makes the same label swallow the next one.
        var label = scene.Box("caption", middle, new Vector2(600, 600)).SceneObject.AddComponent<Label>();
        label.Text = "FIGHT";
        scene.Host.Step();
        scene.ClickCanvas(middle);
        Assert.Equal(2, clicks);
        label.RaycastTarget = true;
        scene.Host.Step();
        scene.ClickCanvas(middle);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_topmost_control_takes_the_pointer_and_a_child_graphic_clicks_its_button()
    {
        var otherClicks = 0;
        var other = scene.ButtonBox("other", middle, new Vector2(100, 100));
        other.Clicked += () => otherClicks++;
        // A box is placed from its parent's top-left corner. The button's corner is (390, 900), so
        // the icon's centre is (470, 960) on the canvas, left of the other button, which starts at
        // x 490.
        var icon = scene.ImageBox("icon", new Vector2(80, 60), new Vector2(40, 40), button.Transform);
        scene.Host.Step();

        scene.ClickCanvas(middle);
        Assert.Equal((0, 1), (clicks, otherClicks));

        // Sibling order decides who is on top. As first sibling the smaller button lies beneath
        // the larger one, which then takes the click at the same point.
        other.Transform.SetAsFirstSibling();
        scene.Host.Step();
        scene.ClickCanvas(middle);
        Assert.Equal((1, 1), (clicks, otherClicks));

        // The icon sits inside the button; a click on it is the button's. Disabling the button component hands it up (to nothing).
        var onIcon = new Vector2(540 - 150 + 80, 960 - 60 + 60);
        scene.ClickCanvas(onIcon);
        Assert.Same(icon, scene.Ui.PressedGraphic);
        Assert.Equal(2, clicks);
        // The button's image and icon stay enabled, so the press still hits a graphic but finds no
        // selectable to click.
        button.Enabled = false;
        scene.ClickCanvas(onIcon);
        Assert.Null(scene.Ui.PressedSelectable);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_game_can_tell_whether_a_press_belongs_to_the_UI()
    {
        var input = scene.Host.Input;
        // Nothing has been placed at (100, 1800), so this press belongs to the game.
        input.PressPointer(scene.Screen(new Vector2(100, 1800)));
        scene.Host.Step();
        Assert.False(scene.Ui.IsPointerOverUI);
        Assert.False(scene.Ui.PressStartedOverUI);
        Assert.Null(scene.Ui.PressedGraphic);

        // Dragged from the board onto the button: over the UI now, but the press did not start there.
        input.MovePointer(scene.Screen(middle));
        scene.Host.Step();
        Assert.True(scene.Ui.IsPointerOverUI);
        Assert.False(scene.Ui.PressStartedOverUI);
        input.ReleasePointer(scene.Screen(middle));
        scene.Host.Step();
        Assert.Equal(0, clicks);

        input.PressPointer(scene.Screen(middle));
        scene.Host.Step();
        Assert.True(scene.Ui.PressStartedOverUI);
        input.ReleasePointer(scene.Screen(middle));
        scene.Host.Step();
        // Still readable in the frame of the release, gone in the next.
        Assert.Same(button, scene.Ui.PressedSelectable);
        scene.Host.Step();
        Assert.Null(scene.Ui.PressedSelectable);
        Assert.False(scene.Ui.PressStartedOverUI);
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_end_the_old_press_first()
    {
        var input = scene.Host.Input;
        input.PressPointer(scene.Screen(middle));
        scene.Host.Step();
        // Both events are queued before a single step. The click count proves the release was
        // handled against the old press, and PressStartedOverUI already describes the new press on
        // empty canvas.
        input.ReleasePointer(scene.Screen(middle));
        input.PressPointer(scene.Screen(new Vector2(10, 10)));
        scene.Host.Step();
        Assert.Equal(1, clicks);
        Assert.False(scene.Ui.PressStartedOverUI);
    }
}
