using System.Numerics;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui.Tutorial;

/// <summary>
/// Something on screen the tutorial points at: a control of another canvas, or a box on the arena floor seen
/// through the main camera. It is looked up anew every frame, so the spotlight and the hands stay on it when
/// the window is resized or the camera moves.
/// </summary>
public sealed class ScreenSpot
{
    private RectTransform? control;
    private Vector3 worldMin;
    private Vector3 worldMax;

    /// <summary>Extra room around the spot, in canvas units on each side.</summary>
    public float Padding { get; set; }

    /// <summary>Aims at a control; the spot is wherever the last layout drew it.</summary>
    public void Aim(RectTransform? target)
    {
        control = target;
        IsWorld = false;
    }

    /// <summary>Aims at a box on the floor (y ignored), from one corner to the other.</summary>
    public void Aim(Vector3 min, Vector3 max)
    {
        control = null;
        worldMin = Vector3.Min(min, max);
        worldMax = Vector3.Max(min, max);
        IsWorld = true;
    }

    /// <summary>True when the spot is a box on the floor.</summary>
    public bool IsWorld { get; private set; }

    /// <summary>The spot in the canvas's units (padding included); false while it is not on screen.</summary>
    public bool TryGetRect(Canvas canvas, out UIRect rect)
    {
        rect = default;
        if (control != null)
        {
            if (!control.IsLaidOut || !control.SceneObject.ActiveInHierarchy) return false;
            return Bounds(canvas, control.LocalToScreen(Vector2.Zero), control.LocalToScreen(control.Size), out rect);
        }

        if (!IsWorld || Camera.Main is not { } camera) return false;
        var a = camera.WorldToScreenPoint(new Vector3(worldMin.X, 0f, worldMin.Z));
        var b = camera.WorldToScreenPoint(new Vector3(worldMax.X, 0f, worldMin.Z));
        var c = camera.WorldToScreenPoint(new Vector3(worldMin.X, 0f, worldMax.Z));
        var d = camera.WorldToScreenPoint(new Vector3(worldMax.X, 0f, worldMax.Z));
        if (a.Z <= 0f || b.Z <= 0f || c.Z <= 0f || d.Z <= 0f) return false;
        var min = Vector2.Min(Vector2.Min(Flat(a), Flat(b)), Vector2.Min(Flat(c), Flat(d)));
        var max = Vector2.Max(Vector2.Max(Flat(a), Flat(b)), Vector2.Max(Flat(c), Flat(d)));
        return Bounds(canvas, min, max, out rect);
    }

    /// <summary>
    /// False while something of another control (a panel, its dimmer) lies over the aimed control's centre, so
    /// a hand pointing there would point under or beside that panel. A spot on the floor is always in sight.
    /// </summary>
    public bool InSight()
    {
        if (control == null) return true;
        if (!control.IsLaidOut) return false;
        var top = control.Engine.Ui.RaycastAt(control.LocalToScreen(control.Size * 0.5f));
        if (top == null) return true;
        // The hit is the control, a part of it, or the button the control is a part of.
        for (var t = top.Transform; t != null; t = t.Parent)
        {
            if (t == control.Transform) return true;
        }

        for (var t = control.Transform.Parent; t != null; t = t.Parent)
        {
            if (t == top.Transform) return true;
        }

        return false;
    }

    private bool Bounds(Canvas canvas, Vector2 screenA, Vector2 screenB, out UIRect rect)
    {
        var a = canvas.ScreenToCanvas(screenA);
        var b = canvas.ScreenToCanvas(screenB);
        var min = Vector2.Min(a, b) - new Vector2(Padding);
        var max = Vector2.Max(a, b) + new Vector2(Padding);
        rect = new UIRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return float.IsFinite(rect.Width) && float.IsFinite(rect.Height);
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);
}
