/*
 * Follows the lesson that teaches casting a skill during a fight. InFight prepares a running fight
 * with chosen skills owned, and the tests then wait for a hit or call CheckForCastAbilityTutorial
 * directly. While the lesson shows, the time scale is 0 and the card fills on real time; ending it
 * restores the scale to 1. A saved flag keeps it from showing twice.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;

namespace SpinnerArena.Game.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class CastAbilityLessonTests
{
    // A player on the fourth level who owns the given skills uncharged, with one spinner bought and the fight on.
    private static TutorialScene InFight(params string[] owned)
    {
        var scene = new TutorialScene(() =>
        {
            GameSettings.LevelNoInfinity = 3;
            var store = SpinnerArena.Platform.Core.Engine.Current.Preferences;
            foreach (var skill in owned)
            {
                store.SetInt(skill, 1);
                // 1 means no charge, so the lesson has a whole card to fill.
                store.SetFloat(GameKeys.SkillEffects(skill), 1f);
            }
        });
        scene.Host.Click(TutorialScene.Centre(scene.Ui.Spawn));
        scene.Host.Step();
        scene.Host.Click(TutorialScene.Centre(scene.Ui.fightButton));
        scene.Host.Step();
        // Fails here if a click missed its button, not later with a misleading lesson error.
        Assert.True(scene.Game.fightStartedBool);
        return scene;
    }

    [Fact]
    public void A_hit_in_the_fight_starts_the_lesson_which_stops_game_time_fills_the_card_on_real_time_and_ends_with_the_cast()
    {
        using var scene = InFight("freeze");
        var card = scene.Skills.skillCards[0];
        Assert.Equal(1f, card.DisplayedFill);
        // The moment of the first hit depends on the fight, so this waits for up to 1200 frames
        // and stops at the first one that shows the lesson.
        for (var i = 0; i < 1200 && !scene.Overlay.IsCastAbilityShowing; i++) scene.Host.Step();
        Assert.True(scene.Overlay.IsCastAbilityShowing, "no hit started the lesson");

        var gameTime = scene.Host.Engine.Clock.Time;
        scene.Host.Step(10);
        Assert.True(scene.Overlay.castAbilityTextPopUp!.ActiveSelf);
        Assert.Equal(1, GameSettings.CastAbilityTutorialShowed);
        Assert.Equal(0f, scene.Host.Engine.Clock.TimeScale);
        Assert.Equal(gameTime, scene.Host.Engine.Clock.Time);
        // Checked partway to show a gradual fill; the 60 frames below let it finish.
        Assert.InRange(card.DisplayedFill, 0.01f, 0.99f);
        scene.Host.Step(60);
        Assert.Equal(0f, card.DisplayedFill);
        // A veil lies over the rest of the screen, while the click below still reaches the card.
        Assert.Equal("Veil", scene.TopAt(new System.Numerics.Vector2(540f, 400f)));

        scene.Host.Click(TutorialScene.Centre(card.skillCardButon));
        scene.Host.Step();
        Assert.False(scene.Overlay.IsCastAbilityShowing);
        Assert.False(scene.Overlay.castAbilityTextPopUp.ActiveSelf);
        Assert.Equal(1f, scene.Host.Engine.Clock.TimeScale);
        // The cast used up the charge, so the card is empty again.
        Assert.Equal(1f, card.DisplayedFill);
    }

    [Fact]
    public void Lesson_waits_for_the_skill_panel_and_is_shown_once()
    {
        using var scene = InFight("freeze");
        scene.Skills.DisablePanel();
        scene.Tutorial.CheckForCastAbilityTutorial();
        Assert.False(scene.Overlay.IsCastAbilityShowing);
        // An attempt without the panel must not set the flag, or the lesson would be lost for
        // good.
        Assert.Equal(0, GameSettings.CastAbilityTutorialShowed);

        scene.Skills.EnablePanel();
        scene.Tutorial.CheckForCastAbilityTutorial();
        Assert.True(scene.Overlay.IsCastAbilityShowing);
        scene.Tutorial.DisableCastAbilityTutorial();
        scene.Tutorial.CheckForCastAbilityTutorial();
        Assert.False(scene.Overlay.IsCastAbilityShowing);
        Assert.Equal(1f, scene.Host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Lesson_never_starts_with_two_skills_owned()
    {
        using var scene = InFight("freeze", "heal");
        // Shows that the panel is open, so the refusal below comes from the second skill and not
        // from a hidden panel.
        Assert.True(scene.Skills.ParentObject.ActiveInHierarchy);
        scene.Tutorial.CheckForCastAbilityTutorial();
        Assert.False(scene.Overlay.IsCastAbilityShowing);
        Assert.Equal(0, GameSettings.CastAbilityTutorialShowed);
        Assert.Equal(1f, scene.Host.Engine.Clock.TimeScale);
    }
}
