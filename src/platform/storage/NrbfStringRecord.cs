using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using System.Text;

namespace SpinnerArena.Platform.Storage;

/// <summary>
/// The [MS-NRBF] binary serialization stream holding a single string as its root: a serialization header, one
/// BinaryObjectString record and the message end. Written by hand; read by hand when laid out exactly as written
/// here, else with the safe decoder; no type is ever instantiated from the stream.
/// </summary>
public static class NrbfStringRecord
{
    private const byte SERIALIZED_STREAM_HEADER = 0;
    private const byte BINARY_OBJECT_STRING = 6;
    private const byte MESSAGE_END = 11;
    private const int ROOT_ID = 1;
    private const int HEADER_ID = -1;
    private const int MAJOR_VERSION = 1;
    private const int MINOR_VERSION = 0;
    private const int HEADER_SIZE = 1 + 4 * 4;
    private const int STRING_RECORD_FIXED_SIZE = 1 + 4;

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The complete stream for <paramref name="value"/>, byte for byte as the published layout gives it.</summary>
    public static byte[] Write(string value)
    {
        var textLength = strictUtf8.GetByteCount(value);
        var prefixLength = LengthPrefixSize(textLength);
        var bytes = new byte[HEADER_SIZE + STRING_RECORD_FIXED_SIZE + prefixLength + textLength + 1];
        var span = bytes.AsSpan();

        span[0] = SERIALIZED_STREAM_HEADER;
        BinaryPrimitives.WriteInt32LittleEndian(span[1..], ROOT_ID);
        BinaryPrimitives.WriteInt32LittleEndian(span[5..], HEADER_ID);
        BinaryPrimitives.WriteInt32LittleEndian(span[9..], MAJOR_VERSION);
        BinaryPrimitives.WriteInt32LittleEndian(span[13..], MINOR_VERSION);

        var at = HEADER_SIZE;
        span[at] = BINARY_OBJECT_STRING;
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 1)..], ROOT_ID);
        at += STRING_RECORD_FIXED_SIZE;
        at += WriteLengthPrefix(span[at..], textLength);
        at += strictUtf8.GetBytes(value, span[at..]);
        span[at] = MESSAGE_END;
        return bytes;
    }

    /// <summary>
    /// Reads the string root of <paramref name="data"/>. False, with a short reason in <paramref name="error"/>,
    /// for an empty, truncated or garbage stream or one whose root is not a string; never throws.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out string value, out string error)
    {
        value = "";
        if (data.IsEmpty)
        {
            error = "the data is empty";
            return false;
        }

        // The game's own files take the short way, so a run never loads the full decoder and what it brings.
        if (TryReadOwnLayout(data, out value))
        {
            error = "";
            return true;
        }

        return TryDecode(data, out value, out error);
    }

    // Apart, so the decoder and the libraries it brings load only for a stream some other writer laid out.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool TryDecode(ReadOnlySpan<byte> data, out string value, out string error)
    {
        value = "";
        if (!NrbfDecoder.StartsWithPayloadHeader(data))
        {
            error = "the data does not start with a binary serialization header";
            return false;
        }

        try
        {
            using var stream = new MemoryStream(data.ToArray(), writable: false);
            var root = NrbfDecoder.Decode(stream);
            if (root is PrimitiveTypeRecord<string> text)
            {
                value = text.Value;
                error = "";
                return true;
            }

            error = $"the root record is {root.RecordType}, not a string";
            return false;
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or EndOfStreamException
            or DecoderFallbackException or IOException or OverflowException)
        {
            error = $"the data is damaged ({e.Message})";
            return false;
        }
    }

    // Exactly the stream Write makes: the same header and root id, the shortest length prefix, strict UTF-8 text
    // and the message end as the last byte. Anything else, valid or not, is left to the decoder.
    private static bool TryReadOwnLayout(ReadOnlySpan<byte> data, out string value)
    {
        value = "";
        var start = HEADER_SIZE + STRING_RECORD_FIXED_SIZE;
        if (data.Length <= start || data[0] != SERIALIZED_STREAM_HEADER || data[HEADER_SIZE] != BINARY_OBJECT_STRING) return false;
        if (BinaryPrimitives.ReadInt32LittleEndian(data[1..]) != ROOT_ID || BinaryPrimitives.ReadInt32LittleEndian(data[5..]) != HEADER_ID
            || BinaryPrimitives.ReadInt32LittleEndian(data[9..]) != MAJOR_VERSION || BinaryPrimitives.ReadInt32LittleEndian(data[13..]) != MINOR_VERSION
            || BinaryPrimitives.ReadInt32LittleEndian(data[(HEADER_SIZE + 1)..]) != ROOT_ID) return false;
        if (!TryReadLengthPrefix(data[start..], out var length, out var prefixLength) || prefixLength != LengthPrefixSize(length)) return false;
        var text = start + prefixLength;
        if ((long)text + length + 1 != data.Length || data[^1] != MESSAGE_END) return false;
        try
        {
            value = strictUtf8.GetString(data.Slice(text, length));
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private static bool TryReadLengthPrefix(ReadOnlySpan<byte> data, out int length, out int prefixLength)
    {
        length = 0;
        prefixLength = 0;
        long value = 0;
        for (var shift = 0; prefixLength < data.Length && shift <= 28; shift += 7)
        {
            var part = data[prefixLength++];
            value |= (long)(part & 0x7F) << shift;
            if ((part & 0x80) != 0) continue;
            if (value > int.MaxValue) return false;
            length = (int)value;
            return true;
        }

        return false;
    }

    // The length prefix is the UTF-8 byte count in 7-bit groups, low group first, high bit set on all but the last.
    private static int LengthPrefixSize(int length)
    {
        var size = 1;
        for (var rest = (uint)length >> 7; rest != 0; rest >>= 7) size++;
        return size;
    }

    private static int WriteLengthPrefix(Span<byte> target, int length)
    {
        var rest = (uint)length;
        var at = 0;
        while (rest >= 0x80)
        {
            target[at++] = (byte)(rest | 0x80);
            rest >>= 7;
        }

        target[at++] = (byte)rest;
        return at;
    }
}
