using System.Numerics;

namespace SpinnerArena.Platform.Cameras;

/// <summary>Where a camera is, which way it looks and how wide it sees (vertical field of view in degrees).</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>Blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1): position and view lerped, rotation slerped.</summary>
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
        a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t);
}
