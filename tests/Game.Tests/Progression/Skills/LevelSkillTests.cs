/*
 * Plays skills through a whole level: each test saves its preferences through AtLevel, buys,
 * starts the fight and then drives the host by key taps and simulated time. Results are read from
 * the fighters, the cards and the stored preferences rather than from the skill classes alone. The
 * order matters, because the saved values have to be in the store when the level loads its skills,
 * and cards are cast after StartFight. Expected durations come from the game's own constants and
 * skill table.
 */
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Game.Tests.Battle;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Progression.Skills;

/// <summary>The skills inside the real level scene, with real fighters, cards and panels.</summary>
[Collection(HostCollection.NAME)]
public sealed class LevelSkillTests
{
    /// <summary>
    /// Each skill in readySkills is saved as owned at level 1 with a lock percentage of 0, which
    /// lets a key tap cast it as soon as the fight has begun. A value of 1 would mean that it still
    /// had to be charged.
    /// </summary>
    private static LevelHost AtLevel(int index, params SkillTypes[] readySkills) => new(host =>
    {
        var store = host.Engine.Preferences;
        store.SetInt(GameKeys.LEVEL_NO_INFINITY, index);
        store.SetInt(GameKeys.SKILL_EXPERIMENT_START_LEVEL, 0);
        store.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 500f);
        foreach (var skill in readySkills) SkillScene.Own(store, skill, 0f);
    });

    [Fact]
    public void Freeze_on_a_boss_level_holds_every_boss_and_stops_its_animation_for_the_freeze_time()
    {
        using var level = AtLevel(5, SkillTypes.freeze);
        level.Buy(2);
        level.Game.StartFight();
        level.Host.Step();
        // IsType with exactMatch off accepts classes derived from Boss, so any kind of boss passes
        // and an ordinary enemy fails.
        var bosses = level.Game.enemies.Select(e => Assert.IsType<Boss>(e, exactMatch: false)).ToList();
        Assert.NotEmpty(bosses);

        level.Host.Tap(Key.Digit1);

        Assert.All(bosses, boss =>
        {
            Assert.True(boss.frozen);
            Assert.Equal(0f, boss.animator!.speed);
            Assert.Equal("snowflake", Assert.Single(boss.stateIcons).image);
        });
        // Taken after the cast, so an equal StateTime later proves that the animation stood still
        // during the freeze.
        var swing = bosses[0].animator!.StateTime;
        // The length is the level 1 figure from the table. With 3 seconds, the first run stops at
        // about 2.9, still frozen, and the second at about 3.1, thawed.
        var seconds = SkillManager.Instance!.GetSkillInfo(SkillTypes.freeze)!.GetFirstSkillEffect(1);
        level.Host.RunFor(seconds - 0.1f);
        Assert.Equal(swing, bosses[0].animator!.StateTime);
        level.Host.RunFor(0.2f);
        Assert.All(bosses, boss => Assert.Equal((false, 1f), (boss.frozen, boss.animator!.speed)));
    }

    [Fact]
    public void Heal_and_frenzy_reach_every_player_spinner_at_the_skills_level()
    {
        using var level = AtLevel(3, SkillTypes.heal, SkillTypes.frenzy);
        level.Buy(2);
        level.Game.StartFight();
        level.Host.Step();
        var players = level.Game.players.ToList();
        // At a tenth of full health, a heal of 30% gives 0.1 + 0.3 = 0.4 of the maximum, well
        // short of any upper limit.
        foreach (var p in players) p.health = 0.1f * p.maxHealth;

        level.Host.Tap(Key.Digit2);
        level.Host.Tap(Key.Digit3);

        Assert.All(players, p =>
        {
            Assert.Equal(0.4f * p.maxHealth, p.health, 3);
            Assert.Equal((true, 0.5f, 0.5f), (p.frenzy, p.frenzySpeedMultiplier, p.frenzyDamageMultiplier));
        });
        level.Host.RunFor(SkillCaster.FRENZY_SECONDS + 0.1f);
        // A spinner knocked out meanwhile is gone with its frenzy; those still fighting have calmed down.
        var fighting = players.Where(p => SceneObject.IsAlive(p)).ToList();
        // Assert.All passes on an empty list, so without this line a fight that lost every player
        // would prove nothing about frenzy ending.
        Assert.NotEmpty(fighting);
        Assert.All(fighting, p => Assert.False(p.frenzy));
    }

    [Fact]
    public void A_win_that_reaches_a_skill_shows_its_panel_first_and_the_win_goes_on_when_it_is_taken()
    {
        using var level = AtLevel(1);
        // Serves as a marker: the count stays at 2 while the unlock panel holds the win back and
        // drops to 0 once the win goes on.
        GameSettings.ConsecutiveLose = 2;
        level.Buy(2);
        var game = level.Game;
        game.StartFight();
        var panel = SkillCaster.Instance!;
        Assert.True(panel.ParentObject.ActiveSelf);
        game.Roster.ClearEnemies();
        level.Host.Step();

        // Covers the end panel's delay and then the card's entrance, so that the Enter tap below
        // finds the button ready.
        level.Host.RunFor(GameManager.END_PANEL_DELAY + SkillUnlockItem.CARD_SECONDS + 0.1f);
        var unlock = SkillUnlockPanel.Instance!;
        Assert.True(unlock.ParentObject.ActiveSelf);
        Assert.False(panel.ParentObject.ActiveSelf);
        Assert.Equal(2, GameSettings.ConsecutiveLose);

        level.Host.Tap(Key.Enter);
        level.Host.Step();
        Assert.Equal(0, GameSettings.ConsecutiveLose);
        Assert.Equal(1, level.Engine.Preferences.GetInt("freeze"));

        level.Reload();
        level.Buy(1);
        level.Game.StartFight();
        var card = SkillCaster.Instance!.skillCards[0];
        // A newly taken skill is unlocked but starts with its full charge still to earn, hence 1.
        // The second card stays locked because this win granted one skill.
        Assert.Equal((SkillCardType.unLocked, 1f), (card.cardType, card.skillLockPercentage));
        Assert.Equal(SkillCardType.locked, SkillCaster.Instance.skillCards[1].cardType);
    }
}
