/*
 * Checks where presses land while a tutorial lesson is up, and that the pointing hand keeps
 * animating. Each test builds a TutorialScene, starts a lesson and steps the host. The first two
 * then probe points with TopAt, which gives the name of the object that takes a press, or null
 * when the press falls through to the board.
 */
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;

namespace SpinnerArena.Game.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class TutorialOverlayTests
{
    [Fact]
    public void Purchase_lesson_lets_a_press_through_only_on_the_buy_button()
    {
        using var scene = new TutorialScene();
        var buys = 0;
        var fights = 0;
        // The counters show whether a click really reached a button, beyond what the raycast
        // reports.
        scene.Ui.Spawn!.Clicked += () => buys++;
        scene.Ui.fightButton!.Clicked += () => fights++;

        scene.Tutorial.InitializeTutorial();
        scene.Host.Step(2);

        Assert.True(scene.Overlay.IsCircleMaskShowing);
        Assert.False(scene.Tutorial.PlayerShouldInterractWithTheGrid());
        Assert.Equal("Veil", scene.TopAt(TutorialScene.Centre(scene.Ui.fightButton)));
        Assert.Equal("Veil", scene.TopAt(TutorialScene.Screen(ArenaLayout.BoardCells[0])));
        scene.Host.Click(TutorialScene.Centre(scene.Ui.fightButton));
        Assert.Equal(0, fights);

        scene.Host.Click(TutorialScene.Centre(scene.Ui.Spawn));
        Assert.Equal(1, buys);
    }

    [Fact]
    public void Merge_lesson_opens_the_board_strip_and_nothing_else()
    {
        using var scene = new TutorialScene();
        scene.Tutorial.InitializeSpawnTutorial();
        scene.Tutorial.InitializeMergeTutorial();
        scene.Host.Step(2);

        Assert.False(scene.Overlay.IsCircleMaskShowing);
        Assert.True(scene.Overlay.IsRectangleMaskShowing);
        Assert.True(scene.Tutorial.PlayerShouldInterractWithTheGrid());
        Assert.True(TutorialCanvas.Showing(scene.Tutorial.mergeHand));
        // With no graphic in the way, presses reach cells 0 and 1; cell 6 lies outside the opening
        // and still hits the veil.
        Assert.Null(scene.TopAt(TutorialScene.Screen(ArenaLayout.BoardCells[0])));
        Assert.Null(scene.TopAt(TutorialScene.Screen(ArenaLayout.BoardCells[1])));
        Assert.Equal("Veil", scene.TopAt(TutorialScene.Screen(ArenaLayout.BoardCells[6])));
        Assert.Equal("Veil", scene.TopAt(TutorialScene.Centre(scene.Ui.Spawn)));
    }

    [Fact]
    public void Hands_keep_moving_while_game_time_is_stopped()
    {
        using var scene = new TutorialScene();
        scene.Tutorial.InitializeSpawnTutorial();
        scene.Host.Step();
        scene.Host.Engine.Clock.TimeScale = 0f;
        var hand = scene.Overlay.spawnHand!;
        // The set keeps distinct positions, so a hand frozen by the zero time scale would leave a
        // single entry after 20 frames.
        var seen = new HashSet<System.Numerics.Vector2>();
        for (var i = 0; i < 20; i++)
        {
            scene.Host.Step();
            seen.Add(hand.FingertipPosition);
        }

        Assert.True(seen.Count > 10);
    }
}
