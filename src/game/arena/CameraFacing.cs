using System.Numerics;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>Turns its object about the vertical axis only, to face the camera at its own height.</summary>
public sealed class CameraFacing : Component
{
    /// <summary>The camera to face; the main camera when not set.</summary>
    public Camera? cameraToLookAt;

    protected override void Update()
    {
        var cam = SceneObject.IsAlive(cameraToLookAt) ? cameraToLookAt : Camera.Main;
        if (cam == null) return;
        var at = cam.Transform.Position;
        Transform.LookAt(new Vector3(at.X, Transform.Position.Y, at.Z));
    }
}
