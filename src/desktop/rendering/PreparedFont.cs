using Raylib_cs;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// The game's font read, drawn glyph by glyph and packed into its atlas with its smaller copies on a worker thread, begun before the
/// window opens so the work overlaps the window's own start; only the atlas's upload needs the window
/// (<see cref="TextPainter.Load(EngineLog, PreparedFont)"/>).
/// </summary>
public sealed unsafe class PreparedFont
{
    /// <summary>The size the glyphs are drawn at: large, and scaled down with mipmaps, so small labels stay crisp and big titles smooth.</summary>
    public const int LOAD_SIZE = 64;

    /// <summary>Room around each glyph in the atlas, as raylib leaves it.</summary>
    public const int PADDING = 4;

    private readonly Task<Glyphs?>? work;

    private PreparedFont(string? path, Task<Glyphs?>? work)
    {
        Path = path;
        this.work = work;
    }

    /// <summary>The font file found by <see cref="FontLocator"/>; null when there is none.</summary>
    public string? Path { get; }

    /// <summary>Finds the font and starts drawing its glyphs.</summary>
    public static PreparedFont Begin(EngineLog log)
    {
        var path = FontLocator.Find(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), File.Exists, log.Warning);
        return new PreparedFont(path, path == null ? null : Task.Run(() => Draw(path)));
    }

    /// <summary>The drawn glyphs, their places in the atlas and the atlas itself, once ready; null when the file could not be read as a font.</summary>
    public Glyphs? Wait() => work?.GetAwaiter().GetResult();

    private static Glyphs? Draw(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* codes = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, LOAD_SIZE, codes, codepoints.Length, FontType.Default);
        }

        if (glyphs == null) return null;
        Rectangle* places = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, LOAD_SIZE, PADDING, 0);
        // The smaller copies are made here too: on the window's thread a driver without a graphics card takes long over them.
        Raylib.ImageMipmaps(&atlas);
        return new Glyphs((nint)glyphs, (nint)places, codepoints.Length, atlas);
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

    /// <summary>What the worker made: raylib's glyph table and atlas places (owned by the font made from them) and the atlas picture.</summary>
    public sealed record Glyphs(nint Table, nint Places, int Count, Image Atlas);
}
