using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Effects;

/// <summary>One live particle of an emitter, in the emitter's local space.</summary>
internal struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Vector3 spinAxis;
    public float spinSpeed;
    public float angle;
    public float age;
    public float lifetime;
    public float size;
    public Rgba colour;
}
