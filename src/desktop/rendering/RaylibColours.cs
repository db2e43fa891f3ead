using Raylib_cs;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>Conversion from the engine's colour to raylib's.</summary>
public static class RaylibColours
{
    public static Color ToColor(this Rgba colour) => new(colour.R, colour.G, colour.B, colour.A);
}
