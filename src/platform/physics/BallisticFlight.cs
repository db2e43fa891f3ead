using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Physics;

/// <summary>
/// The motion of a body taken out of the floor plane: it keeps its velocity and spin, falls under gravity and
/// takes pushes in 3-D; nothing in the plane touches it any more.
/// </summary>
internal sealed class BallisticFlight
{
    private readonly float inertia;
    private Vector3 pendingAcceleration;
    private Vector3 pendingAngularAcceleration;

    public BallisticFlight(Vector3 velocity, Vector3 spin, float inertia)
    {
        Velocity = velocity;
        Spin = spin;
        this.inertia = inertia;
    }

    /// <summary>Units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in radians per second about a world axis.</summary>
    public Vector3 Spin { get; set; }

    public void AddForce(Vector3 value, ForceMode mode, float mass)
    {
        ForceModes.Split(value, mode, mass, out var acceleration, out var change);
        pendingAcceleration += acceleration;
        Velocity += change;
    }

    public void AddTorque(Vector3 value, ForceMode mode)
    {
        ForceModes.Split(value, mode, inertia, out var acceleration, out var change);
        pendingAngularAcceleration += acceleration;
        Spin += change;
    }

    public void Stop()
    {
        Velocity = Vector3.Zero;
        Spin = Vector3.Zero;
        pendingAcceleration = Vector3.Zero;
        pendingAngularAcceleration = Vector3.Zero;
    }

    /// <summary>Moves <paramref name="transform"/> along the flight by <paramref name="dt"/> seconds.</summary>
    public void Advance(Transform transform, Vector3 gravity, float dt)
    {
        Velocity += (gravity + pendingAcceleration) * dt;
        Spin += pendingAngularAcceleration * dt;
        pendingAcceleration = Vector3.Zero;
        pendingAngularAcceleration = Vector3.Zero;
        transform.Position += Velocity * dt;
        var rate = Spin.Length();
        if (rate > 0f) transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Spin / rate, rate * dt) * transform.Rotation);
    }
}
