using System.Numerics;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>Turns its object to the main camera every frame with world down as its up, so it faces the camera upside down.</summary>
public sealed class LookAtCamera : Component
{
    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var toCamera = cam.Transform.Position - Transform.Position;
        if (toCamera.LengthSquared() < 1e-12f) return;
        Transform.Rotation = Angles.LookRotation(Vector3.Normalize(toCamera), -Vector3.UnitY);
    }
}
