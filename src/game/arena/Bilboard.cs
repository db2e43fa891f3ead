using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>Turns its object to the main camera after every frame's updates, once the camera has moved.</summary>
public sealed class Bilboard : Component
{
    /// <summary>The camera to face; the main camera when not set.</summary>
    public Camera? mainCam;

    protected override void LateUpdate()
    {
        var cam = SceneObject.IsAlive(mainCam) ? mainCam : Camera.Main;
        if (cam != null) Transform.LookAt(cam.Transform.Position);
    }
}
