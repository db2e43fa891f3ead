using System.Numerics;

namespace SpinnerArena.Platform.Core;

/// <summary>The drawable area in pixels, as the host last reported it.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public Vector2 Size => new(Width, Height);

    /// <summary>The part of the screen free of notches and system bars; the whole screen on the desktop.</summary>
    public (float X, float Y, float Width, float Height) SafeArea => (0f, 0f, Width, Height);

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
