using System.Numerics;
using System.Text;
using Raylib_cs;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Writes text on screen with the game's font (see <see cref="FontLocator"/>), or raylib's own font when no
/// TTF file is found. Sizes and positions are in window pixels; text is drawn from its top-left corner.
/// </summary>
public sealed unsafe class TextPainter : IDisposable
{
    // Loaded large and scaled down with mipmaps, so small labels stay crisp and big titles stay smooth.
    private const int LOAD_SIZE = 64;
    private readonly bool ownsFont;
    private byte[] utf8 = new byte[256];

    private TextPainter(Font font, bool ownsFont, string? path)
    {
        Font = font;
        this.ownsFont = ownsFont;
        FontPath = path;
    }

    public Font Font { get; }

    /// <summary>The TTF file in use, or null for raylib's own font.</summary>
    public string? FontPath { get; }

    /// <summary>Loads the font found by <see cref="FontLocator"/>; a file that fails to load falls back to raylib's font.</summary>
    public static TextPainter Load(EngineLog log)
    {
        var path = FontLocator.Find(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), File.Exists, log.Warning);
        if (path != null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, LOAD_SIZE, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(&texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new TextPainter(font, true, path);
            }

            log.Warning($"Could not load the font '{path}'; writing with the built-in font.");
        }
        else
        {
            log.Info("No DejaVu Sans found; writing with the built-in font.");
        }

        return new TextPainter(Raylib.GetFontDefault(), false, null);
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, Rgba colour)
    {
        fixed (byte* bytes = Encode(text)) Raylib.DrawTextEx(Font, (sbyte*)bytes, position, size, Spacing(size), colour.ToColor());
    }

    /// <summary>Draws <paramref name="text"/> centred on <paramref name="centreX"/>, with a soft drop shadow.</summary>
    public void DrawCentredWithShadow(string text, float centreX, float top, float size, Rgba colour, Rgba shadow)
    {
        var width = Measure(text, size).X;
        var at = new Vector2(centreX - width / 2f, top);
        var drop = MathF.Max(1f, size * 0.06f);
        Draw(text, at + new Vector2(drop, drop), size, shadow);
        Draw(text, at, size, colour);
    }

    /// <summary>Width and height of <paramref name="text"/> at <paramref name="size"/>, in pixels.</summary>
    public Vector2 Measure(string text, float size)
    {
        fixed (byte* bytes = Encode(text)) return Raylib.MeasureTextEx(Font, (sbyte*)bytes, size, Spacing(size));
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(Font);
    }

    private static float Spacing(float size) => size / 40f;

    // The buffer grows to the longest text seen and is reused, so drawing text every frame allocates nothing.
    private byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        return utf8;
    }

    // Latin letters with their accents, punctuation and the few signs the game writes (coins, stars, arrows).
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713]);
        return list.ToArray();
    }
}
