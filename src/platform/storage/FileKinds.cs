using System.Runtime.InteropServices;

namespace SpinnerArena.Platform.Storage;

/// <summary>
/// Tells a regular file from a folder, a FIFO, a device or a socket, links followed, without opening it: opening
/// a FIFO to read waits for a writer that may never come, and a device may never end.
/// </summary>
public static partial class FileKinds
{
    private const string LIBC = "libc";
    private const int CURRENT_FOLDER = -100;
    private const uint TYPE_AND_SIZE = 0x1 | 0x200;
    private const int LINUX_MODE_OFFSET = 28;
    private const int MAC_MODE_OFFSET = 4;
    private const int TYPE_MASK = 0xF000;
    private const int NO_ENTRY = 2;
    private const int NOT_A_FOLDER = 20;

    /// <summary>What stands at <paramref name="path"/>; on a system that cannot tell, a file reads as regular.</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsWindows()) return Managed(path);
        try
        {
            var status = new byte[512];
            var failed = OperatingSystem.IsLinux() ? LinuxStat(CURRENT_FOLDER, path, 0, TYPE_AND_SIZE, status)
                : RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacIntelStat(path, status) : MacStat(path, status);
            if (failed != 0) return Marshal.GetLastPInvokeError() is NO_ENTRY or NOT_A_FOLDER ? FileKind.Missing : Managed(path);
            var mode = BitConverter.ToUInt16(status, OperatingSystem.IsLinux() ? LINUX_MODE_OFFSET : MAC_MODE_OFFSET) & TYPE_MASK;
            return mode switch
            {
                0x8000 => FileKind.Regular,
                0x4000 => FileKind.Folder,
                0x1000 => FileKind.Fifo,
                0xC000 => FileKind.Socket,
                _ => FileKind.Device,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Managed(path);
        }
    }

    /// <summary>"a folder", "a FIFO", "a device", "a socket": what a path that is not a regular file holds, for a log line.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Fifo => "a FIFO",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        FileKind.Missing => "nothing",
        _ => "a file",
    };

    private static FileKind Managed(string path) =>
        Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.Missing;

    // statx has one layout on every Linux architecture.
    [LibraryImport(LIBC, EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LinuxStat(int folder, string path, int flags, uint mask, [Out] byte[] status);

    // On macOS both take the status with 64-bit inode numbers, where the mode follows a 32-bit device number.
    [LibraryImport(LIBC, EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MacStat(string path, [Out] byte[] status);

    [LibraryImport(LIBC, EntryPoint = "stat$INODE64", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MacIntelStat(string path, [Out] byte[] status);
}
