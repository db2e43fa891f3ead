/*
 * Compares a frame laid out with reuse against the same frame laid out from scratch. The
 * constructor builds a small tree and steps it so that there is an earlier layout to copy from.
 * For each name in Changes, Apply alters the tree, one step lays it out, and the draw commands,
 * the hits from Probes and two IsLaidOut flags are recorded. Assigning the text measurer then
 * forces a full layout, whose results must equal the recorded ones.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Platform.Tests.Ui;

/// <summary>
/// The layout places again only what changed and copies the rest: whatever changed, the frame must paint and
/// hit-test exactly as a layout that placed everything anew.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class LayoutReuseTests : IDisposable
{
    private readonly UiScene scene = new(540, 960);
    /// <summary>
    /// Created before the panel, so its commands come earlier in the lists and hiding it shifts the
    /// panel's.
    /// </summary>
    private readonly Image lead;
    private readonly Image panel;
    private readonly Button button;
    private readonly Label caption;
    private readonly Image badge;
    private readonly Image other;
    /// <summary>
    /// Taken once at the start, because IsLaidOut is read even after the case that destroys the
    /// badge's object.
    /// </summary>
    private readonly RectTransform badgeRect;

    public LayoutReuseTests()
    {
        lead = scene.ImageBox("lead", new Vector2(100, 100), new Vector2(50, 50));
        panel = scene.ImageBox("panel", new Vector2(540, 900), new Vector2(800, 600));
        // Positions count from the parent's corner. The panel's corner is (140, 600), so the
        // button is centred on (540, 900) with its corner at (390, 840), and the badge below is
        // centred on (410, 860).
        button = scene.ButtonBox("button", new Vector2(400, 300), new Vector2(300, 120), panel.Transform);
        caption = new SceneObject("caption", button.Transform).AddComponent<Label>();
        caption.Text = "PLAY";
        caption.RectTransform.FillParent();
        badge = scene.ImageBox("badge", new Vector2(20, 20), new Vector2(40, 40), button.Transform);
        badgeRect = badge.RectTransform;
        other = scene.ImageBox("other", new Vector2(540, 1700), new Vector2(200, 100));
        // Leaves a finished layout behind, without which the first change would be placed anew
        // anyway and nothing would be reused.
        scene.Host.Step(2);
    }

    /// <summary>
    /// Each name needs a case of the same spelling in Apply, or the tree stays unchanged. Every
    /// name runs on a tree of its own, as xUnit constructs the class again for each.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "label text", "image colour", "nested image moved", "parent scaled", "child hidden", "child shown again",
        "component disabled", "sibling brought to front", "moved to another parent", "control not interactable",
        "control pressed", "object destroyed", "image added", "window resized", "picture and fill", "nested change after frames of copies",
    };

    public void Dispose() => scene.Dispose();

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_paints_and_hit_tests_as_a_fresh_layout_would(string change)
    {
        Apply(change);
        scene.Host.Step();
        // Copied out now, because the next step fills the draw list again.
        var reused = scene.Ui.DrawList.Commands.ToArray();
        var hits = Probes();
        var laidOut = (caption.RectTransform.IsLaidOut, badgeRect.IsLaidOut);

        // A new text measurer makes the next layout place everything anew.
        scene.Ui.TextMeasurer = scene.Ui.TextMeasurer;
        scene.Host.Step();

        Assert.Equal(scene.Ui.DrawList.Commands.ToArray(), reused);
        Assert.Equal(Probes(), hits);
        Assert.Equal((caption.RectTransform.IsLaidOut, badgeRect.IsLaidOut), laidOut);
    }

    [Fact]
    public void Frames_without_changes_paint_the_same_and_keep_everything_laid_out()
    {
        var before = scene.Ui.DrawList.Commands.ToArray();

        scene.Host.Step(3);

        Assert.Equal(before, scene.Ui.DrawList.Commands.ToArray());
        Assert.True(badgeRect.IsLaidOut);
        Assert.True(caption.RectTransform.IsLaidOut);
        // Only the badge's own spot tells whether its hit area survived the copying, as the button
        // and the panel lie beneath it.
        Assert.Same(badge, scene.Ui.RaycastAt(scene.Screen(new Vector2(410, 860))));
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "label text":
                caption.Text = "GO";
                break;
            case "image colour":
                badge.Colour = new Rgba(255, 0, 0);
                break;
            case "nested image moved":
                badge.RectTransform.AnchoredPosition = new Vector2(250, 90);
                break;
            case "parent scaled":
                // Only the panel is touched, but the button, caption and badge inside it must all
                // be placed again.
                panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                break;
            case "child hidden":
                badge.SceneObject.SetActive(false);
                break;
            case "child shown again":
                badge.SceneObject.SetActive(false);
                // The layout has to see a frame without the badge; hiding and showing it within
                // one frame would leave nothing to notice.
                scene.Host.Step();
                badge.SceneObject.SetActive(true);
                break;
            case "component disabled":
                badge.Enabled = false;
                break;
            case "sibling brought to front":
                // The caption was created before the badge, so this reverses their order in
                // painting and in hit-testing.
                caption.Transform.SetAsLastSibling();
                break;
            case "moved to another parent":
                // Crosses subtrees: the panel's part loses the badge and the part of a later
                // sibling gains it.
                badge.Transform.SetParent(other.Transform, keepWorld: false);
                break;
            case "control not interactable":
                button.Interactable = false;
                break;
            case "control pressed":
                // Pressed at the button's centre and not released, so the compared frame shows the
                // pressed state.
                scene.Host.Input.PressPointer(scene.Screen(new Vector2(540, 900)));
                break;
            case "object destroyed":
                badge.SceneObject.Destroy();
                // One frame passes after the destruction, so the compared frame is the second one
                // without the badge.
                scene.Host.Step();
                break;
            case "image added":
                // Puts a second graphic on the object that already carries the label.
                caption.SceneObject.AddComponent<Image>().Colour = new Rgba(0, 0, 255, 128);
                break;
            case "window resized":
                // The new window has another aspect ratio, 0.75 instead of 0.5625, so the change
                // is more than an even scaling.
                scene.Host.Engine.Screen.Resize(600, 800);
                break;
            case "nested change after frames of copies":
                // A sibling before the panel comes and goes, so the panel's part is copied frame after frame to
                // another place in the lists before its own change.
                for (var i = 0; i < 3; i++)
                {
                    // The lead is hidden, shown and hidden again for i = 0, 1 and 2. It stays
                    // hidden in the compared frame, where only the badge and the caption change.
                    lead.SceneObject.SetActive(i % 2 == 1);
                    scene.Host.Step();
                }

                badge.RectTransform.AnchoredPosition = new Vector2(60, 60);
                caption.Text = "WAIT";
                break;
            case "picture and fill":
                other.Sprite = "coin";
                other.Fill = ImageFill.Horizontal;
                other.FillAmount = 0.25f;
                break;
        }
    }

    // What the pointer finds at a few points over the tree.
    private List<string?> Probes()
    {
        var found = new List<string?>();
        // In order: the badge, the button's centre, the panel below the button, the separate
        // image, and an empty corner that yields null. Overlaps are included so that a wrong
        // stacking order shows up.
        foreach (var point in new[] { new Vector2(410, 860), new Vector2(540, 900), new Vector2(540, 1100), new Vector2(540, 1700), new Vector2(5, 5) })
        {
            found.Add(scene.Ui.RaycastAt(scene.Screen(point))?.SceneObject.Name);
        }

        return found;
    }
}
