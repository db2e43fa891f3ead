using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Cameras;

/// <summary>
/// A camera placement the <see cref="CameraRig"/> can move the main camera to: the pose is this object's world
/// position and rotation plus <see cref="FieldOfView"/>. Enabling a virtual camera makes it the live one; when
/// the live one is disabled, the one enabled before it that is still enabled takes over.
/// </summary>
public sealed class VirtualCamera : Component
{
    private float fieldOfView = Camera.DEFAULT_FIELD_OF_VIEW;

    /// <summary>Vertical field of view in degrees, kept within 1 to 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Camera.ClampFieldOfView(value);
    }

    /// <summary>The pose the rig takes when this camera is live, read anew every frame.</summary>
    public CameraPose Pose => new(Transform.Position, Transform.Rotation, fieldOfView);

    protected internal override void OnEnable()
    {
        var list = Engine.Local<CameraRegistry>().enabled;
        list.Remove(this);
        list.Add(this);
    }

    protected internal override void OnDisable() => Engine.Local<CameraRegistry>().enabled.Remove(this);
}
