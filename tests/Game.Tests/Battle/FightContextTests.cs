/*
 * Pins down how fighters are tied to the fight of their level. The first test hands each builder a
 * null fight and expects a refusal that leaves no fighter in the scene. The second loads a boss
 * level, compares its fight with the live managers, reloads the scene and compares again, so a
 * context or manager carried over from the earlier scene would show up.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>Fighters get what they use in the fight from their builders: the level's own fight, never another's.</summary>
[Collection(HostCollection.NAME)]
public sealed class FightContextTests
{
    public static TheoryData<string> Builders => new() { "player", "enemy", "boss" };

    [Theory]
    [MemberData(nameof(Builders))]
    public void A_fighter_built_without_its_level_s_fight_is_refused_before_anything_is_made(string builder)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        // The calls are wrapped in an Action so that nothing is built until Assert.Throws runs it;
        // the last arm serves "boss".
        Action build = builder switch
        {
            "player" => () => PlayerSpinnerBuilder.Build(null!, SpinnerKinds.Create()[0], null, "top", Vector3.Zero),
            "enemy" => () => EnemySpinnerBuilder.Build(null!, EnemySpinnerKinds.All[0], 1, null, Vector3.Zero),
            _ => () => BossBuilder.Build(null!, BossKinds.All[0], null, Vector3.Zero),
        };

        var refusal = Assert.Throws<ArgumentNullException>(build);
        Assert.Equal("fight", refusal.ParamName);
        // A builder that checked its argument after creating the object would still throw, but
        // would leave a fighter to be found here.
        Assert.Null(host.Engine.Objects.FindObjectOfType<CharacterBase>());
    }

    [Fact]
    public void Every_fighter_holds_its_level_s_fight_with_the_live_managers_and_a_reloaded_level_brings_its_own()
    {
        // A boss level: the line-up is bosses with their weapons, beside the player's bought spinners.
        using var level = new LevelHost(host => host.Engine.Preferences.SetInt(GameKeys.LEVEL_NO_INFINITY, 5));
        var first = AssertLevelFight(level);

        level.Reload();
        var second = AssertLevelFight(level);
        // Both contexts passed the same checks, so this is what shows that the reload made a new
        // one.
        Assert.NotSame(first, second);
        Assert.NotSame(first.Game, second.Game);
    }

    /// <summary>
    /// Buys two spinners so the player's side isn't empty, checks both sides and the managers, and
    /// returns the context for comparison across reloads.
    /// </summary>
    private static FightContext AssertLevelFight(LevelHost level)
    {
        level.Buy(2);
        var fight = level.Game.Fight;
        Assert.Same(level.Game, fight.Game);
        Assert.NotEmpty(level.Game.players);
        Assert.NotEmpty(level.Game.enemies);
        Assert.All(level.Game.players, player => Assert.Same(fight, player.Fight));
        Assert.All(level.Game.enemies, enemy => Assert.IsType<Boss>(enemy));
        Assert.All(level.Game.enemies, enemy => Assert.Same(fight, enemy.Fight));

        // Each manager the fight holds is the live one the level built, not one left from an earlier level.
        var held = new Component?[] { fight.Tuning, fight.Sounds, fight.Effects, fight.Progress, fight.SkillCards, fight.Skills, fight.Tutorial, fight.Scrap, fight.StateIcons, fight.Coins };
        // Same order as the list above, since the two are compared position by position: a manager
        // added to one needs the same place in the other.
        var live = new Component?[]
        {
            TuningManager.Instance, SoundManager.Instance, ParticalManager.Instance, LevelProgressionFiller.Instance, SkillCaster.Instance,
            SkillManager.Instance, TutorialManager.Instance, ScrapManager.Instance, level.Board.stateIcons, level.Board.floatingCoins,
        };
        // Needed beside the comparison, which would also pass if both lists held the same
        // destroyed manager.
        Assert.All(live, manager => Assert.True(SceneObject.IsAlive(manager)));
        Assert.Equal(live, held);
        return fight;
    }
}
