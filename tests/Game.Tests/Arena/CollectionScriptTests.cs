/*
 * Builds the collection panel and its badge on a bare canvas, next to a game manager that holds
 * one spinner kind for each piece, then changes the static game settings and reads back what the
 * panel shows. xUnit constructs the class anew for each case, so every case has its own host and
 * data folder.
 */
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Arena;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters because the game settings
/// are static and the scene objects are created without naming an engine.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class CollectionScriptTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the first
    /// scene object is made.
    /// </summary>
    private readonly ArenaHost arena = new();
    private readonly Image badge;
    private readonly CollectionScript panel;

    public CollectionScriptTests()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        badge = new SceneObject("Badge", canvas.Transform).AddComponent<Image>();
        var game = new SceneObject("Game").AddComponent<GameManager>();
        for (var i = 0; i < CollectionContent.PIECE_COUNT; i++)
        {
            // Health and damage differ for each index, so a piece that shows its neighbour's
            // figures is caught. Index 0 has 100 and 1500, which the panel prints as 100 and 1.5K.
            game.playersPrefebs.Add(new SpinnerKind { levelIndex = i, health = 100f + 12.25f * i, damage = 1500f * (i + 1) });
        }

        panel = CollectionPanelBuilder.Build(canvas.Transform, badge);
    }

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void The_badge_shows_exactly_while_a_new_spinner_waits(int newSpinner, int expected)
    {
        GameSettings.CollectionNewSpinner = newSpinner;
        arena.Host.Step();
        Assert.Equal(expected == 1, badge.SceneObject.ActiveSelf);
        // Flips the expected state: 0 becomes 1, 1 becomes 0 and 2 becomes 1. The first check
        // relies on a frame to update the badge, this one on the direct call alone.
        GameSettings.CollectionNewSpinner = 1 - newSpinner % 2;
        panel.SetNotificationImg();
        Assert.Equal(GameSettings.CollectionNewSpinner == 1, badge.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The count is the spinner index plus one, capped at 51, so both 50 and 60 read 51/51.
    /// </summary>
    [Theory]
    [InlineData(0, "1/51", 1)]
    [InlineData(4, "5/51", 5)]
    [InlineData(49, "50/51", 50)]
    [InlineData(50, "51/51", 51)]
    [InlineData(60, "51/51", 51)]
    public void Opening_shows_the_count_and_unlocks_the_pieces_reached(int spinner, string count, int unlocked)
    {
        GameSettings.Spinner = spinner;
        GameSettings.CollectionNewSpinner = 1;
        // This frame puts the badge up, so its absence after opening shows that EnablePanel took
        // it down.
        arena.Host.Step();
        panel.EnablePanel();

        Assert.True(panel.ParentObject.ActiveSelf);
        Assert.Equal(0, GameSettings.CollectionNewSpinner);
        Assert.False(badge.SceneObject.ActiveSelf);
        Assert.Equal(count, panel.collectionCount!.Text);
        for (var i = 0; i < panel.collectionPieces.Length; i++)
        {
            var piece = panel.collectionPieces[i];
            var open = i < unlocked;
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), piece.indexNumber!.Text);
            Assert.Equal("spinner:" + i, piece.lockedSpinerImage!.Sprite);
            Assert.Equal((open, !open), (piece.unlocked!.ActiveSelf, piece.locked!.ActiveSelf));
            Assert.Equal(open ? piece.unLockedBubbleSprite : piece.lockedBubbleSprite, piece.indexBubble!.Sprite);
        }

        // Even the lowest case unlocks one piece, so the first piece's figures can be checked in
        // all of them.
        var first = panel.collectionPieces[0];
        Assert.Equal(("spinner:0", "100", "1.5K"), (first.spinerImage!.Sprite, first.healthText!.Text, first.damageText!.Text));
    }

    [Fact]
    public void Figures_round_as_the_value_formatter_does_and_the_close_control_hides_the_panel()
    {
        GameSettings.Spinner = 3;
        panel.EnablePanel();
        // 100 + 12.25 x 2 = 124.5 rounds half to even; 100 + 12.25 x 3 = 136.75 rounds to 137.
        Assert.Equal(("124", "137"), (panel.collectionPieces[2].healthText!.Text, panel.collectionPieces[3].healthText!.Text));
        arena.Host.Step();
        // The point is in canvas units and must be converted: x = 990 would lie outside the
        // screen, which is 540 pixels wide.
        arena.Host.Click(panel.ParentObject.GetComponentInParent<Canvas>()!.CanvasToScreen(new System.Numerics.Vector2(990f, 110f)));
        Assert.False(panel.ParentObject.ActiveSelf);
    }
}
