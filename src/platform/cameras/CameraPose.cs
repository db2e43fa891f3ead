using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Cameras;

/// <summary>
/// Where a camera is, which way it looks and how wide it sees (vertical field of view in degrees). Camera space
/// is left-handed like the engine's axes: x right, y up, z forward along the rotation's +z.
/// </summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>
    /// World to camera space (x right, y up, z forward) for row vectors, as System.Numerics multiplies
    /// (<c>Vector4.Transform(v, ViewMatrix)</c>).
    /// </summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation));

    /// <summary>
    /// Camera space to clip space for row vectors, for a screen of <paramref name="aspect"/> (width over height):
    /// x right and y up, w = depth, and after the divide by w a depth range of -1 at <paramref name="near"/> to +1
    /// at <paramref name="far"/> (the OpenGL convention; a far plane not beyond the near one is moved just past
    /// it). Stored row-major, its floats are the column-major layout a GL shader expects.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(FieldOfView * 0.5f * Angles.DEG_TO_RAD);
        far = Math.Max(far, near + 0.001f);
        var range = far - near;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / range, 1f,
            0f, 0f, -2f * far * near / range, 0f);
    }

    /// <summary>Blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1): position and view lerped, rotation slerped.</summary>
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
        a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t);
}
