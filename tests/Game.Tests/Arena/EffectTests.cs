/*
 * Checks particle effects from spawning to their return to the pool. The effects manager takes
 * copies from a pool tied to the host's engine, plays them for a set time and gives them back, so
 * tests watch both the copy and the pool's counts of created and free copies. Other tests follow
 * the particles themselves through bursts, streams, attraction and paused time. The last one
 * recolours emitters gathered from a group.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Tests.Arena;

[Collection(HostCollection.NAME)]
public sealed class EffectTests : IDisposable
{
    private readonly ArenaHost arena = new();
    private readonly ParticalManager effects;
    private readonly SceneObject target;

    public EffectTests()
    {
        effects = ArenaBuilder.Effects();
        target = new SceneObject("Spinner");
        target.Transform.Position = new Vector3(1f, 0f, 2f);
    }

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Looked up through the engine, so the counts belong to this test's host alone.
    /// </summary>
    private EffectPool Pool => EffectPool.Of(arena.Host.Engine);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skill_effect_plays_on_its_target_and_returns_to_the_pool_after_a_second(bool inPlace)
    {
        // With inPlace true the copy becomes a child of the target; with false it starts at the
        // same position but has another parent or none.
        effects.InstantiateSkillVFX(target.Transform, effects.healSFX, inPlace);
        // An attached copy is found as the target's single child. Otherwise the scene is searched
        // for the one emitter in it.
        var copy = target.Transform.ChildCount == 1 ? target.Transform.GetChild(0).SceneObject : FindPlaying();
        Assert.Equal(inPlace, copy.Transform.Parent == target.Transform);
        Assert.Equal(target.Transform.Position, copy.Transform.Position);
        Assert.True(copy.ActiveInHierarchy);

        // An effect left in place does not follow the target; one attached does.
        target.Transform.Position += Vector3.UnitX;
        Assert.Equal(inPlace, copy.Transform.Position == target.Transform.Position);
        arena.Host.RunFor(0.9f);
        Assert.True(copy.ActiveInHierarchy);
        Assert.True(copy.GetComponent<ParticleEmitter>()!.AliveCount > 0);
        // The total is now 1.05 seconds, just past the one second an effect is kept.
        arena.Host.RunFor(0.15f);
        Assert.False(copy.ActiveInHierarchy);
        Assert.Equal(1, Pool.FreeCount(effects.healSFX!));

        effects.InstantiateSkillVFX(target.Transform, effects.healSFX, inPlace);
        // The second spawn takes the returned copy: Created stays at 1 and the free count drops
        // from 1 to 0.
        Assert.Equal((1, 0), (Pool.Created, Pool.FreeCount(effects.healSFX!)));
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void Without_an_effect_nothing_is_spawned()
    {
        effects.InstantiateSkillVFX(target.Transform, null, inPlace: true);
        Assert.Equal((0, 0), (Pool.Created, target.Transform.ChildCount));
    }

    [Fact]
    public void A_copy_destroyed_with_its_target_is_replaced_by_a_new_one()
    {
        // The attached copy is a child of the target, so it is destroyed along with it. The run of
        // 1.5 seconds passes the moment of its return, and the pool must not hand the dead copy
        // out again.
        effects.InstantiateSkillVFX(target.Transform, effects.healSFX, inPlace: true);
        target.Destroy();
        arena.Host.RunFor(1.5f);
        var copy = effects.PlayAt(effects.healSFX, Vector3.Zero, 1f)!;
        Assert.True(SceneObject.IsAlive(copy));
        Assert.Equal(2, Pool.Created);
    }

    [Fact]
    public void Particles_fly_fall_fade_and_die_and_a_replay_reuses_the_copy()
    {
        var spark = effects.PlayAt(effects.sparkSFX, new Vector3(0f, 1f, 0f), 0.5f)!;
        var look = spark.GetComponent<ShapeRenderer>()!;
        Assert.Equal(ArenaEffects.Spark.Burst, spark.AliveCount);
        Assert.Equal(spark.AliveCount, look.Shapes.Count);
        arena.Host.Step(5);
        // After five steps each particle has left its origin and begun to fade, and none has died
        // yet, or the list would be shorter than the burst.
        Assert.All(look.Shapes, s => Assert.True(s.Offset.Length() > 0.05f && s.Colour.A < 255));
        arena.Host.RunFor(0.4f);
        Assert.Equal((0, 0), (spark.AliveCount, look.Shapes.Count));
        // Particles die before the copy's half second is up, so the copy is checked after this
        // extra time, when it has gone back to the pool.
        arena.Host.RunFor(0.2f);
        Assert.False(spark.SceneObject.ActiveSelf);

        for (var i = 0; i < 3; i++)
        {
            // Each round runs 0.6 seconds against a play time of 0.5, so the copy is free again
            // before the next request.
            Assert.Same(spark, effects.PlayAt(effects.sparkSFX, Vector3.Zero, 0.5f));
            arena.Host.RunFor(0.6f);
        }

        Assert.Equal(1, Pool.Created);
    }

    [Fact]
    public void A_scrap_stream_keeps_flowing_while_it_emits_and_ends_at_its_attractor()
    {
        var stream = effects.PlayAt(effects.scrapSFX, Vector3.Zero, 4f)!;
        stream.AttractTo = new Vector3(0f, 3f, 0f);
        arena.Host.RunFor(0.5f);
        // More particles than the opening burst means that the stream has gone on emitting.
        Assert.True(stream.AliveCount > ArenaEffects.ScrapStream.Burst);
        Assert.True(stream.IsPlaying);
        arena.Host.RunFor(3f);
        // At 3.5 seconds the 4 second play time isn't over, so the stream has emptied by itself
        // and not because the copy was returned.
        Assert.Equal(0, stream.AliveCount);
        Assert.False(stream.IsPlaying);
    }

    [Fact]
    public void Game_time_drives_the_effects_so_a_paused_game_holds_them()
    {
        var poof = effects.PlayAt(effects.poofSFX, Vector3.Zero, 1f)!;
        arena.Host.Engine.Clock.TimeScale = 0f;
        // Three seconds would outlast the 1 second play time, but at time scale 0 the full burst
        // stays alive and the copy stays active.
        arena.Host.RunFor(3f);
        Assert.Equal((ArenaEffects.Poof.Burst, true), (poof.AliveCount, poof.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Reskinning_gives_every_collected_emitter_the_colour()
    {
        var group = new SceneObject("Trail");
        var emitter = effects.PlayAt(effects.sparkSFX, Vector3.Zero, 5f)!;
        emitter.Transform.SetParent(group.Transform);
        var setuper = new SceneObject("Setuper");
        // Kept inactive until the group is listed, so that the component is enabled with its list
        // already filled.
        setuper.SetActive(false);
        var component = setuper.AddComponent<ParticleSetuper>();
        component.particleObjects.Add(group);
        setuper.SetActive(true);
        var blue = new Rgba(0, 0, 255);
        component.SetMaterial(blue);
        arena.Host.Step();
        Assert.Single(component.renderers);
        // Alpha is left out of the comparison because particles fade as they age.
        Assert.All(emitter.GetComponent<ShapeRenderer>()!.Shapes, s => Assert.Equal((0, 0, 255), (s.Colour.R, s.Colour.G, s.Colour.B)));
    }

    private SceneObject FindPlaying()
    {
        var emitters = new List<ParticleEmitter>();
        arena.Host.Engine.Objects.FindObjectsOfType(emitters);
        // Fails unless exactly one emitter is found, so call it while a single effect is playing.
        return Assert.Single(emitters).SceneObject;
    }
}
