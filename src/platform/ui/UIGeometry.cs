using System.Numerics;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// Where one UI rectangle landed on screen: the map from its local space (reference units, origin at its
/// top-left corner, x right, y down) to screen pixels, and its size in local units.
/// </summary>
internal readonly struct UIGeometry
{
    public UIGeometry(Matrix3x2 toScreen, Vector2 size)
    {
        ToScreen = toScreen;
        Size = size;
    }

    public Matrix3x2 ToScreen { get; }

    public Vector2 Size { get; }

    /// <summary>Pixels per local unit along the rectangle's own x axis.</summary>
    public float ScaleX => MathF.Sqrt(ToScreen.M11 * ToScreen.M11 + ToScreen.M12 * ToScreen.M12);

    /// <summary>Pixels per local unit along the rectangle's own y axis.</summary>
    public float ScaleY => MathF.Sqrt(ToScreen.M21 * ToScreen.M21 + ToScreen.M22 * ToScreen.M22);

    /// <summary>Turn of the rectangle on screen in degrees, clockwise.</summary>
    public float RotationDegrees => MathF.Atan2(ToScreen.M12, ToScreen.M11) * (180f / MathF.PI);

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>False when the rectangle is squashed to nothing (a scale of zero), so no point maps into it.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool Contains(Vector2 screen) => TryScreenToLocal(screen, out var p) && Covers(p, Size);

    /// <summary>True when a local point lies inside a rectangle of <paramref name="size"/>, edges included.</summary>
    public static bool Covers(Vector2 local, Vector2 size) => local.X >= 0f && local.Y >= 0f && local.X <= size.X && local.Y <= size.Y;
}
