using System.Numerics;
using System.Text;
using Raylib_cs;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Writes text on screen with the game's font (see <see cref="FontLocator"/>), or raylib's own font when no
/// TTF file is found. Sizes and positions are in window pixels; text is drawn from its top-left corner. It also
/// measures text for the UI's layout with the same font, so what the layout plans is what gets drawn.
/// </summary>
public sealed unsafe class TextPainter : ITextMeasurer, IDisposable
{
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
    public static TextPainter Load(EngineLog log) => Load(log, PreparedFont.Begin(log));

    /// <summary>Makes the font of <paramref name="prepared"/> (waiting for its glyphs) and uploads its atlas; needs the window.</summary>
    public static TextPainter Load(EngineLog log, PreparedFont prepared)
    {
        if (prepared.Path is { } path)
        {
            if (prepared.Wait() is { } glyphs)
            {
                var font = new Font
                {
                    BaseSize = PreparedFont.LOAD_SIZE,
                    GlyphCount = glyphs.Count,
                    GlyphPadding = PreparedFont.PADDING,
                    Glyphs = (GlyphInfo*)glyphs.Table,
                    Recs = (Rectangle*)glyphs.Places,
                    Texture = Raylib.LoadTextureFromImage(glyphs.Atlas),
                };
                Raylib.UnloadImage(glyphs.Atlas);
                if (font.Texture.Id != 0)
                {
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                    return new TextPainter(font, true);
                }

                Raylib.UnloadFont(font);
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
}
