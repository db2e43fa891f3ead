using System.Numerics;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Battle;

/// <summary>The bar above a fighter: its fill's width is the share of health left, and it always faces the camera.</summary>
public sealed class HealthBar : Component
{
    /// <summary>Its horizontal scale is the fill.</summary>
    public Transform? fillParent;

    /// <summary>The fill's look, painted in the side's colour.</summary>
    public ShapeRenderer? healthSprite;

    /// <summary>Paints the fill in <paramref name="color"/>.</summary>
    public void InitializeHealthBar(Rgba color)
    {
        if (healthSprite == null) return;
        for (var i = 0; i < healthSprite.Shapes.Count; i++) healthSprite.Set(i, healthSprite.Shapes[i] with { Colour = color });
    }

    /// <summary>Shows <paramref name="p"/> of full health (clamped into 0..1).</summary>
    public void UpdateHealthBar(float p)
    {
        if (fillParent == null) return;
        fillParent.LocalScale = new Vector3(float.IsNaN(p) ? 0f : Math.Clamp(p, 0f, 1f), 1f, 1f);
    }

    protected override void LateUpdate()
    {
        // The bar's turn only shows.
        if (!Engine.Painted) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var bar = Transform.Position;
        var eye = camera.Transform.Position;
        // Only height and depth count: bars across the arena stay parallel instead of fanning out.
        var look = new Vector3(0f, bar.Y - eye.Y, bar.Z - eye.Z);
        if (look.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Angles.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }
}
