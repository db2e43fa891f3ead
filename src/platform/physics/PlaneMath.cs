using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SpinnerArena.Platform.Physics;

/// <summary>
/// Conversions between the engine's 3-D axes and the physics plane: engine x,z are plane x,y. Seen from the
/// plane's own +z the engine's up (+y) points away, so a plane angle is the engine yaw negated.
/// </summary>
internal static class PlaneMath
{
    public static AVector2 ToPlane(Vector3 v) => new(v.X, v.Z);

    public static Vector3 FromPlane(AVector2 v, float height) => new(v.X, height, v.Y);

    /// <summary>Yaw in radians about +y of a rotation, read from where it turns the forward axis.</summary>
    public static float YawOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (forward.X * forward.X + forward.Z * forward.Z > 1e-6f) return MathF.Atan2(forward.X, forward.Z);
        // Forward points straight up or down (a tumbling body): the right axis still tells the heading.
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(-right.Z, right.X);
    }

    /// <summary>Plane angle of a rotation.</summary>
    public static float AngleOf(Quaternion rotation) => -YawOf(rotation);

    /// <summary>A world-space turn about +y matching a change of plane angle.</summary>
    public static Quaternion TurnForAngle(float planeAngleChange) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -planeAngleChange);

    public static AVector2 Rotate(AVector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new AVector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>An angle difference brought into [-pi, pi], the shortest way round.</summary>
    public static float Shortest(float angle) => MathF.IEEERemainder(angle, 2f * MathF.PI);
}
