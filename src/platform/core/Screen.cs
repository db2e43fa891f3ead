using System.Numerics;

namespace SpinnerArena.Platform.Core;

/// <summary>The drawable area in pixels, as the host last reported it.</summary>
public sealed class Screen
{
    private float bottomInset;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// The part of the screen free of notches, system bars and the banner strip: the whole screen on the desktop
    /// less <see cref="BottomInset"/>.
    /// </summary>
    public (float X, float Y, float Width, float Height) SafeArea => (0f, 0f, Width, MathF.Max(Height - BottomInset, 1f));

    /// <summary>Pixels at the bottom kept free for a banner; 0 while none is shown. Negative values count as 0.</summary>
    public float BottomInset
    {
        get => bottomInset;
        set => bottomInset = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>
    /// Whether the system's mouse pointer is drawn over the window; the game hides it when it draws its own.
    /// The host applies it every frame; a headless host has none to show.
    /// </summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>Set by the host when the window changes size.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
    }
}
