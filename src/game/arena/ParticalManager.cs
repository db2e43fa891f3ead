using SpinnerArena.Common;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;

namespace SpinnerArena.Game.Arena;

/// <summary>The level's effect templates, played from the shared effect pool, and the health-bar colours.</summary>
public sealed class ParticalManager : CustomSingleton<ParticalManager>
{
    /// <summary>Seconds a skill effect plays before its copy returns to the pool.</summary>
    public const float SKILL_EFFECT_SECONDS = 1f;

    public ParticleEffect? poofSFX = ArenaEffects.Poof;
    public ParticleEffect? confettiSFX = ArenaEffects.Confetti;
    public ParticleEffect? healSFX = ArenaEffects.Heal;
    public ParticleEffect? sparkSFX = ArenaEffects.Spark;
    public ParticleEffect? scrapSFX = ArenaEffects.ScrapStream;
    public Rgba[] healthBarColors = ArenaEffects.HealthBarColours();

    /// <summary>
    /// Plays a skill effect on <paramref name="target"/>: a pooled copy at the target's origin that returns after
    /// a second of game time. Unless <paramref name="inPlace"/>, it is let go of the target at once, so it stays
    /// where the target was instead of following it.
    /// </summary>
    public void InstantiateSkillVFX(Transform target, ParticleEffect? objectToSpawn, bool inPlace)
    {
        if (objectToSpawn == null) return;
        var copy = EffectPool.Of(Engine).Spawn(objectToSpawn, target, System.Numerics.Vector3.Zero, SKILL_EFFECT_SECONDS, TimeKind.Game);
        if (!inPlace) copy.Transform.SetParent(null);
    }

    /// <summary>Plays <paramref name="effect"/> at a world point from the pool for <paramref name="seconds"/> of game time (the merge poof, a hit's sparks).</summary>
    public ParticleEmitter? PlayAt(ParticleEffect? effect, System.Numerics.Vector3 position, float seconds)
    {
        if (effect == null) return null;
        return EffectPool.Of(Engine).Spawn(effect, null, position, seconds, TimeKind.Game);
    }
}
