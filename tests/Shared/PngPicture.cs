/*
 * Turns the bytes of a PNG into packed pixels, so that a test can measure what a picture shows.
 * Decode walks the chunks, takes the size and channel count from IHDR, joins and inflates the IDAT
 * data, and hands it to Unfilter, which undoes the row filters with the help of Paeth. The
 * constructor is private, so a picture comes from Decode, and the colour methods read its finished
 * Pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace SpinnerArena.Tests;

/// <summary>A decoded 8-bit RGB or RGBA PNG (what the game's screenshots are), enough to judge what it shows.</summary>
public sealed class PngPicture
{
    private static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngPicture(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels row by row, each packed as 0xRRGGBBAA.</summary>
    public uint[] Pixels { get; }

    public static PngPicture Decode(byte[] file)
    {
        // The length is tested first, so a file under eight bytes is refused as no PNG instead of
        // failing in AsSpan.
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = 8;
        while (at + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 is the bit depth and byte 12 the interlace method; Unfilter relies on one
                // byte per channel and on rows stored from top to bottom.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced pictures are read.");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"Colour type {data[9]} is not read."),
                };
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so the pieces are joined
                // before they are inflated.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // Besides its data a chunk has a 4-byte length, type and checksum: a 13-byte IHDR at 8
            // puts the next chunk at 33.
            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngPicture(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>Red, green and blue of the pixel at (<paramref name="x"/>, <paramref name="y"/>), from the top left.</summary>
    public (int R, int G, int B) Rgb(int x, int y)
    {
        var p = Pixels[y * Width + x];
        return ((int)(p >> 24), (int)(p >> 16) & 0xFF, (int)(p >> 8) & 0xFF);
    }

    /// <summary>How many different colours the picture has.</summary>
    public int DistinctColours() => new HashSet<uint>(Pixels).Count;

    /// <summary>The share of pixels taken by the most common colour, from 0 to 1.</summary>
    public double LargestColourShare()
    {
        var counts = new Dictionary<uint, int>();
        foreach (var p in Pixels) counts[p] = counts.GetValueOrDefault(p) + 1;
        return counts.Values.Max() / (double)Pixels.Length;
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // The filters take the row above the first as zeros, which a new array already holds.
        var previous = new byte[stride];
        var current = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // One filter byte precedes each row: with a stride of 6, row 1 has its filter at 7 and
            // its data from 8.
            var row = y * (stride + 1);
            var filter = raw[row];
            for (var x = 0; x < stride; x++)
            {
                var left = x >= channels ? current[x - channels] : 0;
                var up = previous[x];
                var upLeft = x >= channels ? previous[x - channels] : 0;
                var value = raw[row + 1 + x];
                // The casts to byte keep the sums modulo 256, as PNG filters need: 200 + 100 gives
                // 44.
                current[x] = filter switch
                {
                    0 => value,
                    1 => (byte)(value + left),
                    2 => (byte)(value + up),
                    3 => (byte)(value + (left + up) / 2),
                    4 => (byte)(value + Paeth(left, up, upLeft)),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                };
            }

            for (var x = 0; x < width; x++)
            {
                var i = x * channels;
                var alpha = channels == 4 ? current[i + 3] : (byte)255;
                pixels[y * width + x] = (uint)(current[i] << 24 | current[i + 1] << 16 | current[i + 2] << 8 | alpha);
            }

            (previous, current) = (current, previous);
        }

        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b: 10, 20 and 12 give
        // 18, at distances 8, 2 and 6, so b wins.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
