using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Content;

/// <summary>The arena's effect templates and the colours of the fighters' health bars.</summary>
public static class ArenaEffects
{
    /// <summary>A merge: a soft white-and-blue puff that swells and fades.</summary>
    public static readonly ParticleEffect Poof = new("Poof")
    {
        MaxParticles = 24,
        Burst = 18,
        MinLifetime = 0.35f,
        MaxLifetime = 0.7f,
        MinSpeed = 1.2f,
        MaxSpeed = 2.6f,
        Spread = 180f,
        SpawnRadius = 0.2f,
        Drag = 2.5f,
        MinSize = 0.18f,
        MaxSize = 0.32f,
        EndSizeFactor = 2.2f,
        Colours = [new Rgba(255, 255, 255, 220), new Rgba(200, 230, 255, 220), new Rgba(255, 240, 200, 220)],
    };

    /// <summary>A won level: tumbling paper slips in party colours raining from above the arena.</summary>
    public static readonly ParticleEffect Confetti = new("Confetti")
    {
        MaxParticles = 160,
        Burst = 90,
        Rate = 60f,
        EmitSeconds = 1f,
        MinLifetime = 1.6f,
        MaxLifetime = 2.6f,
        MinSpeed = 4f,
        MaxSpeed = 8f,
        Spread = 40f,
        SpawnRadius = 1.5f,
        Gravity = 6f,
        Drag = 0.8f,
        MinSize = 0.12f,
        MaxSize = 0.2f,
        Fade = false,
        MaxSpin = 540f,
        Kind = ShapeKind.Box,
        Proportions = new Vector3(1f, 0.08f, 0.6f),
        Colours =
        [
            new Rgba(255, 72, 96), new Rgba(255, 196, 40), new Rgba(64, 200, 255),
            new Rgba(120, 230, 90), new Rgba(190, 110, 255), new Rgba(255, 255, 255),
        ],
    };

    /// <summary>The heal skill: green sparkles rising around a spinner.</summary>
    public static readonly ParticleEffect Heal = new("Heal")
    {
        MaxParticles = 40,
        Burst = 12,
        Rate = 30f,
        EmitSeconds = 0.6f,
        MinLifetime = 0.5f,
        MaxLifetime = 0.9f,
        MinSpeed = 1f,
        MaxSpeed = 1.8f,
        Spread = 20f,
        SpawnRadius = 0.5f,
        MinSize = 0.08f,
        MaxSize = 0.16f,
        EndSizeFactor = 0.3f,
        Colours = [new Rgba(110, 255, 140), new Rgba(200, 255, 170), new Rgba(60, 220, 120)],
    };

    /// <summary>A landed hit: a quick spray of hot sparks that fall and shrink.</summary>
    public static readonly ParticleEffect Spark = new("Spark")
    {
        MaxParticles = 16,
        Burst = 12,
        MinLifetime = 0.15f,
        MaxLifetime = 0.35f,
        MinSpeed = 3f,
        MaxSpeed = 6f,
        Spread = 70f,
        Gravity = 9f,
        MinSize = 0.05f,
        MaxSize = 0.09f,
        EndSizeFactor = 0.2f,
        Colours = [new Rgba(255, 240, 160), new Rgba(255, 190, 60), new Rgba(255, 130, 30)],
    };

    /// <summary>Scrap flying to its counter: metal bits thrown up, then pulled to the emitter's attractor.</summary>
    public static readonly ParticleEffect ScrapStream = new("Scrap stream")
    {
        MaxParticles = 48,
        Burst = 6,
        Rate = 24f,
        EmitSeconds = 1f,
        MinLifetime = 1.5f,
        MaxLifetime = 2.5f,
        MinSpeed = 2f,
        MaxSpeed = 4f,
        Spread = 60f,
        Drag = 1.5f,
        MinSize = 0.1f,
        MaxSize = 0.16f,
        Fade = false,
        MaxSpin = 360f,
        Kind = ShapeKind.Box,
        Colours = [new Rgba(170, 176, 186), new Rgba(120, 126, 136), new Rgba(205, 160, 90)],
    };

    /// <summary>Health bar fill per side: 0 the player's spinners, 1 unused, 2 enemies and bosses.</summary>
    public static Rgba[] HealthBarColours() => [new Rgba(86, 214, 96), new Rgba(250, 200, 60), new Rgba(236, 70, 70)];
}
