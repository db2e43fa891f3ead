using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;

namespace SpinnerArena.Game.Content;

/// <summary>The bursts a cast plays on each spinner it touches: blue for freeze, green for heal, red for frenzy.</summary>
public static class SkillBuffEffects
{
    public static readonly ParticleEffect BlueBuff = Buff("Blue buff", new Rgba(150, 220, 255), new Rgba(220, 244, 255), new Rgba(90, 170, 255));

    public static readonly ParticleEffect GreenBuff = Buff("Green buff", new Rgba(120, 255, 150), new Rgba(200, 255, 190), new Rgba(60, 220, 110));

    public static readonly ParticleEffect RedBuff = Buff("Red buff", new Rgba(255, 110, 60), new Rgba(255, 200, 80), new Rgba(240, 60, 40));

    // A ring of motes rising from the top of the spinner, so the target reads clearly from the arena camera.
    private static ParticleEffect Buff(string name, Rgba a, Rgba b, Rgba c) => new(name)
    {
        MaxParticles = 36,
        Burst = 20,
        Rate = 24f,
        EmitSeconds = 0.5f,
        MinLifetime = 0.45f,
        MaxLifetime = 0.8f,
        MinSpeed = 1.2f,
        MaxSpeed = 2.2f,
        Spread = 35f,
        SpawnRadius = 0.45f,
        Drag = 1.2f,
        MinSize = 0.08f,
        MaxSize = 0.16f,
        EndSizeFactor = 0.25f,
        Colours = [a, b, c],
    };
}
