namespace SpinnerArena.Desktop.Launch;

/// <summary>Makes sure the data folder stands before the game opens anything in it, and says plainly what stops it.</summary>
public static class DataFolderCheck
{
    // The longest file or folder name the common file systems take.
    private const int NAME_LIMIT = 255;

    // SQLite opens no file whose full path, its journal's included, is longer than this many bytes.
    private const int SAVE_PATH_LIMIT = 512;
    private const string LONGEST_SAVE_FILE = "prefs.db-journal";

    /// <summary>The longest data folder path, in UTF-8 bytes, whose save file SQLite can still open.</summary>
    public static readonly int LongestFolder = SAVE_PATH_LIMIT - LONGEST_SAVE_FILE.Length - 1;

    /// <summary>
    /// Creates <paramref name="folder"/> (an absolute path) when it is missing. Returns null when it stands, else
    /// what is wrong in a few words that do not repeat the path.
    /// </summary>
    public static string? Prepare(string folder)
    {
        if (File.Exists(folder)) return "it is a file, not a folder";
        if (HasLongName(folder)) return $"a name on its path is longer than {NAME_LIMIT} characters";
        var length = System.Text.Encoding.UTF8.GetByteCount(Path.TrimEndingDirectorySeparator(folder));
        if (length > LongestFolder) return $"its path is too long for the save file ({length} bytes; at most {LongestFolder} fit)";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "there is no permission to create it";
        }
        catch (PathTooLongException)
        {
            return HasLongName(folder) ? $"a name on its path is longer than {NAME_LIMIT} characters" : "its path is too long for this system";
        }
        catch (IOException e)
        {
            if (FileOnThePath(folder) is { } file) return $"'{file}' on its path is a file, not a folder";
            return e.Message.Contains(folder, StringComparison.Ordinal) ? "the system cannot create it" : $"the system cannot create it: {e.Message}";
        }
    }

    private static bool HasLongName(string folder)
    {
        foreach (var name in folder.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            if (name.Length > NAME_LIMIT) return true;
        }

        return false;
    }

    private static string? FileOnThePath(string folder)
    {
        for (var parent = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent)) return parent;
        }

        return null;
    }
}
