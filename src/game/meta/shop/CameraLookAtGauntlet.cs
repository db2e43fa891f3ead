using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Meta.Shop;

/// <summary>Turns its object to face the main camera every frame, world up as its up.</summary>
public sealed class CameraLookAtGauntlet : Component
{
    protected override void Update()
    {
        if (Camera.Main is { } cam) Transform.LookAt(cam.Transform.Position);
    }
}
