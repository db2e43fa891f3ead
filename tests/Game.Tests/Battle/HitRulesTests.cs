/*
 * Exercises the rules of single effects on one player spinner and one enemy, both placed in a
 * BattleArena. Most tests set health, damage or multipliers directly, apply one effect and read
 * the fields back, without starting a fight. Effects with a duration are tested by running game
 * time to either side of the moment they should end. The last tests look at what the effects show:
 * state icons and reward figures, both drawn from pools.
 */
using System.Numerics;
using SpinnerArena.Game.Battle;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>What one hit, heal, freeze or frenzy does to a fighter standing on the real physics world.</summary>
[Collection(HostCollection.NAME)]
public sealed class HitRulesTests : IDisposable
{
    private readonly BattleArena arena = new();
    private readonly PlayerSpinner hitter;
    private readonly EnemySpinner target;

    /// <summary>
    /// xUnit makes a new instance for each case, so every case gets its own arena and two fresh
    /// fighters.
    /// </summary>
    public HitRulesTests()
    {
        hitter = arena.AddPlayer(1, new Vector3(0f, 0f, 1f));
        target = arena.AddEnemy(1, 6);
        arena.Host.Step();
        // A kinematic body isn't moved by hits, so the target is released here for the rebound to
        // be measurable. It also makes the kinematic flag in the freeze test a sign of the freeze
        // itself.
        target.rb!.IsKinematic = false;
    }

    public void Dispose() => arena.Dispose();

    private float TargetSpeed => target.rb!.LinearVelocity.Length();

    [Theory]
    // damage, frenzy multiplier (0: none), frozen hitter, target health before, health after, bounced
    [InlineData(10f, 0f, false, 100f, 90f, true)]
    [InlineData(10f, 0.5f, false, 100f, 85f, true)]
    [InlineData(10f, 0f, true, 100f, 100f, true)]
    [InlineData(10f, 0f, true, 0f, 0f, false)]
    [InlineData(10f, 0f, false, 10f, 0f, false)] // exactly to 0: no rebound
    [InlineData(10f, 0f, false, 4f, 0f, false)]
    public void A_hit_takes_the_hitters_damage_and_bounces_a_survivor(float damage, float frenzy, bool frozen, float before, float after, bool bounced)
    {
        hitter.damage = damage;
        // The multiplier adds to the base damage: 10 with 0.5 deals 10 + 5 = 15, which takes 100
        // down to 85. The speed multiplier stays 0 to leave the movement alone.
        if (frenzy > 0f) hitter.FrenzyIt(5f, 0f, frenzy);
        hitter.frozen = frozen;
        target.maxHealth = 100f;
        target.health = before;

        target.GetHit(hitter, default(Contact), 1f, 1f);

        Assert.Equal(after, target.health, 4);
        // The rebound depends on health left after the hit, not on damage dealt: a frozen hitter
        // deals none yet still bounces a target at 100, while one already at 0 stays put.
        Assert.Equal(bounced, TargetSpeed > 0f);
        if (bounced) Assert.Equal(CharacterBase.REBOUND_SPEED, TargetSpeed, 3);
    }

    [Fact]
    public void A_finished_fighter_is_knocked_out_on_its_next_update_and_only_once()
    {
        arena.StartFight();
        target.health = 10f;
        hitter.damage = 10f;
        target.GetHit(hitter, default(Contact), 1f, 1f);
        // The hit only brings health to 0. The knock-out waits for the fighter's update, so it is
        // still enlisted until the next step.
        Assert.False(target.destroyed);
        Assert.Contains(target, arena.Game.enemies);
        arena.Host.Step();
        Assert.True(target.destroyed);
        Assert.DoesNotContain(target, arena.Game.enemies);
        Assert.True(target.spinnerCollider!.IsTrigger);
        Assert.Equal(SpinnerBase.KNOCKED_OUT_LAYER, target.SceneObject.Layer);
        // A second call by hand on a fighter already knocked out must leave its health at 0.
        target.DestroySpinner();
        Assert.Equal(0f, target.health);
    }

    [Theory]
    [InlineData(0f, 0.25f, 25f)]
    [InlineData(90f, 0.25f, 100f)]
    [InlineData(100f, 1f, 100f)]
    public void Heal_restores_a_share_of_full_health_but_never_more(float before, float multiplier, float after)
    {
        target.maxHealth = 100f;
        target.health = before;
        // The share is of full health, not of what is missing: 0 + 25 gives 25, while 90 + 25 is
        // cut to 100.
        target.HealIt(multiplier);
        Assert.Equal(after, target.health);
    }

    [Fact]
    public void A_second_freeze_restarts_the_freeze_time_and_the_model_stands_still_meanwhile()
    {
        var model = target.Transform.Find("Model")!;
        target.FreezeIt(2f);
        Assert.True(target.rb!.IsKinematic);
        var pose = model.LocalRotation;
        arena.Host.Step(5);
        Assert.Equal(pose, model.LocalRotation);
        arena.Host.RunFor(1.5f);
        // Renewed about 1.5 s into a 2 s freeze. Another 1.5 s later the first would be over, so
        // being frozen shows the restart; 0.6 s more makes 2.1 s and ends it.
        target.FreezeIt(2f);
        arena.Host.RunFor(1.5f);
        Assert.True(target.frozen);
        arena.Host.RunFor(0.6f);
        Assert.False(target.frozen);
        Assert.False(target.rb.IsKinematic);
        Assert.NotEqual(pose, model.LocalRotation);
    }

    [Fact]
    public void Health_bars_take_their_sides_colour_and_show_the_share_left()
    {
        var colours = SpinnerArena.Game.Arena.ParticalManager.Instance!.healthBarColors;
        Assert.All(hitter.healthBar!.healthSprite!.Shapes, shape => Assert.Equal(colours[0], shape.Colour));
        Assert.All(target.healthBar!.healthSprite!.Shapes, shape => Assert.Equal(colours[2], shape.Colour));
        target.health = target.maxHealth * 0.25f;
        // Healing by nothing leaves health as it is but refreshes the bar, which writing the field
        // directly doesn't do.
        target.HealIt(0f);
        Assert.Equal(0.25f, target.healthBar.fillParent!.LocalScale.X, 4);
        // A share above 1 is drawn as a full bar.
        target.healthBar.UpdateHealthBar(1.5f);
        Assert.Equal(Vector3.One, target.healthBar.fillParent.LocalScale);
    }

    [Fact]
    public void A_second_frenzy_restarts_the_time_and_takes_the_new_multipliers()
    {
        hitter.FrenzyIt(2f, 0.5f, 0.5f);
        arena.Host.RunFor(1.5f);
        // The new values replace the old ones: damage becomes 2, not 0.5 + 2. The timing works as
        // in the freeze test, ending between 1.5 s and 2.1 s after this call.
        hitter.FrenzyIt(2f, 1f, 2f);
        Assert.Equal(2f, hitter.frenzyDamageMultiplier);
        Assert.Equal(1f, hitter.frenzySpeedMultiplier);
        arena.Host.RunFor(1.5f);
        Assert.True(hitter.frenzy);
        arena.Host.RunFor(0.6f);
        Assert.False(hitter.frenzy);
        Assert.Equal(0f, hitter.frenzyDamageMultiplier);
        Assert.Equal(0f, hitter.frenzySpeedMultiplier);
    }

    [Fact]
    public void State_icons_show_while_a_state_lasts_and_go_back_to_the_pool()
    {
        target.FreezeIt(1f);
        hitter.FrenzyIt(1f, 0f, 0f);
        var icon = Assert.Single(target.stateIcons);
        Assert.Equal(target.Transform, icon.Transform.Parent);
        Assert.Equal(new Vector3(0f, CharacterStateIcon.DEFAULT_HEIGHT, 0f), icon.Transform.LocalPosition);
        Assert.Single(hitter.stateIcons);
        arena.Host.RunFor(1.2f);
        Assert.Empty(target.stateIcons);
        Assert.Empty(hitter.stateIcons);
        // The reference taken earlier shows that the icon was switched off as well as dropped from
        // the fighter's list.
        Assert.False(icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tops_quick_hits_gather_into_one_figure_and_another_tops_hits_float_their_own()
    {
        var second = arena.AddPlayer(1, new Vector3(2f, 0f, 1f));
        hitter.hitReward = 150f;
        second.hitReward = 20f;
        for (var i = 0; i < 3; i++)
        {
            hitter.EarnRewardOnHit(target.Transform);
            arena.Host.Step(5);
        }

        second.EarnRewardOnHit(target.Transform);
        arena.Host.Step();
        // Three hits of 150 within a few frames add up to 450 in one figure, while the other top's
        // 20 stays apart. Ordinal order puts "20K" first.
        Assert.Equal(["20K", "450K"], FloatingFigures());

        // Once the first figure has run its lifetime, the next hit starts again from 150 instead
        // of continuing at 600.
        arena.Host.RunFor(Game.Arena.FloatingCoinsTween.LIFETIME);
        hitter.EarnRewardOnHit(target.Transform);
        arena.Host.Step();
        Assert.Equal(["150K"], FloatingFigures());
    }

    /// <summary>
    /// Reads the texts of the figures now in flight, leaving out idle ones under the pool, and
    /// sorts them so the result doesn't depend on the pool's order.
    /// </summary>
    private static List<string> FloatingFigures()
    {
        var figures = new List<Game.Arena.FloatingCoinsTween>();
        FloatingCoinsPool.Current.SceneObject.GetComponentsInChildren(figures);
        var texts = figures.Where(f => f.IsFloating).Select(f => f.rewardText!.Text).ToList();
        texts.Sort(StringComparer.Ordinal);
        return texts;
    }
}
