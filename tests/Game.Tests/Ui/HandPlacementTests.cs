/*
 * Compares boxes as drawn on screen to make sure that lesson hands and captions do not hide what
 * they talk about, and that the fight hint gives way to panels. The tests reach each state by real
 * clicks or by opening a panel, then step a few frames before reading positions, since the boxes
 * come from the last layout. Overlap and Drawn are from DrawnBoxes, which lets boxes intrude by up
 * to 1.5 pixels.
 */
using System.Numerics;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Meta.Daily;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Game.Ui;
using SpinnerArena.Game.Ui.Tutorial;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Tests.Ui.DrawnBoxes;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>Where the lesson hands, their words and the fight hint stand: over their target, clear of what the player must read.</summary>
[Collection(HostCollection.NAME)]
public sealed class HandPlacementTests
{
    /// <summary>
    /// Measures the child named Hand rather than the PointingHand's own object, so the box is that
    /// of the picture.
    /// </summary>
    private static RectTransform HandPicture(PointingHand hand) => hand.Transform.Find("Hand")!.SceneObject.GetComponent<RectTransform>()!;

    [Fact]
    public void The_purchase_lesson_taps_the_spinner_picture_clear_of_the_price_and_its_words_leave_the_board_in_view()
    {
        using var scene = new TutorialScene();
        scene.Host.Step(2);
        var hand = scene.Overlay.spawnHand!;
        Assert.True(hand.Visible);
        Assert.False(Overlap(Drawn(HandPicture(hand)), Drawn(scene.Ui.priceTxt!.RectTransform)));
        // Kept from before the purchase and measured again after it, when the caption has to stay
        // clear of the new spinner.
        var caption = scene.Overlay.circleMask!.Caption!;

        scene.Host.Click(TutorialScene.Centre(scene.Ui.Spawn));
        scene.Host.Step(2);

        var bought = Assert.Single(scene.Game.players);
        // Without this, the caption check below could pass on a mask that is no longer shown.
        Assert.True(scene.Overlay.IsCircleMaskShowing);
        Assert.False(Drawn(caption).Contains(TutorialScene.Screen(bought)), "the words cover the spinner just bought");
        Assert.False(Overlap(Drawn(HandPicture(hand)), Drawn(scene.Ui.priceTxt.RectTransform)));
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("daily")]
    [InlineData("new spinner")]
    [InlineData("missions")]
    public void The_fight_hint_hides_under_a_panel_and_comes_back_when_it_closes(string panelName)
    {
        using var level = new LevelHost(host => GameSettings.LevelNoInfinity = 3);
        var hint = level.Ui.GoHint!;
        // Switched on by hand, so the test needs no play that would bring the hint up.
        hint.SetActive(true);
        // The child is watched, not the hint itself: ActiveInHierarchy turns false whether the
        // face or one of its parents is hidden.
        var face = hint.Transform.Find("Go hint face")!.SceneObject;
        level.Host.Step(2);
        Assert.True(face.ActiveInHierarchy);
        // The last arm stands for "missions" but also takes any unknown name, so a new InlineData
        // row needs its own arm or it will test the missions panel again.
        IUIPanel panel = panelName switch
        {
            "settings" => level.Ui.settingPanel!,
            "daily" => DailyRewardsManager.Instance!,
            "new spinner" => UnlockBladeScript.Instance!,
            _ => ChallengePanel.Instance!,
        };

        panel.EnablePanel();
        level.Host.Step(2);
        Assert.False(face.ActiveInHierarchy);

        panel.DisablePanel();
        level.Host.Step(2);
        Assert.True(face.ActiveInHierarchy);
    }

    [Fact]
    public void The_skill_cast_hand_points_down_at_the_card_and_leaves_the_skill_s_name_in_view()
    {
        using var scene = new TutorialScene(() =>
        {
            GameSettings.LevelNoInfinity = 3;
            var store = Platform.Core.Engine.Current.Preferences;
            store.SetInt("freeze", 1);
            // Saved at 1, freeze is owned but not yet charged, so the lesson has to wait for hits
            // in the fight.
            store.SetFloat(GameKeys.SkillEffects("freeze"), 1f);
        });
        scene.Host.Click(TutorialScene.Centre(scene.Ui.Spawn));
        scene.Host.Step();
        scene.Host.Click(TutorialScene.Centre(scene.Ui.fightButton));
        // The cap of 1200 frames turns a lesson that never starts into a failed assertion instead
        // of an endless loop.
        for (var i = 0; i < 1200 && !scene.Overlay.IsCastAbilityShowing; i++) scene.Host.Step();
        Assert.True(scene.Overlay.IsCastAbilityShowing, "no hit started the lesson");
        scene.Host.Step(5);

        var hand = scene.Overlay.castAbilityHand!;
        var card = scene.Skills.skillCards[0];
        var labels = new List<Label>();
        card.SceneObject.GetComponentsInChildren(labels);
        // Single throws unless exactly one visible Title exists, so a renamed or doubled label
        // fails here.
        var title = labels.Single(l => l.SceneObject.Name == "Title" && l.SceneObject.ActiveInHierarchy);
        Assert.True(hand.Visible);
        // Takes the bounds of the text itself, not the label's rectangle, which may be larger than
        // the words.
        Assert.True(title.TryGetTextBounds(out var name));
        Assert.False(Overlap(Drawn(HandPicture(hand)), name));
    }
}
