/*
 * Pins down the byte layout that NrbfStringRecord writes and what it accepts when reading. The
 * expected streams are put together by hand from a 17-byte header, a string record start, a length
 * prefix, the UTF-8 text and an end byte, so a mistake shared by writer and reader cannot hide.
 * Further tests cut, alter or replace the stream and expect TryRead to return false with a reason,
 * or at least not to throw.
 */
using System.Text;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Platform.Tests.Storage;

public sealed class NrbfStringRecordTests
{
    // Header: record 0, root id 1, header id -1, version 1.0.
    private static readonly byte[] Header = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];

    // BinaryObjectString record type 6 with object id 1; the length prefix follows.
    private static readonly byte[] StringRecordStart = [0x06, 0x01, 0x00, 0x00, 0x00];

    private const byte MESSAGE_END = 0x0B;

    [Fact]
    public void ShortStringMatchesThePublishedLayout()
    {
        byte[] expected = [.. Header, .. StringRecordStart, 0x02, (byte)'h', (byte)'i', MESSAGE_END];

        Assert.Equal(expected, NrbfStringRecord.Write("hi"));
    }

    /// <summary>
    /// The length prefix holds 7 bits per byte, lowest first, with the high bit set when another
    /// byte follows. 128 therefore becomes 0x80 (low bits 0, more to come) and 0x01 (1 × 128).
    /// Counting characters instead of bytes would give 64 and a single prefix byte.
    /// </summary>
    [Fact]
    public void LongStringCountsUtf8BytesInATwoByteLengthPrefix()
    {
        // 64 two-byte characters: 128 bytes, the first length that needs a second prefix byte.
        var value = string.Concat(Enumerable.Repeat("\u00e9", 64));
        byte[] expected = [.. Header, .. StringRecordStart, 0x80, 0x01, .. Encoding.UTF8.GetBytes(value), MESSAGE_END];

        Assert.Equal(expected, NrbfStringRecord.Write(value));
    }

    /// <summary>
    /// Two prefix bytes reach only 16,383, so 20,000 needs a third. The middle row mixes characters
    /// of one, two and four UTF-8 bytes.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"progress\":3,\"name\":\"Kill 5 \u00e9nemies \ud83c\udf00\"}")]
    [InlineData(null)]
    public void WrittenStreamReadsBack(string? text)
    {
        // Null stands for a long string: 20 000 bytes needs a three-byte prefix.
        var value = text ?? new string('x', 20_000);

        Assert.True(NrbfStringRecord.TryRead(NrbfStringRecord.Write(value), out var read, out var error), error);
        Assert.Equal(value, read);
    }

    [Fact]
    public void AStringStreamLaidOutByAnotherWriterStillReads()
    {
        // Root and record id 2 instead of 1: valid, but not the layout this game writes, so the full decoder reads it.
        byte[] header = [.. Header];
        // Index 1 is the low byte of the little-endian root id. The spread above made a copy, so
        // the shared Header stays unchanged.
        header[1] = 0x02;
        byte[] data = [.. header, 0x06, 0x02, 0x00, 0x00, 0x00, 0x02, (byte)'h', (byte)'i', MESSAGE_END];

        Assert.True(NrbfStringRecord.TryRead(data, out var read, out var error), error);
        Assert.Equal("hi", read);
    }

    [Fact]
    public void EveryTruncationIsReportedUnreadable()
    {
        var whole = NrbfStringRecord.Write("{\"count\":12}");

        // Stops one short of the full length, since the whole stream is valid. The last cut
        // removes only the end byte, and even that must be refused.
        for (var length = 0; length < whole.Length; length++)
        {
            Assert.False(NrbfStringRecord.TryRead(whole.AsSpan(0, length), out _, out var error), $"cut at {length}");
            Assert.NotEmpty(error);
        }
    }

    [Fact]
    public void NoSingleByteDamageThrows()
    {
        var whole = NrbfStringRecord.Write("{\"count\":12}");
        byte[] replacements = [0x00, 0x01, 0x06, 0x0B, 0x7F, 0x80, 0xFE, 0xFF];

        for (var at = 0; at < whole.Length; at++)
        {
            foreach (var replacement in replacements)
            {
                var damaged = (byte[])whole.Clone();
                damaged[at] = replacement;
                // Only the absence of an exception is checked, not the result: some replacements
                // equal the byte already there or merely change a character of the text, and those
                // streams may still read.
                var exception = Record.Exception(() => NrbfStringRecord.TryRead(damaged, out _, out _));
                Assert.True(exception is null, $"byte {at} = {replacement:X2}: {exception}");
            }
        }
    }

    /// <summary>
    /// In the length case the prefix 0x7F promises 127 bytes while only three follow. In the UTF-8
    /// case 0xC3 opens a two-byte character, but 0x28 is not a valid second byte.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableStreams => new()
    {
        { "empty", [] },
        { "text file", Encoding.UTF8.GetBytes("{\"count\":12}") },
        { "garbage", [0x13, 0x37, 0xBE, 0xEF, 0x00, 0xFF, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42] },
        { "header then garbage", [.. Header, 0x63, 0x63, 0x63, 0x63] },
        { "length beyond the data", [.. Header, .. StringRecordStart, 0x7F, (byte)'h', (byte)'i', MESSAGE_END] },
        { "text that is not UTF-8", [.. Header, .. StringRecordStart, 0x02, 0xC3, 0x28, MESSAGE_END] },
        // A root that is an array of two ints, not a string.
        { "foreign root", [.. Header, 0x0F, 0x01, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x08, 0x01, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, MESSAGE_END] },
    };

    [Theory]
    [MemberData(nameof(UnreadableStreams))]
    public void ForeignOrDamagedStreamIsReportedUnreadable(string kind, byte[] data)
    {
        Assert.False(NrbfStringRecord.TryRead(data, out var value, out var error), kind);
        Assert.Equal("", value);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void ForeignRootNamesWhatItFound()
    {
        // An array holding the single int 5: a well-formed stream, so the error must speak of the
        // root's type rather than of damage.
        byte[] intArray = [.. Header, 0x0F, 0x01, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x08, 0x05, 0x00, 0x00, 0x00, MESSAGE_END];

        Assert.False(NrbfStringRecord.TryRead(intArray, out _, out var error));
        Assert.Contains("not a string", error);
    }
}
