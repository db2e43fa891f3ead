/*
 * Opens the collection panel inside a whole level with a banner inset at the bottom of the screen,
 * and checks which rows are active and where they end. One test scrolls from the first row by
 * button, key and wheel; the other expects the panel to open already scrolled to the highest kind.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Arena;

[Collection(HostCollection.NAME)]
public sealed class CollectionScrollTests
{
    private const float BANNER = 150f;

    /// <summary>
    /// The spinner is stored through the callback given to the level host and the inset is set
    /// before the panel opens, since opening depends on both. The caller owns the returned level
    /// and must dispose it.
    /// </summary>
    private static (LevelHost level, CollectionScript panel) Open(int spinner)
    {
        var level = new LevelHost(host => host.Engine.Preferences.SetInt(GameKeys.SPINNER, spinner));
        level.Engine.Screen.BottomInset = BANNER;
        level.Host.Step(2);
        var panel = level.Ui.collectionPanel!;
        panel.EnablePanel();
        level.Host.Step(2);
        return (level, panel);
    }

    /// <summary>
    /// Screen y grows downwards, so the local point at the piece's full height is its lower edge,
    /// here in pixels.
    /// </summary>
    private static float Bottom(CollectionPiece piece) =>
        RectTransform.Of(piece.SceneObject).LocalToScreen(new Vector2(0f, RectTransform.Of(piece.SceneObject).SizeDelta.Y)).Y;

    /// <summary>
    /// Compares in screen pixels, which is why the row pitch, held in canvas units, is multiplied
    /// by the canvas scale. The check for an empty list comes first because Assert.All passes on
    /// one.
    /// </summary>
    private static void AssertShownRowsClearOfTheBanner(LevelHost level, CollectionScript panel)
    {
        var shown = panel.collectionPieces.Where(p => p.SceneObject.ActiveSelf).ToArray();
        Assert.NotEmpty(shown);
        Assert.All(shown, piece => Assert.InRange(Bottom(piece), 1f, level.Engine.Screen.Height - BANNER));
        // The window is used to its end: one more row would reach under the banner.
        Assert.True(shown.Max(Bottom) + panel.rowPitch * level.Ui.collectionPanel!.grid!.GetComponentInParent<Canvas>()!.Scale > level.Engine.Screen.Height - BANNER);
    }

    [Fact]
    public void The_last_row_is_reached_by_the_arrows_and_keys_and_stays_above_the_banner()
    {
        var (level, panel) = Open(0);
        // Deconstruction cannot declare a using variable, so this second name is what disposes the
        // level when the test ends.
        using var _ = level;
        Assert.Equal(0, panel.FirstRow);
        // Without more rows than fit in view there would be nothing to scroll, and the rest would
        // prove nothing.
        Assert.True(panel.VisibleRows < panel.RowCount);
        Assert.False(panel.rowUpButton!.Interactable);
        AssertShownRowsClearOfTheBanner(level, panel);

        var down = RectTransform.Of(panel.rowDownButton!.SceneObject);
        // One click per row is more than the hidden rows need; the surplus clicks must leave the
        // list resting at its end.
        for (var i = 0; i < panel.RowCount; i++)
        {
            level.Host.Click(down.LocalToScreen(down.SizeDelta * 0.5f));
            level.Host.Step();
        }

        var last = panel.collectionPieces[^1];
        Assert.True(last.SceneObject.ActiveInHierarchy);
        Assert.False(panel.rowDownButton.Interactable);
        AssertShownRowsClearOfTheBanner(level, panel);
        Assert.Equal("51", last.indexNumber!.Text);

        // The key is held for one frame and released before the next, giving a single step up that
        // hides the last row. One wheel notch of -1 then brings it back.
        level.Host.Input.PressKey(Key.Up);
        level.Host.Step();
        level.Host.Input.ReleaseKey(Key.Up);
        level.Host.Step();
        Assert.False(last.SceneObject.ActiveSelf);
        level.Host.Input.TurnWheel(-1f);
        level.Host.Step();
        Assert.True(last.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_with_the_top_kind_reached_shows_it_in_the_count_and_in_view()
    {
        // The highest index is one below the count: 50 for 51 kinds, hence sprite spinner:50 but
        // the text 51/51.
        var (level, panel) = Open(SpinnerKinds.COUNT - 1);
        using var _ = level;

        Assert.Equal("51/51", panel.collectionCount!.Text);
        var top = panel.collectionPieces[^1];
        Assert.True(top.SceneObject.ActiveInHierarchy);
        Assert.True(top.unlocked!.ActiveSelf);
        Assert.Equal("spinner:50", top.spinerImage!.Sprite);
        AssertShownRowsClearOfTheBanner(level, panel);
    }
}
