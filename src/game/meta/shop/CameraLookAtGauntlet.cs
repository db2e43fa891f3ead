using System.Numerics;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Meta.Shop;

/// <summary>Turns its object to face the main camera every frame, world up as its up.</summary>
public sealed class CameraLookAtGauntlet : Component
{
    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var toCamera = cam.Transform.Position - Transform.Position;
        if (toCamera.LengthSquared() < 1e-12f) return;
        Transform.Rotation = Angles.LookRotation(Vector3.Normalize(toCamera), Vector3.UnitY);
    }
}
