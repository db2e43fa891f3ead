using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;

namespace SpinnerArena.Game.Arena;

/// <summary>Recolours a group of particle effects at once: a skin for an effect shared by every spinner.</summary>
public sealed class ParticleSetuper : Component
{
    public readonly List<SceneObject> particleObjects = new();
    public readonly List<ParticleEmitter> renderers = new();

    /// <summary>Gives every collected emitter's particles <paramref name="material"/> as their colour.</summary>
    public void SetMaterial(Rgba material)
    {
        foreach (var emitter in renderers) emitter.Tint = material;
    }

    protected override void Awake()
    {
        renderers.Clear();
        foreach (var obj in particleObjects) obj.GetComponentsInChildren(renderers, includeInactive: true);
    }
}
