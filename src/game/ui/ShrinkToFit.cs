using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// Keeps a panel laid out for the canvas's full reference size whole inside a shorter parent (the safe area above
/// the banner): the panel keeps its reference size and shrinks evenly about its top centre as far as the parent
/// is shorter or narrower, so its lowest controls are never hidden under the banner.
/// </summary>
public sealed class ShrinkToFit : Component
{
    private Vector2 fittedTo = new(-1f);

    /// <summary>The share of its full size the panel is drawn at (1 when the parent has room).</summary>
    public float Fit { get; private set; } = 1f;

    protected override void OnEnable() => Refit();

    protected override void LateUpdate() => Refit();

    private void Refit()
    {
        var parent = Transform.Parent;
        var canvas = GetComponentInParent<Canvas>();
        if (parent == null || canvas == null) return;
        var room = RectTransform.Of(parent.SceneObject).Size;
        if (room == fittedTo) return;
        fittedTo = room;
        var full = canvas.ReferenceSize;
        Fit = room.X > 0f && room.Y > 0f ? Math.Clamp(MathF.Min(room.X / full.X, room.Y / full.Y), 0.01f, 1f) : 1f;
        var rect = RectTransform.Of(SceneObject);
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = full;
        Transform.LocalScale = new Vector3(Fit, Fit, 1f);
    }
}
