namespace SpinnerArena.Desktop.Launch;

/// <summary>Makes sure the data folder stands before the game opens anything in it, and says plainly what stops it.</summary>
public static class DataFolderCheck
{
    // The longest file or folder name the common file systems take.
    private const int NAME_LIMIT = 255;

    /// <summary>
    /// Creates <paramref name="folder"/> (an absolute path) when it is missing. Returns null when it stands, else
    /// what is wrong in a few words that do not repeat the path.
    /// </summary>
    public static string? Prepare(string folder)
    {
        if (File.Exists(folder)) return "it is a file, not a folder";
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
