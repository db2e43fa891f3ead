namespace SpinnerArena.Desktop.Launch;

/// <summary>
/// Keeps one running game per data folder: an exclusive lock on <see cref="FILE_NAME"/>, held by the operating
/// system for as long as this process keeps the file open. The system lets go when the process ends in any way,
/// a kill included, so a game that died never blocks the next start; the file itself stays and means nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "game.lock";

    // What the system answers when another process holds the lock: would-block on Linux (11) and macOS (35),
    // a sharing or lock violation on Windows.
    private static readonly int[] heldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, which must exist. Returns null with <paramref name="problem"/>
    /// saying what is wrong when another running game holds it or the folder cannot be written; a refused game
    /// changes nothing in the folder, since the lock file exists already wherever a game holds it.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        problem = null;
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(folder, FILE_NAME), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (Array.IndexOf(heldElsewhere, e.HResult) >= 0)
        {
            problem = "it is in use by another running game";
        }
        catch (UnauthorizedAccessException)
        {
            problem = "there is no permission to write in it";
        }
        catch (IOException)
        {
            problem = "the game cannot write in it";
        }

        return null;
    }

    public void Dispose() => file.Dispose();
}
