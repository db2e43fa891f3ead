using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The kinds of executable file a player's system loads.</summary>
public enum ImageFormat
{
    None,
    Elf,
    Pe,
    MachO,
}

/// <summary>
/// What a file in a player's folder holds, read from its header: not code at all, managed code (with the PE
/// machine field that says what it was compiled ahead for), or native code for one or more processors.
/// </summary>
public sealed class BinaryImage
{
    /// <summary>The machine field of managed code that any system compiles itself as it runs.</summary>
    public const ushort IL_ONLY = 0x014C;

    private const uint MACH_O_64 = 0xFEEDFACF;
    private const uint MACH_O_32 = 0xFEEDFACE;
    private const uint MACH_O_UNIVERSAL = 0xCAFEBABE;
    private const int MACH_O_ARCH_ENTRY = 20;

    private BinaryImage(ImageFormat format, ushort? managedMachine, IReadOnlyList<Architecture> architectures)
    {
        Format = format;
        ManagedMachine = managedMachine;
        Architectures = architectures;
    }

    public ImageFormat Format { get; }

    /// <summary>The PE machine field of a managed assembly; null for native code and for files that are not code.</summary>
    public ushort? ManagedMachine { get; }

    /// <summary>The processors native code is built for (more than one in a macOS universal library).</summary>
    public IReadOnlyList<Architecture> Architectures { get; }

    public static BinaryImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length >= 20 && bytes[0] == 0x7F && bytes[1] == (byte)'E' && bytes[2] == (byte)'L' && bytes[3] == (byte)'F') return Elf(bytes);
        if (bytes.Length >= 64 && bytes[0] == (byte)'M' && bytes[1] == (byte)'Z') return Pe(bytes);
        if (bytes.Length >= 8) return MachO(bytes);
        return new BinaryImage(ImageFormat.None, null, []);
    }

    public override string ToString() => ManagedMachine is { } machine
        ? machine == IL_ONLY ? "managed, IL-only" : $"managed, compiled ahead for machine 0x{machine:X4}"
        : Format == ImageFormat.None ? "not code" : $"{Format} for {string.Join(" and ", Architectures)}";

    private static BinaryImage Elf(byte[] bytes)
    {
        // The header's own byte order (1 little-endian, 2 big-endian) holds for its machine field too.
        var machine = bytes[5] == 2 ? BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(18)) : BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(18));
        return new BinaryImage(ImageFormat.Elf, null, Known(machine switch
        {
            0x3E => Architecture.X64,
            0xB7 => Architecture.Arm64,
            0x03 => Architecture.X86,
            0x28 => Architecture.Arm,
            _ => null,
        }));
    }

    private static BinaryImage Pe(byte[] bytes)
    {
        using var reader = new PEReader(new MemoryStream(bytes));
        var headers = reader.PEHeaders;
        var machine = (ushort)headers.CoffHeader.Machine;
        if (headers.CorHeader != null) return new BinaryImage(ImageFormat.Pe, machine, []);
        return new BinaryImage(ImageFormat.Pe, null, Known(headers.CoffHeader.Machine switch
        {
            Machine.Amd64 => Architecture.X64,
            Machine.Arm64 => Architecture.Arm64,
            Machine.I386 => Architecture.X86,
            _ => null,
        }));
    }

    private static BinaryImage MachO(byte[] bytes)
    {
        var magic = BinaryPrimitives.ReadUInt32LittleEndian(bytes);
        if (magic is MACH_O_64 or MACH_O_32) return new BinaryImage(ImageFormat.MachO, null, Known(MachOProcessor(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)))));
        if (BinaryPrimitives.ReadUInt32BigEndian(bytes) != MACH_O_UNIVERSAL) return new BinaryImage(ImageFormat.None, null, []);

        // A universal library: a big-endian table of the processors it carries, one entry each.
        var count = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(4));
        var architectures = new List<Architecture>();
        for (var i = 0; i < count && 8 + (i + 1) * MACH_O_ARCH_ENTRY <= bytes.Length; i++)
        {
            if (MachOProcessor(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8 + i * MACH_O_ARCH_ENTRY))) is { } architecture) architectures.Add(architecture);
        }

        return new BinaryImage(ImageFormat.MachO, null, architectures);
    }

    private static Architecture? MachOProcessor(uint type) => type switch
    {
        0x01000007 => Architecture.X64,
        0x0100000C => Architecture.Arm64,
        0x00000007 => Architecture.X86,
        0x0000000C => Architecture.Arm,
        _ => null,
    };

    private static IReadOnlyList<Architecture> Known(Architecture? architecture) => architecture is { } known ? [known] : [];
}
