using System.Runtime.InteropServices;

namespace SpinnerArena.Desktop.Launch;

/// <summary>
/// Keeps one running game per data folder. On Linux and macOS the lock is on the folder itself, which stands as
/// long as the game runs on it, so removing or replacing <see cref="FILE_NAME"/> never lets a second game in; the
/// exclusive lock on <see cref="FILE_NAME"/> is held as well (on Windows it is the lock, and there an open file
/// cannot be removed). The system lets go when the process ends in any way, a kill included, so a game that died
/// never blocks the next start.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "game.lock";

    private const string HELD = "it is in use by another running game";
    private const string LIBC = "libc";
    private const int READ_ONLY = 0;

    // Closed on exec: a program the game starts (a browser opened on a page) must not inherit the folder's lock
    // and hold it after the game has ended.
    private const int CLOSE_ON_EXEC_LINUX = 0x80000;
    private const int CLOSE_ON_EXEC_MACOS = 0x1000000;
    private const int LOCK_EXCLUSIVE_NOW = 2 | 4;

    // What the system answers when another process holds the lock: would-block on Linux (11) and macOS (35),
    // a sharing or lock violation on Windows.
    private static readonly int[] heldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly int folder;
    private readonly FileStream file;

    private DataFolderLock(int folder, FileStream file)
    {
        this.folder = folder;
        this.file = file;
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, which must exist. Returns null with <paramref name="problem"/>
    /// saying what is wrong when another running game holds it or the folder cannot be written; a refused game
    /// changes nothing in the folder, since the lock file exists already wherever a game holds it.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        var held = LockFolder(folder, out problem);
        if (problem != null) return null;
        var path = Path.Combine(folder, FILE_NAME);
        try
        {
            if (Directory.Exists(path)) problem = $"'{FILE_NAME}' in it is a folder, where the game keeps a file";
            else return new DataFolderLock(held, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (Array.IndexOf(heldElsewhere, e.HResult) >= 0)
        {
            problem = HELD;
        }
        catch (UnauthorizedAccessException)
        {
            problem = "there is no permission to write in it";
        }
        catch (IOException)
        {
            problem = "the game cannot write in it";
        }

        Release(held);
        return null;
    }

    public void Dispose()
    {
        file.Dispose();
        Release(folder);
    }

    // The folder's own lock, where the system has one: -1 (and no problem) on Windows.
    private static int LockFolder(string folder, out string? problem)
    {
        problem = null;
        if (OperatingSystem.IsWindows()) return -1;
        var handle = Open(folder, READ_ONLY | (OperatingSystem.IsMacOS() ? CLOSE_ON_EXEC_MACOS : CLOSE_ON_EXEC_LINUX));
        if (handle < 0)
        {
            problem = "the game cannot open it";
            return -1;
        }

        if (Flock(handle, LOCK_EXCLUSIVE_NOW) == 0) return handle;
        var error = Marshal.GetLastPInvokeError();
        problem = Array.IndexOf(heldElsewhere, error) >= 0 ? HELD : "the system cannot lock it";
        Close(handle);
        return -1;
    }

    private static void Release(int folder)
    {
        if (folder >= 0) Close(folder);
    }

    [LibraryImport(LIBC, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport(LIBC, EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int handle, int operation);

    [LibraryImport(LIBC, EntryPoint = "close")]
    private static partial int Close(int handle);
}
