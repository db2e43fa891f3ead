/*
 * Renders the game's icon and packs it into the container that the target path's extension
 * selects. Write makes the folder, has Png encode each size and hands those bytes to Ico or Icns,
 * which put binary headers in front of them. The whole file is built in memory first, so a failed
 * encoding leaves the target untouched.
 */
using System.Buffers.Binary;
using Raylib_cs;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Writes the game's icon for the platforms' launchers: a 256-pixel PNG, a Windows .ico holding that PNG, or a
/// macOS .icns holding 256- and 512-pixel PNGs.
/// </summary>
public static class IconFile
{
    public static readonly string[] Extensions = [".png", ".ico", ".icns"];

    /// <summary>
    /// The comparison ignores case, so "Game.ICO" passes; a path without an extension yields an
    /// empty string and fails.
    /// </summary>
    public static bool IsSupported(string path) => Array.IndexOf(Extensions, Path.GetExtension(path).ToLowerInvariant()) >= 0;

    public static void Write(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // An extension that matches neither container gets plain PNG bytes.
        var bytes = Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".ico" => Ico(Png(256)),
            ".icns" => Icns(("ic08", Png(256)), ("ic09", Png(512))),
            _ => Png(256),
        };
        File.WriteAllBytes(path, bytes);
    }

    private static byte[] Png(int size)
    {
        var image = GameIcon.Draw(size);
        // The process id and size keep two running processes, or the two sizes of one .icns, from
        // sharing a scratch file.
        var temporary = Path.Combine(Path.GetTempPath(), $"spinner-arena-icon-{Environment.ProcessId}-{size}.png");
        try
        {
            if (!Raylib.ExportImage(image, temporary)) throw new IOException("the icon picture could not be encoded");
            return File.ReadAllBytes(temporary);
        }
        finally
        {
            // Runs on failure too: the image is native memory the garbage collector won't free,
            // and File.Delete accepts a file that was never written.
            Raylib.UnloadImage(image);
            File.Delete(temporary);
        }
    }

    // One 256-pixel entry stored as PNG, which every Windows since Vista reads.
    private static byte[] Ico(byte[] png)
    {
        var ico = new byte[6 + 16 + png.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(4), 1);
        // Width and height 0 mean 256; one plane, 32 bits a pixel.
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(10), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(12), 32);
        BinaryPrimitives.WriteUInt32LittleEndian(ico.AsSpan(14), (uint)png.Length);
        // The picture starts right after the 6-byte header and one 16-byte entry: 6 + 16 = 22.
        BinaryPrimitives.WriteUInt32LittleEndian(ico.AsSpan(18), 22);
        png.CopyTo(ico, 22);
        return ico;
    }

    private static byte[] Icns(params (string Type, byte[] Png)[] entries)
    {
        // Every length counts its own header: 8 bytes for the file and 8 for each entry, so a
        // 1000-byte PNG makes a 1008-byte entry. Numbers here are big-endian, unlike in Ico.
        var length = 8;
        foreach (var entry in entries) length += 8 + entry.Png.Length;
        var icns = new byte[length];
        "icns"u8.CopyTo(icns);
        BinaryPrimitives.WriteUInt32BigEndian(icns.AsSpan(4), (uint)length);
        var at = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(icns, at);
            BinaryPrimitives.WriteUInt32BigEndian(icns.AsSpan(at + 4), (uint)(8 + png.Length));
            png.CopyTo(icns, at + 8);
            at += 8 + png.Length;
        }

        return icns;
    }
}
