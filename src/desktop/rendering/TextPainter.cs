using System.Numerics;
using System.Text;
using Raylib_cs;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Writes text on screen with the game's font (see <see cref="FontLocator"/>), or raylib's own font when no
/// TTF file is found. Sizes and positions are in window pixels; text is drawn from its top-left corner. It also
/// measures text for the UI's layout with the same font, so what the layout plans is what gets drawn.
/// </summary>
public sealed unsafe class TextPainter : ITextMeasurer, IDisposable
{
    // Loaded large and scaled down with mipmaps, so small labels stay crisp and big titles stay smooth.
    private const int LOAD_SIZE = 64;
    private readonly bool ownsFont;
    private readonly float[] advances;
    private readonly float fallbackAdvance;
    private byte[] utf8 = new byte[256];

    private TextPainter(Font font, bool ownsFont)
    {
        Font = font;
        this.ownsFont = ownsFont;
        advances = Advances(font, out fallbackAdvance);
    }

    public Font Font { get; }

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
                return new TextPainter(font, true);
            }

            log.Warning($"Could not load the font '{path}'; writing with the built-in font.");
        }
        else
        {
            log.Info("No DejaVu Sans found; writing with the built-in font.");
        }

        return new TextPainter(Raylib.GetFontDefault(), false);
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color colour)
    {
        fixed (byte* bytes = Encode(text)) Raylib.DrawTextEx(Font, (sbyte*)bytes, position, size, Spacing(size), colour);
    }

    /// <summary>
    /// Width of <paramref name="text"/> drawn at <paramref name="fontSize"/> pixels, each character's advance plus
    /// the spacing after it, so pieces measured apart add up to the whole. Allocates nothing.
    /// </summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var scale = fontSize / Font.BaseSize;
        var width = 0f;
        foreach (var c in text) width += (c < advances.Length ? advances[c] : fallbackAdvance) * scale;
        return width + Spacing(fontSize) * text.Length;
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(Font);
    }

    private static float Spacing(float size) => size / 40f;

    // The buffer grows to the longest text seen and is reused, so drawing text every frame allocates nothing.
    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        return utf8;
    }

    // Advance of each character the font has, by code; characters it lacks are drawn as '?'.
    private static float[] Advances(Font font, out float fallback)
    {
        var highest = 0;
        for (var i = 0; i < font.GlyphCount; i++) highest = Math.Max(highest, font.Glyphs[i].Value);
        var table = new float[Math.Min(highest, char.MaxValue) + 1];
        fallback = 0f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            if (glyph.Value < table.Length) table[glyph.Value] = advance;
            if (glyph.Value == '?') fallback = advance;
        }

        for (var c = 0; c < table.Length; c++)
        {
            if (table[c] == 0f) table[c] = fallback;
        }

        return table;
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
