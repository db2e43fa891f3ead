using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Platform.Tests.Storage;

/// <summary>A damaged container is read as a string or refused with one line; the decoder never throws past it.</summary>
public sealed class NrbfStringRecordFuzzTests
{
    public static readonly IFuzzTarget Target = new FuzzTarget<byte[], NoFixture>(
        "NRBF container",
        FuzzGen.Bytes(
            NrbfStringRecord.Write(""),
            NrbfStringRecord.Write("{\"Challenges\":[{\"Type\":0,\"Quantity\":3}]}"),
            NrbfStringRecord.Write(new string('é', 200)),
            // A root of another type: an array of one string and a null.
            [.. NrbfStringRecord.Write("")[..17], 0x11, 1, 0, 0, 0, 2, 0, 0, 0, 0x06, 2, 0, 0, 0, 1, (byte)'a', 0x0A, 0x0B]),
        () => new NoFixture(),
        (_, input) => Check(input),
        FuzzGen.Describe);

    [Fact]
    public void Damaged_containers_are_read_or_refused_with_one_line() => Target.Check(IFuzzTarget.TEST_ITERATIONS);

    private static void Check(byte[] input)
    {
        if (NrbfStringRecord.TryRead(input, out var value, out var error)) FuzzAssert.That(value != null, "a read container gave no string");
        else FuzzAssert.OneClearLine(error);
    }
}
