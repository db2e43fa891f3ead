using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Cameras;

/// <summary>
/// A perspective camera at its object's world position, looking along the object's forward axis (+z) with the
/// object's up (+y) as screen up. It sees the whole screen: the aspect is the engine screen's width over height.
/// Screen points are in pixels from the top-left corner, y growing downward. Camera space is left-handed like
/// the engine's axes: x right, y up, z forward (the depth, in world units).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Field of view of a new camera, in degrees.</summary>
    public const float DEFAULT_FIELD_OF_VIEW = 60f;

    private float fieldOfView = DEFAULT_FIELD_OF_VIEW;
    private float nearClip = 0.3f;
    private float farClip = 1000f;

    /// <summary>The camera marked by <see cref="MakeMain"/> in the running host, while it is not destroyed; else null.</summary>
    public static Camera? Main
    {
        get
        {
            if (!Engine.HasCurrent) return null;
            var main = Engine.Current.Local<CameraRegistry>().main;
            return SceneObject.IsAlive(main) ? main : null;
        }
    }

    /// <summary>Vertical field of view in degrees, kept within 1 to 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = ClampFieldOfView(value);
    }

    /// <summary>Distance of the near clipping plane in world units (at least 0.001).</summary>
    public float NearClip
    {
        get => nearClip;
        set => nearClip = float.IsFinite(value) ? Math.Max(value, 0.001f) : nearClip;
    }

    /// <summary>Distance of the far clipping plane in world units; the projection keeps it at least just beyond the near plane.</summary>
    public float FarClip
    {
        get => farClip;
        set => farClip = float.IsFinite(value) ? value : farClip;
    }

    /// <summary>Width over height of the engine screen, as the host last reported it.</summary>
    public float Aspect => Engine.Screen.Width / (float)Engine.Screen.Height;

    public bool IsMain => Main == this;

    /// <summary>Where the camera is and how it sees, now; the camera's scale is ignored.</summary>
    public CameraPose Pose => new(Transform.Position, Transform.Rotation, fieldOfView);

    /// <summary>World to camera space for row vectors (see <see cref="CameraPose.ViewMatrix"/>).</summary>
    public Matrix4x4 ViewMatrix => Pose.ViewMatrix;

    /// <summary>Camera space to clip space for row vectors at the screen's aspect (see <see cref="CameraPose.ProjectionMatrix"/>).</summary>
    public Matrix4x4 ProjectionMatrix => Pose.ProjectionMatrix(Aspect, nearClip, farClip);

    private float TanHalfFov => MathF.Tan(fieldOfView * 0.5f * Angles.DEG_TO_RAD);

    /// <summary>Makes this the main camera of the running host.</summary>
    public void MakeMain() => Engine.Local<CameraRegistry>().main = this;

    /// <summary>
    /// Pixel position of a world point (x, y) and its depth in world units along the camera's forward (z).
    /// A point behind the camera has a negative depth and its x, y are meaningless; a point in the camera's
    /// own plane maps far outside the screen.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = local.Z;
        var divisor = MathF.Abs(depth) < 1e-6f ? MathF.CopySign(1e-6f, depth) : depth;
        var tan = TanHalfFov;
        var ndcX = local.X / (divisor * tan * Aspect);
        var ndcY = local.Y / (divisor * tan);
        var screen = Engine.Screen;
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (1f - ndcY) * 0.5f * screen.Height, depth);
    }

    /// <summary>The world point seen at pixel <paramref name="screenPoint"/>, <paramref name="depth"/> world units along the camera's forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint, float depth) =>
        Transform.Position + Vector3.Transform(ViewDirection(screenPoint) * depth, Transform.Rotation);

    /// <summary>The ray through pixel <paramref name="screenPoint"/>, starting on the near plane and going away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var along = Vector3.Transform(ViewDirection(screenPoint), Transform.Rotation);
        return new Ray(Transform.Position + along * nearClip, along);
    }

    internal static float ClampFieldOfView(float degrees) => float.IsFinite(degrees) ? Math.Clamp(degrees, 1f, 179f) : DEFAULT_FIELD_OF_VIEW;

    protected internal override void OnDestroy()
    {
        var registry = Engine.Local<CameraRegistry>();
        if (registry.main == this) registry.main = null;
    }

    // The camera-space direction through a pixel, scaled so its depth (z) is 1.
    private Vector3 ViewDirection(Vector2 screenPoint)
    {
        var screen = Engine.Screen;
        var ndcX = 2f * screenPoint.X / screen.Width - 1f;
        var ndcY = 1f - 2f * screenPoint.Y / screen.Height;
        var tan = TanHalfFov;
        return new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
    }
}
