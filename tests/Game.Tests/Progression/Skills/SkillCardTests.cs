/*
 * Exercises the skill cards in a SkillScene: charging by hits, the locked state, casting by key or
 * tap, closing at the end of a fight, the lesson's fast fill and choosing a card. A card has two
 * values that both run from 1 (empty) to 0 (ready): skillLockPercentage drops at once with a hit,
 * and DisplayedFill follows it over time. Most tests save owned skills through the scene's
 * callback, open the panel with EnablePanel and then drive scene.Caster or the input. Casts are
 * read back from the analytics events.
 */
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Progression.Skills;

[Collection(HostCollection.NAME)]
public sealed class SkillCardTests
{
    /// <summary>
    /// One call to ChargeAbilities takes 3 × step × multiplier off the lock. Step 0.1 takes 0.3, so
    /// the fourth hit finishes the card; step 0.02 with multiplier 0.5 takes 0.03, which needs 34
    /// hits.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 4)]
    [InlineData(0.1f, 2f, 2)]
    [InlineData(0.05f, 1f, 7)]
    [InlineData(0.02f, 0.5f, 34)]
    public void A_card_is_ready_after_the_hits_its_step_and_multiplier_give(float step, float multiplier, int hits)
    {
        using var scene = new SkillScene(SkillScene.Table(step), store => SkillScene.Own(store, SkillTypes.freeze));
        scene.Tuning.skillFillMultipliers[0] = multiplier;
        scene.Caster.EnablePanel();
        var card = scene.Card(0);

        for (var i = 1; i < hits; i++) scene.Caster.ChargeAbilities();
        Assert.True(card.skillLockPercentage > 0f, $"ready after {hits - 1} hits");
        scene.Caster.ChargeAbilities();

        // Exactly 0, although the hits overshoot (4 × 0.3 = 1.2): the lock stops at 0, and the
        // manager holds the same value as the card.
        Assert.Equal(0f, card.skillLockPercentage);
        Assert.Equal(0f, scene.Skills.GetSkillFillAmount(SkillTypes.freeze));
    }

    [Fact]
    public void Locked_cards_do_not_charge_and_show_the_level_that_brings_them()
    {
        using var scene = new SkillScene(SkillScene.Table(), store =>
        {
            SkillScene.Own(store, SkillTypes.heal, 0.5f);
            store.SetInt("SkillExperimentStartLevel", 3);
        });
        scene.Caster.EnablePanel();
        scene.Caster.ChargeAbilities();

        Assert.Equal(SkillCardType.locked, scene.Card(0).cardType);
        // The shown level is start level + unlock level + 1: 3 + 2 + 1 = 6 for freeze and 3 + 7 +
        // 1 = 11 for frenzy.
        Assert.Equal("Reach Lvl 6", scene.Card(0).lockedText!.Text);
        Assert.Equal(1f, scene.Card(0).skillLockPercentage);
        Assert.Equal(SkillCardType.unLocked, scene.Card(1).cardType);
        // The owned card drops from 0.5 to 0.2 with the same hit that leaves its locked neighbour
        // at 1.
        Assert.Equal(0.2f, scene.Card(1).skillLockPercentage, 5);
        Assert.Equal("Reach Lvl 11", scene.Card(2).lockedText!.Text);
    }

    [Fact]
    public void A_ready_card_casts_only_once_its_display_has_caught_up()
    {
        using var scene = new SkillScene(SkillScene.Table(0.1f), store => SkillScene.Own(store, SkillTypes.freeze));
        scene.Caster.EnablePanel();
        var card = scene.Card(0);
        // Four hits of 0.3 bring the lock to 0 at once, while the display still starts from 1.
        for (var i = 0; i < 4; i++) scene.Caster.ChargeAbilities();

        // The display drains at half a card a second: a full card takes two seconds to catch up.
        scene.Host.Tap(Key.Digit1);
        scene.Host.RunFor(1.9f);
        scene.Tap(card.skillCardButon);
        Assert.Equal(0f, card.skillLockPercentage);
        Assert.True(card.DisplayedFill > 0f);
        Assert.False(card.readyGlow!.ActiveSelf);
        Assert.Empty(scene.SkillEvents());

        scene.Host.RunFor(0.2f);
        Assert.Equal(0f, card.DisplayedFill);
        Assert.True(card.readyGlow.ActiveSelf);
        scene.Host.Tap(Key.Digit1);

        // A single event shows that the early key press and the early tap were dropped, not kept
        // for later.
        Assert.Equal(["ability freeze"], scene.SkillEvents());
        // Casting empties the card in one go: lock, display and stored amount all return to 1
        // without a drain.
        Assert.Equal(1f, card.skillLockPercentage);
        Assert.Equal(1f, card.DisplayedFill);
        Assert.Equal(1f, scene.Skills.GetSkillFillAmount(SkillTypes.freeze));
        Assert.False(card.readyGlow.ActiveSelf);
    }

    [Fact]
    public void Keys_two_and_three_tap_their_own_cards_and_a_tap_on_the_card_casts_it()
    {
        using var scene = new SkillScene(SkillScene.Table(), store =>
        {
            SkillScene.Own(store, SkillTypes.freeze, 0f);
            SkillScene.Own(store, SkillTypes.heal, 0f);
            SkillScene.Own(store, SkillTypes.frenzy, 0f);
        });
        scene.Caster.EnablePanel();
        // A tap goes through the real hit test and needs a laid-out card, so a frame has to pass
        // after the panel opens.
        scene.Host.Step();

        scene.Host.Tap(Key.Digit3);
        scene.Host.Tap(Key.Digit2);
        scene.Tap(scene.Card(0).skillCardButon);

        // The casts are made in the reverse of card order, so the list shows which input reached
        // which card.
        Assert.Equal(["ability frenzy", "ability heal", "ability freeze"], scene.SkillEvents());
    }

    [Fact]
    public void The_fight_end_stops_the_cards_and_slides_the_panel_away()
    {
        using var scene = new SkillScene(SkillScene.Table(), store => SkillScene.Own(store, SkillTypes.freeze, 0f));
        scene.Caster.EnablePanel();
        scene.Host.Step();
        Assert.True(scene.Card(0).readyGlow!.ActiveSelf);

        scene.Caster.SlowlyDisableCanvas();
        // The card is ready, but casting stops as soon as closing begins, while the panel is still
        // visible.
        scene.Host.Tap(Key.Digit1);
        Assert.Empty(scene.SkillEvents());
        Assert.False(scene.Host.Engine.Tweens.IsTweening(scene.Caster));
        Assert.True(scene.Caster.ParentObject.ActiveSelf);

        scene.Host.RunFor(SkillCaster.CLOSING_SECONDS);
        Assert.False(scene.Caster.ParentObject.ActiveSelf);

        // The next fight starts from a panel in its place.
        scene.Caster.EnablePanel();
        Assert.Equal(System.Numerics.Vector3.Zero, scene.Caster.closingAnim!.Transform.LocalPosition);
        // The charge was not used up by the ignored key press, so the card is ready again in the
        // next fight.
        Assert.True(scene.Card(0).CanCast);
    }

    [Fact]
    public void The_cast_lesson_fills_the_first_card_in_real_time_while_the_game_stands_still()
    {
        using var scene = new SkillScene(SkillScene.Table(), store => SkillScene.Own(store, SkillTypes.freeze));
        scene.Caster.EnablePanel();
        // RunFor still advances frames at time scale 0, so only code that runs on real time can
        // move the fill.
        scene.Host.Engine.Clock.TimeScale = 0f;
        var card = scene.Card(0);
        card.StartCoroutine(card.ChargeFullyRoutine());

        scene.Host.RunFor(0.4f);
        Assert.True(card.DisplayedFill > 0f);
        // The full card empties within 0.6 s here, against two seconds for the normal drain.
        scene.Host.RunFor(0.2f);

        Assert.Equal(0f, card.DisplayedFill);
        Assert.Equal(0f, scene.Skills.GetSkillFillAmount(SkillTypes.freeze));
        Assert.True(card.CanCast);
    }

    [Fact]
    public void Choosing_a_ready_card_raises_it_and_lowers_the_one_chosen_before()
    {
        using var scene = new SkillScene(SkillScene.Table(), store =>
        {
            SkillScene.Own(store, SkillTypes.freeze, 0f);
            SkillScene.Own(store, SkillTypes.heal, 0f);
        });
        scene.Caster.EnablePanel();
        scene.Card(0).ChooseItem();
        scene.Host.RunFor(SkillCard.SELECT_SECONDS);
        scene.Card(1).ChooseItem();
        scene.Host.RunFor(SkillCard.SELECT_SECONDS);

        Assert.Same(scene.Card(1), scene.Caster.currentSkillCard);
        Assert.Equal(SkillCardType.unLocked, scene.Card(0).cardType);
        Assert.Equal(SkillCardType.selected, scene.Card(1).cardType);
        Assert.Equal(0f, scene.Card(0).parent!.LocalPosition.Y, 3);
        // The Y axis points down, so a raised card has a negative offset.
        Assert.Equal(-SkillCard.SELECTED_RISE, scene.Card(1).parent!.LocalPosition.Y, 3);
        Assert.False(scene.Card(0).selectedHighlight!.ActiveSelf);
        Assert.True(scene.Card(1).selectedHighlight!.ActiveSelf);
    }
}
