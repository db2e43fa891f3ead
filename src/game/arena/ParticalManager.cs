using SpinnerArena.Common;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;

namespace SpinnerArena.Game.Arena;

/// <summary>The level's effect templates and the health-bar colours.</summary>
public sealed class ParticalManager : CustomSingleton<ParticalManager>
{
    public ParticleEffect? poofSFX;
    public ParticleEffect? confettiSFX;
    public ParticleEffect? healSFX;
    public Rgba[] healthBarColors = [];

    public void InstantiateSkillVFX(Transform target, ParticleEffect? objectToSpawn, bool inPlace)
    {
    }
}
