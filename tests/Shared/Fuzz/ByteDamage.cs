namespace SpinnerArena.Tests.Fuzz;

/// <summary>Damage done to the bytes of a valid input: what a torn write, a bad disk or a careless editor leaves.</summary>
public static class ByteDamage
{
    /// <summary>Just over the largest text a reader takes (1 MiB), so size limits are met too.</summary>
    public const int HUGE = (1 << 20) + 1;

    public const int KINDS = 8;

    private static readonly byte[] telling = [0x00, 0xFF, 0x7F, 0x80, 0xC0, 0xED, (byte)'"', (byte)'{', (byte)'[', (byte)'\\', (byte)',', (byte)'\n'];

    /// <summary>
    /// <paramref name="data"/> with damage of kind <paramref name="kind"/> (0 to <see cref="KINDS"/> - 1): cut short,
    /// bits flipped, a byte set to a telling value, a run deleted, bytes inserted, a run repeated, emptied, or
    /// blown up past the readers' size limit. Where and how much comes from <paramref name="random"/>.
    /// </summary>
    public static byte[] Apply(byte[] data, int kind, Random random)
    {
        if (data.Length == 0) return kind == 4 ? Insert(data, random) : data;
        var at = random.Next(data.Length);
        var length = 1 + random.Next(Math.Min(64, data.Length - at));
        return kind switch
        {
            0 => data[..at],
            1 => FlipBits(data, random),
            2 => Set(data, at, telling[random.Next(telling.Length)]),
            3 => [.. data[..at], .. data[(at + length)..]],
            4 => Insert(data, random),
            5 => [.. data[..(at + length)], .. data[at..]],
            6 => [],
            _ => Huge(data),
        };
    }

    private static byte[] FlipBits(byte[] data, Random random)
    {
        var copy = (byte[])data.Clone();
        for (var n = 1 + random.Next(4); n > 0; n--) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    private static byte[] Set(byte[] data, int at, byte value)
    {
        var copy = (byte[])data.Clone();
        copy[at] = value;
        return copy;
    }

    private static byte[] Insert(byte[] data, Random random)
    {
        var at = random.Next(data.Length + 1);
        var inserted = new byte[1 + random.Next(16)];
        random.NextBytes(inserted);
        return [.. data[..at], .. inserted, .. data[at..]];
    }

    private static byte[] Huge(byte[] data)
    {
        var huge = new byte[HUGE];
        for (var at = 0; at < huge.Length; at += data.Length) data.AsSpan(0, Math.Min(data.Length, huge.Length - at)).CopyTo(huge.AsSpan(at));
        return huge;
    }
}
