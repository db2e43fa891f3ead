using System.Text;

namespace SpinnerArena.Platform.Storage;

/// <summary>
/// Whole-file writes that never leave a torn file: the bytes go to a temporary file in the same folder, are
/// flushed to disk, and the temporary file is then renamed over the target. Readers see either the old content
/// or the new, never a mix. A link at the path is followed: the file it names is the one replaced, as SQLite
/// does for the preferences and every read does, so one rule holds for every file of the data folder.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of a file moved aside because it could not be read.</summary>
    public const string CORRUPT_SUFFIX = ".corrupt";

    private static readonly UTF8Encoding utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Replaces the content of <paramref name="path"/> with <paramref name="bytes"/>, creating the folder when
    /// missing. On failure the old file is untouched, the temporary file is removed, and an
    /// <see cref="IOException"/> says what went wrong.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var fullPath = ThroughLinks(Path.GetFullPath(path));
        var folder = Path.GetDirectoryName(fullPath) ?? throw new IOException($"Could not write {fullPath}: it names no folder");
        var temp = Path.Combine(folder, $".{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, fullPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temp);
            throw new IOException($"Could not write {fullPath}: {e.Message}", e);
        }
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark, as <see cref="WriteAllBytes"/> does.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, utf8NoBom.GetBytes(text));

    /// <summary>
    /// Moves <paramref name="path"/> (a file or whatever stands there) to "NAME" + <paramref name="suffix"/> (".corrupt" unless given), or
    /// "NAME.N" + suffix under the first free number, so a file kept from an earlier damage is never replaced;
    /// returns where it went. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when
    /// it cannot be moved.
    /// </summary>
    public static string MoveAside(string path, string suffix = CORRUPT_SUFFIX)
    {
        var target = FreeName(path, suffix);
        // A folder (or a FIFO, a link) where a file belongs goes aside the same way, under its own name.
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    /// <summary>"NAME" + <paramref name="suffix"/>, or "NAME.N" + suffix under the first free number: a name nothing uses yet.</summary>
    public static string FreeName(string path, string suffix)
    {
        var target = path + suffix;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++) target = path + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
        return target;
    }

    private static string ThroughLinks(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            // Nothing there yet, or a loop of links: the path itself is written.
            return path;
        }
    }

    private static void DeleteQuietly(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder itself is unusable; there is no temporary file left to clean.
        }
    }
}
