/*
 * Holds a picture as one row-by-row RGBA byte array and turns it into PNG bytes. The constructor
 * fills the array with the background and FillCircle overwrites parts of it, both through Put.
 * EncodePng only reads the array, so painting can go on afterwards and the picture can be encoded
 * again. It compresses the rows, then wraps header, data and end marker in chunks, each closed by
 * a checksum from a table that the canvases share.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Effects;

/// <summary>
/// A small picture in memory that brush strokes are painted into, and that can be written as a PNG file
/// (8-bit RGBA, one zlib stream, no filtering). Pixel (0, 0) is the top-left corner.
/// </summary>
public sealed class PaintCanvas
{
    private static readonly uint[] crcTable = MakeCrcTable();
    private readonly byte[] pixels;

    public PaintCanvas(int width, int height, Rgba background)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive width and height.");
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++) Put(i, background);
    }

    public int Width { get; }
    public int Height { get; }

    public Rgba GetPixel(int x, int y)
    {
        // Both coordinates must lie inside the canvas. On a canvas 10 wide, (3, 2) is pixel 23 and
        // starts at byte 92.
        var at = (y * Width + x) * 4;
        return new Rgba(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }

    /// <summary>Paints a filled disc; the parts outside the canvas are left out.</summary>
    public void FillCircle(float centreX, float centreY, float radius, Rgba colour)
    {
        // Clamping the box to the canvas keeps Put in range; a disc wholly outside leaves a start
        // beyond its end, so nothing is painted.
        var x0 = Math.Max((int)MathF.Floor(centreX - radius), 0);
        var x1 = Math.Min((int)MathF.Ceiling(centreX + radius), Width - 1);
        var y0 = Math.Max((int)MathF.Floor(centreY - radius), 0);
        var y1 = Math.Min((int)MathF.Ceiling(centreY + radius), Height - 1);
        var r2 = radius * radius;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // Distance is measured from the pixel's middle: radius 0.5 around (2.5, 2.5)
                // paints only pixel (2, 2).
                var dx = x + 0.5f - centreX;
                var dy = y + 0.5f - centreY;
                if (dx * dx + dy * dy <= r2) Put(y * Width + x, colour);
            }
        }
    }

    /// <summary>The picture as the bytes of a PNG file.</summary>
    public byte[] EncodePng()
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compressed());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private byte[] Compressed()
    {
        using var data = new MemoryStream();
        // This block must close before the bytes are read, because disposing the zlib stream
        // writes its last data and checksum.
        using (var zlib = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = Width * 4;
            for (var y = 0; y < Height; y++)
            {
                zlib.WriteByte(0); // no filter on this row
                zlib.Write(pixels, y * row, row);
            }
        }

        return data.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = new[] { (byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3] };
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers type and data but not the length, carried from one array to the next
        // and inverted at the end.
        var crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // Eight shifts per entry: 128 reaches 1 after seven, and the eighth gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }

    /// <summary>
    /// Takes a pixel index, not a byte offset. The R, G, B, A order matches colour type 6, so
    /// Compressed can copy rows unchanged.
    /// </summary>
    private void Put(int index, Rgba colour)
    {
        var at = index * 4;
        pixels[at] = colour.R;
        pixels[at + 1] = colour.G;
        pixels[at + 2] = colour.B;
        pixels[at + 3] = colour.A;
    }
}
