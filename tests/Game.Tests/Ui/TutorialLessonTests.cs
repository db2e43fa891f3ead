/*
 * Plays the first-time tutorial as a new player would: two purchases, a merge, then the fight.
 * TutorialScene supplies the game, the HUD and the overlay whose masks limit what can be pressed,
 * and its Restart shows which progress was saved. Further tests cover an interrupted merge lesson,
 * the tutorial's own buy control and the second level's missions hand.
 */
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class TutorialLessonTests
{
    [Fact]
    public void Fresh_install_is_led_through_two_purchases_and_a_merge_and_never_again()
    {
        using var scene = new TutorialScene();
        Assert.True(scene.Overlay.IsCircleMaskShowing);
        Assert.True(TutorialCanvas.Showing(scene.Overlay.spawnHand));
        Assert.False(scene.Ui.GoHint!.ActiveSelf);

        // Neither a click on the fight button nor its key gets past the veil.
        scene.Host.Click(TutorialScene.Centre(scene.Ui.fightButton));
        scene.Host.Tap(Key.F);
        scene.Host.Step();
        Assert.False(scene.Game.fightStartedBool);

        scene.Host.Click(TutorialScene.Centre(scene.Ui.Spawn));
        scene.Host.Step();
        Assert.Single(scene.Game.players);
        Assert.True(scene.Overlay.IsCircleMaskShowing);

        // The second purchase moves the lesson on: the circle around the buy button gives way to
        // the rectangle around the merge strip.
        scene.Host.Click(TutorialScene.Centre(scene.Ui.Spawn));
        scene.Host.Step();
        Assert.Equal(2, scene.Game.players.Count);
        Assert.False(scene.Overlay.IsCircleMaskShowing);
        Assert.True(scene.Overlay.IsRectangleMaskShowing);
        Assert.True(TutorialCanvas.Showing(scene.Tutorial.mergeHand));

        // Dragging the second spinner onto the first merges them, which leaves one on the board
        // and stores the lesson as done. The restart below relies on that stored value.
        scene.Drag(TutorialScene.Screen(scene.Game.players[1]), TutorialScene.Screen(scene.Game.players[0]));
        Assert.Single(scene.Game.players);
        Assert.Equal(1, GameSettings.MissionFirstTime);
        Assert.False(scene.Overlay.IsRectangleMaskShowing);
        Assert.True(scene.Ui.GoHint.ActiveSelf);
        Assert.Contains(scene.Events.Lines, l => l.Contains("element=first_merge", StringComparison.Ordinal));

        scene.Restart();
        Assert.False(scene.Overlay.IsCircleMaskShowing);
        Assert.False(scene.Overlay.IsRectangleMaskShowing);
        Assert.True(scene.Tutorial.PlayerShouldInterractWithTheGrid());
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void Following_only_the_hands_wins_the_first_level(ulong seed)
    {
        using var scene = new TutorialScene();
        // The first level's line-up is fixed; the seed varies the fight itself.
        scene.Host.Engine.Random.Reseed(seed);

        scene.Host.Click(TutorialScene.Centre(scene.Ui.Spawn));
        scene.Host.Step();
        scene.Host.Click(TutorialScene.Centre(scene.Ui.Spawn));
        scene.Host.Step();
        scene.Drag(TutorialScene.Screen(scene.Game.players[1]), TutorialScene.Screen(scene.Game.players[0]));
        // The merge may bring up the unlock panel, which has to be gone before the fight button is
        // clicked. Close is pressed once per frame until it hides, and the cap of 300 frames keeps
        // the test from hanging.
        for (var i = 0; i < 300 && UnlockBladeScript.Instance is { IsShowing: true } unlock; i++)
        {
            unlock.CloseButtonPressed();
            scene.Host.Step();
        }

        scene.Host.Click(TutorialScene.Centre(scene.Ui.fightButton));
        // 90 * 60 is 5400 frames, or 90 seconds at 60 frames a second; the loop leaves early once
        // the fight ends.
        for (var i = 0; i < 90 * 60 && !scene.Game.fightEndedBool; i++) scene.Host.Step();

        Assert.True(scene.Game.fightEndedBool, "the first fight was still going after 90 s");
        Assert.True(scene.Game.levelWin, "the first fight was lost");
    }

    [Fact]
    public void Merge_lesson_keeps_the_held_spinner_in_the_strip_and_comes_back_after_a_restart()
    {
        using var scene = new TutorialScene();
        scene.Host.Click(TutorialScene.Centre(scene.Ui.Spawn));
        scene.Host.Click(TutorialScene.Centre(scene.Ui.Spawn));
        scene.Host.Step();
        var held = scene.Game.players[1];
        // This point lies outside the strip on both axes: X 3 is beyond 2.4 and Z 3.5 is beyond
        // 0.25. The held spinner must therefore stop at the limits and not follow the pointer.
        var farCorner = TutorialScene.Screen(new System.Numerics.Vector3(3f, 0f, 3.5f));

        scene.Host.Input.PressPointer(TutorialScene.Screen(held));
        scene.Host.Step();
        scene.Host.Input.MovePointer(farCorner);
        scene.Host.Step(3);
        Assert.Same(held, scene.Game.selectedObj);
        Assert.InRange(held.Transform.Position.X, -0.75f, 2.4f);
        Assert.InRange(held.Transform.Position.Z, 0f, 0.25f);
        // Letting go here merges nothing, so the restart must bring back both spinners and the
        // same lesson step.
        scene.Host.Input.ReleasePointer(farCorner);
        scene.Host.Step(2);

        scene.Restart();
        Assert.Equal(2, scene.Game.players.Count);
        Assert.True(scene.Overlay.IsRectangleMaskShowing);
        Assert.True(TutorialCanvas.Showing(scene.Tutorial.mergeHand));
    }

    [Fact]
    public void Tutorial_buy_control_buys_only_onto_an_empty_board()
    {
        using var scene = new TutorialScene();
        scene.Tutorial.SpawnTutorialSpinner();
        Assert.Single(scene.Game.players);
        // The board already holds a spinner, so the second call must leave the count at one.
        scene.Tutorial.SpawnTutorialSpinner();
        Assert.Single(scene.Game.players);
    }

    [Fact]
    public void Second_level_ends_the_guidance_and_points_at_missions_until_they_are_opened()
    {
        // Starting on the second level stores the merge lesson as done even though no merge took
        // place.
        using var scene = new TutorialScene(() => GameSettings.LevelNoInfinity = 1);
        Assert.Equal(1, GameSettings.MissionFirstTime);
        Assert.False(scene.Overlay.IsCircleMaskShowing);
        Assert.True(scene.Tutorial.IsMissionTutHandShowing);

        scene.Host.Click(TutorialScene.Centre(scene.Ui.MissionBtn));
        scene.Host.Step();
        Assert.False(scene.Tutorial.IsMissionTutHandShowing);
        // Single also fails if opening the missions is reported twice.
        Assert.Single(scene.Events.Lines, l => l.Contains("element=open_missions_UI", StringComparison.Ordinal));
    }
}
