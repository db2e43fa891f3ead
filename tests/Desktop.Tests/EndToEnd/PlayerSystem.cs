using System.Runtime.InteropServices;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>A system a player's folder is made for: where the game's files sit in it and what their code must be built for.</summary>
public sealed class PlayerSystem
{
    // Code compiled ahead marks its system by mixing it into the PE machine field (Windows leaves it plain).
    private const ushort X64 = 0x8664;
    private const ushort ARM64 = 0xAA64;
    private const ushort LINUX = 0x7B79;
    private const ushort MACOS = 0x4644;

    private const string MAC_BUNDLE = "Spinner Arena.app/Contents/MacOS";

    private readonly string libraryName;

    private PlayerSystem(string rid, ushort aheadMachine, ImageFormat format, Architecture architecture, string gameFolder, string launcher, string libraryName)
    {
        Rid = rid;
        AheadMachine = aheadMachine;
        Format = format;
        Architecture = architecture;
        GameFolder = gameFolder;
        Launcher = launcher;
        this.libraryName = libraryName;
    }

    public static IReadOnlyList<PlayerSystem> All { get; } =
    [
        new("linux-x64", X64 ^ LINUX, ImageFormat.Elf, Architecture.X64, "", "SpinnerArena", "lib{0}.so"),
        new("win-x64", X64, ImageFormat.Pe, Architecture.X64, "", "SpinnerArena.exe", "{0}.dll"),
        new("osx-x64", X64 ^ MACOS, ImageFormat.MachO, Architecture.X64, MAC_BUNDLE, "SpinnerArena", "lib{0}.dylib"),
        new("osx-arm64", ARM64 ^ MACOS, ImageFormat.MachO, Architecture.Arm64, MAC_BUNDLE, "SpinnerArena", "lib{0}.dylib"),
    ];

    /// <summary>The runtime identifier that names the folder.</summary>
    public string Rid { get; }

    /// <summary>The machine field of managed code compiled ahead for this system.</summary>
    public ushort AheadMachine { get; }

    /// <summary>The executable format of the system's native code.</summary>
    public ImageFormat Format { get; }

    public Architecture Architecture { get; }

    /// <summary>Where the game's files sit inside the folder (the application bundle on macOS).</summary>
    public string GameFolder { get; }

    /// <summary>The program the player starts, in <see cref="GameFolder"/>.</summary>
    public string Launcher { get; }

    /// <summary>The file name of the native library <paramref name="name"/> on this system.</summary>
    public string Library(string name) => string.Format(System.Globalization.CultureInfo.InvariantCulture, libraryName, name);

    public static PlayerSystem Of(string rid) => All.Single(system => system.Rid == rid);

    /// <summary>Whether this system loads <paramref name="image"/>; files that hold no code are no concern of it.</summary>
    public bool Runs(BinaryImage image) => image.ManagedMachine is { } machine
        ? machine == BinaryImage.IL_ONLY || machine == AheadMachine
        : image.Format == ImageFormat.None || (image.Format == Format && image.Architectures.Contains(Architecture));

    public override string ToString() => Rid;
}
