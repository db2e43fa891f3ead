using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;

namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>Plays its effect afresh every time its object is switched on.</summary>
public sealed class EffectOnEnable : Component
{
    public ParticleEffect? effect;
    private ParticleEmitter? emitter;

    protected override void OnEnable()
    {
        if (effect == null) return;
        emitter ??= SceneObject.AddComponent<ParticleEmitter>();
        if (emitter.Effect != effect) emitter.SetEffect(effect);
        emitter.Play();
    }
}
