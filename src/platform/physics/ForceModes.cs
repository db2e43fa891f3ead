using System.Numerics;

namespace SpinnerArena.Platform.Physics;

/// <summary>Reads a push given in some <see cref="ForceMode"/> as an acceleration over the next step plus an instant change.</summary>
internal static class ForceModes
{
    /// <summary>
    /// Splits <paramref name="value"/> into the acceleration to spread over the next step and the velocity change to
    /// apply at once; <paramref name="inertia"/> is the mass (or, for turning, the moment of inertia).
    /// A body without inertia takes no forces or impulses, only accelerations and velocity changes.
    /// </summary>
    public static void Split(Vector3 value, ForceMode mode, float inertia, out Vector3 acceleration, out Vector3 velocityChange)
    {
        var perInertia = inertia > 0f ? value / inertia : Vector3.Zero;
        acceleration = Vector3.Zero;
        velocityChange = Vector3.Zero;
        switch (mode)
        {
            case ForceMode.Force:
                acceleration = perInertia;
                break;
            case ForceMode.Acceleration:
                acceleration = value;
                break;
            case ForceMode.Impulse:
                velocityChange = perInertia;
                break;
            case ForceMode.VelocityChange:
                velocityChange = value;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }
}
