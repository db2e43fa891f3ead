using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>Colour arithmetic of the UI: tints multiply channel by channel.</summary>
internal static class UIColour
{
    public static Rgba Multiply(Rgba a, Rgba b) => new(Mul(a.R, b.R), Mul(a.G, b.G), Mul(a.B, b.B), Mul(a.A, b.A));

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/> (0 to 255).</summary>
    public static Rgba FadeBy(Rgba colour, byte alpha) => colour with { A = Mul(colour.A, alpha) };

    private static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);
}
