/*
 * Follows the hand that points at the missions button on the second level, and checks that it
 * yields to panels, the fight and the scrap mode. Each test stores its progress before the level
 * starts, steps a couple of frames, and counts the visible hands with HandsShown. That count joins
 * the tutorial's hands with the fight hint's, so a clash between the two systems shows up as a
 * number above one.
 */
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Game.Ui;
using SpinnerArena.Game.Ui.Tutorial;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>The second level's missions hand: one hand at a time, on screen, only while its step is the one shown.</summary>
[Collection(HostCollection.NAME)]
public sealed class TutorialHandTests
{
    [Fact]
    public void On_the_second_level_one_hand_points_at_missions_and_steps_aside_for_panels_and_the_fight()
    {
        // The stored level counts from zero, so 1 is the level the player sees as the second.
        using var level = new LevelHost(host => GameSettings.LevelNoInfinity = 1);
        var hand = TutorialManager.Instance!.MissionTutHand!;
        level.Host.Step(2);
        Assert.True(hand.Visible);
        Assert.Equal(1, HandsShown(level));
        // The hand lies beside the button, clear of the label beneath it.
        var button = level.Ui.MissionBtn!.RectTransform;
        // Size maps to the corner opposite the button's origin. Y grows downwards, so a smaller
        // value keeps the fingertip above the button's lower edge.
        Assert.True(hand.FingertipPosition.Y < button.LocalToScreen(button.Size).Y);

        level.Ui.settingPanel!.EnablePanel();
        level.Host.Step(2);
        Assert.Equal(0, HandsShown(level));
        // Escape closes the settings and the hand must return; Enter does the same job for the
        // unlock panel further down.
        level.Host.Tap(Key.Escape);
        level.Host.Step(2);
        Assert.True(hand.Visible);

        UnlockBladeScript.Instance!.EnablePanel();
        level.Host.Step(2);
        Assert.False(hand.Visible);
        level.Host.Tap(Key.Enter);
        level.Host.Step(2);

        level.Buy();
        level.Game.StartFight();
        level.Host.Step(2);
        Assert.Equal(0, HandsShown(level));
        level.Game.StopFight(true);
        level.Game.WIN();
        level.Host.RunFor(3f);
        Assert.True(level.Ui.winPanel!.ActiveInHierarchy);
        Assert.Equal(0, HandsShown(level));
    }

    [Fact]
    public void Pressing_missions_ends_the_lesson_and_brings_back_the_fight_hint()
    {
        using var level = new LevelHost(host => GameSettings.LevelNoInfinity = 1);
        level.Host.Step(2);
        Assert.False(level.Ui.GoHint!.ActiveSelf);

        // Calls the tutorial's own handler instead of clicking, so the missions panel plays no
        // part in the result.
        TutorialManager.Instance!.MissionTutOkay();
        level.Host.Step();

        Assert.False(TutorialManager.Instance.MissionTutHand!.Visible);
        Assert.True(level.Ui.GoHint.ActiveInHierarchy);
        // With the missions hand gone, the one hand counted is the fight hint's.
        Assert.Equal(1, HandsShown(level));
    }

    [Fact]
    public void The_scrap_mode_of_the_second_level_shows_only_its_own_build_hint()
    {
        using var level = new LevelHost(host =>
        {
            GameSettings.LevelNoInfinity = 1;
            // This stored flag makes the level open straight in the scrap mode, and has to be set
            // before the level loads.
            GameSettings.ScrapUpgradeShouldLoad = 1;
            GameSettings.TotalScraps = 40;
        });
        level.Host.Step(2);

        Assert.NotNull(ScrapManager.Instance!.loadedSpinnerUpgradeSceneObject);
        Assert.Equal(0, HandsShown(level));
    }

    // Hands drawn now: the tutorial's pointing hands and the fight hint's hand.
    private static int HandsShown(LevelHost level)
    {
        var hands = new List<PointingHand>();
        level.Engine.Objects.FindObjectsOfType(hands);
        var shown = hands.Count(h => h.Visible);
        // A missing hint, a missing face or an inactive face each counts as no hand.
        return shown + (level.Ui.GoHint?.Transform.Find("Go hint face") is { SceneObject.ActiveInHierarchy: true } ? 1 : 0);
    }
}
