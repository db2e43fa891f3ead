/*
 * Moves the focus around a two by two block of buttons, into a dialog and onto a slider, and
 * checks which control holds it after each call. The constructor places the buttons and steps the
 * host once; a test that changes the scene steps it again before it asks the focus ring. Named
 * makes each button add its name to the clicked list, which shows what a press reached and how
 * often. Y grows downwards, so a positive Y moves the focus down.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Platform.Tests.Ui;

/// <summary>A grid of buttons and a slider, with a dialog that covers part of them, walked by the focus.</summary>
[Collection(HostCollection.NAME)]
public sealed class FocusRingTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly List<string> clicked = new();
    private readonly Button topLeft;
    private readonly Button topRight;
    private readonly Button bottomLeft;
    private readonly Button bottomRight;

    public FocusRingTests()
    {
        topLeft = Named("top left", new Vector2(300, 400));
        topRight = Named("top right", new Vector2(780, 400));
        bottomLeft = Named("bottom left", new Vector2(300, 800));
        bottomRight = Named("bottom right", new Vector2(780, 800));
        scene.Host.Step();
    }

    private FocusRing Focus => scene.Ui.FocusRing;

    public void Dispose() => scene.Dispose();

    private Button Named(string name, Vector2 centre, Transform? parent = null)
    {
        var button = scene.ButtonBox(name, centre, new Vector2(200, 120), parent);
        button.Clicked += () => clicked.Add(name);
        return button;
    }

    [Fact]
    public void The_focus_walks_by_way_and_by_reading_order_and_a_press_clicks_the_focused_button_once()
    {
        Assert.Equal([topLeft, topRight, bottomLeft, bottomRight], Focus.Reachable());
        // With nothing focused yet, the first move only lands on the first control in reading
        // order and does not step past it.
        Focus.Move(Vector2.UnitX);
        Assert.Same(topLeft, Focus.Focused);
        Focus.Move(Vector2.UnitX);
        Assert.Same(topRight, Focus.Focused);
        // Nothing lies further right, so the focus stays where it is: Move does not wrap.
        Focus.Move(Vector2.UnitX);
        Assert.Same(topRight, Focus.Focused);
        Focus.Move(Vector2.UnitY);
        Assert.Same(bottomRight, Focus.Focused);
        // FocusNext does wrap: one on from the last button is the first, and one back from the
        // first is the last.
        Focus.FocusNext(1);
        Assert.Same(topLeft, Focus.Focused);
        Focus.FocusNext(-1);
        Assert.Same(bottomRight, Focus.Focused);

        Assert.True(Focus.Press());
        Assert.Equal(["bottom right"], clicked);

        // Once the focused button is disabled, a press returns false, clicks nothing and leaves no
        // control focused.
        bottomRight.Interactable = false;
        scene.Host.Step();
        Assert.False(Focus.Press());
        Assert.Null(Focus.Focused);
        Assert.Equal(["bottom right"], clicked);
    }

    [Fact]
    public void A_dialog_on_top_keeps_the_focus_on_its_own_controls_and_gives_it_back_when_it_closes()
    {
        Focus.FocusOn(bottomLeft);
        // Centred on (540, 960) and 1080 by 1920 in size, the dimmer spans (0, 0) to (1080, 1920)
        // and covers all four buttons. The ok button is its child, so it lies above the dimmer and
        // stays reachable.
        var dimmer = scene.ImageBox("dimmer", new Vector2(540, 960), new Vector2(1080, 1920));
        var ok = Named("ok", new Vector2(540, 1200), dimmer.Transform);
        scene.Host.Step();

        Assert.Equal([ok], Focus.Reachable());
        Assert.False(Focus.FocusOn(topLeft));
        Focus.FocusFirst();
        Assert.Same(ok, Focus.Focused);
        Focus.Press();

        dimmer.SceneObject.SetActive(false);
        scene.Host.Step();
        // Bottom left held the focus before the dialog opened, and one step up from it is top
        // left.
        Focus.Move(-Vector2.UnitY);
        Assert.Same(topLeft, Focus.Focused);
        Assert.Equal(["ok"], clicked);
    }

    /// <summary>
    /// From 0 to 1 a step is 0.1, so three steps give 0.3, and two steps down from 0 stay at 0.
    /// With whole numbers a step is at least 1: a tenth of 5 is 0.5, yet two steps give 2, while a
    /// tenth of 100 gives 10.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f, 3, 0.3f)]
    [InlineData(false, 0f, 1f, -2, 0f)]
    [InlineData(true, 0f, 5f, 2, 2f)]
    [InlineData(true, 0f, 100f, 1, 10f)]
    public void A_focused_slider_moves_a_tenth_of_its_range_a_step_within_its_ends(bool whole, float min, float max, int steps, float expected)
    {
        var slider = scene.ImageBox("volume", new Vector2(540, 1500), new Vector2(600, 80)).SceneObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = min;
        scene.Host.Step();

        // Slide returns false until a slider has the focus.
        Assert.False(Focus.Slide(1));
        Assert.True(Focus.FocusOn(slider));
        for (var i = 0; i < Math.Abs(steps); i++) Focus.Slide(Math.Sign(steps));
        Assert.Equal(expected, slider.Value, 4);
    }
}
