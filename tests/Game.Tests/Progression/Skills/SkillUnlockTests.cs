/*
 * Checks when a won level offers a skill, how the unlock panel hands it over, and what the skill
 * table holds and says. Most tests build a SkillScene, set GameSettings.LevelNoInfinity by hand
 * and ask CheckForSkillUnlockPanel, so no fight is played. A positive answer reports the analytics
 * event at once, while the panel follows after a delay and grants the skill when its button is
 * pressed. The last test works on the table alone, without a scene.
 */
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Progression.Skills;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because GameSettings is static and shared.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class SkillUnlockTests
{
    [Fact]
    public void A_win_reaching_two_skills_offers_the_first_and_the_next_win_the_other()
    {
        // Freeze and heal share unlock level 3, so one win reaches both and table order decides
        // which is offered first.
        using var scene = new SkillScene(SkillScene.Table(freezeUnlock: 3, healUnlock: 3), withHud: true);
        GameSettings.LevelNoInfinity = 1;
        Assert.False(scene.Skills.CheckForSkillUnlockPanel());

        // The level index counts from 0, so index 2 is the third level and meets unlock level 3,
        // while index 1 above is the second and does not.
        GameSettings.LevelNoInfinity = 2;
        Assert.True(scene.Skills.CheckForSkillUnlockPanel());
        Assert.Equal(["ability_unlock freeze"], scene.SkillEvents());
        // Stops 0.05 seconds short of the delay; the next run ends 0.05 seconds past it, which
        // pins the opening time from both sides.
        scene.Host.RunFor(SkillManager.UNLOCK_PANEL_DELAY - 0.05f);
        Assert.False(scene.Unlock.ParentObject.ActiveSelf);
        scene.Host.RunFor(0.1f);
        Assert.True(scene.Unlock.ParentObject.ActiveSelf);
        Assert.Equal(SkillTypes.freeze, scene.Unlock.currentType);
        Assert.True(scene.Unlock.freezeItem!.SceneObject.ActiveInHierarchy);
        Assert.False(scene.Unlock.healItem!.SceneObject.ActiveInHierarchy);

        // The button waits for the card's entrance; Esc cannot decline the skill.
        Assert.False(scene.Unlock.okButton!.SceneObject.ActiveSelf);
        scene.Host.Tap(Key.Enter);
        scene.Host.Tap(Key.Escape);
        Assert.True(scene.Unlock.ParentObject.ActiveSelf);
        scene.Host.RunFor(SkillUnlockItem.CARD_SECONDS);
        Assert.False(scene.Skills.CheckIfAlreadyHave(SkillTypes.freeze));
        scene.Tap(scene.Unlock.okButton);
        // A second press straight after the tap must not grant the skill again; Assert.Single
        // below would fail on a duplicate.
        scene.Unlock.GetItButtonPressed();

        Assert.False(scene.Unlock.ParentObject.ActiveSelf);
        Assert.False(scene.Unlock.DimmedImage!.SceneObject.ActiveSelf);
        var owned = Assert.Single(scene.Skills.skills);
        Assert.Equal((SkillTypes.freeze, 1, 1f), (owned.skilltype, owned.skillLevel, owned.skillLockPercentage));
        Assert.Equal(1, scene.Host.Engine.Preferences.GetInt("freeze"));

        // Index 3 is the fourth level, already past heal's unlock level of 3. A skill passed over
        // earlier must still be offered, so an exact match on the level would not do.
        GameSettings.LevelNoInfinity = 3;
        // The same panel object serves both wins in this scene, so the flag left by the first
        // press is put back by hand.
        scene.Unlock.getItButtonPressed = false;
        Assert.True(scene.Skills.CheckForSkillUnlockPanel());
        scene.Host.RunFor(SkillManager.UNLOCK_PANEL_DELAY + SkillUnlockItem.CARD_SECONDS + 0.1f);
        Assert.Equal(SkillTypes.heal, scene.Unlock.currentType);
        scene.Host.Tap(Key.Enter);

        Assert.Equal(["ability_unlock freeze", "ability_unlock heal"], scene.SkillEvents());
        Assert.True(scene.Skills.CheckIfAlreadyHave(SkillTypes.heal));
        Assert.Equal(2, scene.Skills.skills.Count);
    }

    [Fact]
    public void Unlock_levels_count_from_the_skill_start_level()
    {
        // The start level is saved before the scene creates its SkillManager. With start 4 and
        // unlock level 2, index 4 counts as 4 - 4 + 1 = 1 and is too early, while index 5 counts
        // as 2 and unlocks freeze.
        using var scene = new SkillScene(SkillScene.Table(freezeUnlock: 2), store => store.SetInt("SkillExperimentStartLevel", 4));
        GameSettings.LevelNoInfinity = 4;
        Assert.False(scene.Skills.CheckForSkillUnlockPanel());
        GameSettings.LevelNoInfinity = 5;
        Assert.True(scene.Skills.CheckForSkillUnlockPanel());
    }

    [Fact]
    public void The_description_shows_the_figures_of_the_first_level_in_green()
    {
        // No table is passed, so the texts come from the manager's own data. Shares such as 0.3
        // are written as 30%, while freeze's figure is a plain number of seconds.
        using var scene = new SkillScene();
        var frenzy = scene.Skills.GetSkillInfo(SkillTypes.frenzy)!;

        Assert.Equal(
            "Your spinners rage for a few seconds: <color=#55FF53>50%</color> faster and <color=#55FF53>50%</color> more damage!",
            scene.Skills.GetDescription(frenzy));
        Assert.Equal(
            "Mend every spinner on your side: each one gets back <color=#55FF53>30%</color> of its full health.",
            scene.Skills.GetDescription(scene.Skills.GetSkillInfo(SkillTypes.heal)!));
        Assert.Equal(
            "Freeze every enemy in the arena for <color=#55FF53>3</color> seconds. Frozen foes can't move or hurt you!",
            scene.Skills.GetDescription(scene.Skills.GetSkillInfo(SkillTypes.freeze)!));
    }

    [Fact]
    public void The_shipped_table_unlocks_every_skill_in_the_first_ten_levels_and_rejects_a_broken_entry()
    {
        var table = ScriptableSkill.Standard();
        // Validate throws on a bad entry, so the bare call is itself a check.
        table.Validate();
        Assert.Equal([SkillTypes.freeze, SkillTypes.heal, SkillTypes.frenzy], table.skills.ConvertAll(s => s.skillType));
        Assert.All(table.skills, s => Assert.InRange(s.unlockLevel, 1, 10));
        // The placeholder may be <X> for a plain number or <X%> for a percentage; a description
        // without either could not show its figure.
        Assert.All(table.skills, s => Assert.Matches("<X%?>", s.skillDescription));

        // The first step is valid and the second is 0, so Validate has to look at the whole array.
        // The message counts entries from 0, which makes heal entry 1.
        table.skills[1].skillStats.skillChargeUpStep = [0.03f, 0f];
        var error = Assert.Throws<InvalidDataException>(table.Validate);
        Assert.Contains("ScriptableSkill entry 1 (heal)", error.Message, StringComparison.Ordinal);
    }
}
