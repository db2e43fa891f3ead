using System.Numerics;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>Shows a fighter's health bar holder and keeps it turned along the line to the main camera.</summary>
public sealed class FlagScript : Component
{
    public SceneObject? healthBarHolder;

    /// <summary>Shows (true) or hides (false) the health bar holder.</summary>
    public void FlagOn(bool on) => healthBarHolder?.SetActive(on);

    protected override void OnEnable() => FlagOn(true);

    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam == null || healthBarHolder == null) return;
        var holder = healthBarHolder.Transform;
        var toCamera = cam.Transform.Position - holder.Position;
        if (toCamera.LengthSquared() < 1e-12f) return;
        holder.Rotation = Angles.LookRotation(Vector3.Normalize(toCamera), Vector3.UnitY);
    }
}
