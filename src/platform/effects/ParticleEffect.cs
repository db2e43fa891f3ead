using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Platform.Effects;

/// <summary>
/// The look of an effect, from which <see cref="EffectPool"/> makes and reuses its copies: how many particles
/// it throws at once (<see cref="Burst"/>) and per second while it runs (<see cref="Rate"/> for
/// <see cref="EmitSeconds"/>), how they fly (speed within a cone of <see cref="Spread"/> degrees around
/// <see cref="Direction"/>, <see cref="Gravity"/> in units per second squared along y, <see cref="Drag"/> per
/// second), how long each lives, its size at birth and the factor it reaches at death, and its colours (one
/// picked per particle). With <see cref="Fade"/> a particle turns see-through over its life. Lengths are in
/// the emitter's local space.
/// </summary>
public sealed record ParticleEffect(string Name)
{
    /// <summary>Most particles alive at once; more are not emitted until some die.</summary>
    public int MaxParticles { get; init; } = 32;
    public int Burst { get; init; }
    /// <summary>Particles a second while emitting.</summary>
    public float Rate { get; init; }
    /// <summary>How long the emitter keeps emitting at <see cref="Rate"/> after it starts.</summary>
    public float EmitSeconds { get; init; }
    public float MinLifetime { get; init; } = 0.5f;
    public float MaxLifetime { get; init; } = 1f;
    public float MinSpeed { get; init; } = 1f;
    public float MaxSpeed { get; init; } = 2f;
    /// <summary>Main direction of flight (need not be normalised).</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;
    /// <summary>Half-angle in degrees of the cone particles leave in: 0 a line, 180 every way.</summary>
    public float Spread { get; init; } = 180f;
    /// <summary>Radius of the ball particles are born in, around the emitter.</summary>
    public float SpawnRadius { get; init; }
    public float Gravity { get; init; }
    /// <summary>Fraction of speed lost per second, 0 to 1.</summary>
    public float Drag { get; init; }
    public float MinSize { get; init; } = 0.1f;
    public float MaxSize { get; init; } = 0.2f;
    /// <summary>Size at the end of life as a factor of the birth size (0 shrinks to nothing).</summary>
    public float EndSizeFactor { get; init; } = 1f;
    public bool Fade { get; init; } = true;
    /// <summary>Degrees a second a particle tumbles at most (confetti).</summary>
    public float MaxSpin { get; init; }
    public ShapeKind Kind { get; init; } = ShapeKind.Sphere;
    /// <summary>Proportions of a particle before its size is applied (a flat box makes a confetti slip).</summary>
    public Vector3 Proportions { get; init; } = Vector3.One;
    public Rgba[] Colours { get; init; } = [Rgba.White];
}
