using System.Globalization;
using System.Text;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Storage;

/// <summary>
/// How every file of the data folder is read: only when it is a regular file (links are followed), and never
/// more than a size cap that fits its kind, so a FIFO cannot hang the start and a huge or endless file cannot
/// exhaust memory. What breaks the rule is named in one line by the caller, which moves it aside or leaves it.
/// </summary>
public static class DataFile
{
    /// <summary>Cap of a small state file: settings, the reminders, the consent, the missions, a configuration.</summary>
    public const int STATE_CAP = 1 << 20;

    /// <summary>Cap of the feedback outbox as a whole.</summary>
    public const int OUTBOX_CAP = 8 << 20;

    /// <summary>Cap of one report waiting in the outbox.</summary>
    public const int REPORT_CAP = 64 << 10;

    /// <summary>
    /// The bytes of <paramref name="path"/> (without a leading UTF-8 byte-order mark), or null: with <paramref name="problem"/> null when nothing is there,
    /// else saying what stands there instead of a regular file of at most <paramref name="cap"/> bytes. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when a regular file cannot be read.
    /// </summary>
    public static byte[]? Read(string path, int cap, out string? problem)
    {
        problem = Refusal(path);
        if (problem != null || !File.Exists(path)) return null;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var buffer = new byte[(int)Math.Min(cap + 1L, Math.Max(file.Length, 0) + 1)];
        var read = 0;
        while (true)
        {
            if (read == buffer.Length)
            {
                if (buffer.Length > cap) break;
                Array.Resize(ref buffer, (int)Math.Min(cap + 1L, buffer.Length * 2L));
            }

            var n = file.Read(buffer, read, buffer.Length - read);
            if (n == 0) break;
            read += n;
        }

        if (read > cap)
        {
            problem = $"it is larger than {Size(cap)}";
            return null;
        }

        var start = buffer.AsSpan(0, read).StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return start == 0 && read == buffer.Length ? buffer : buffer[start..read];
    }

    /// <summary>Null when <paramref name="path"/> holds a regular file or nothing; else what stands there, in a few words.</summary>
    public static string? Refusal(string path)
    {
        var kind = FileKinds.Of(path);
        return kind is FileKind.Regular or FileKind.Missing ? null : $"it is {FileKinds.Describe(kind)}, not a regular file";
    }

    /// <summary>True when something, of any kind, stands at <paramref name="path"/>.</summary>
    public static bool Exists(string path) => FileKinds.Of(path) != FileKind.Missing;

    /// <summary>
    /// Moves what stands at <paramref name="path"/> aside (see <see cref="AtomicFile.MoveAside"/>) and logs one
    /// line with <paramref name="reason"/> and <paramref name="outcome"/> (what the game does without it).
    /// </summary>
    public static void MoveAside(string path, string suffix, string reason, string outcome, EngineLog log)
    {
        try
        {
            var aside = AtomicFile.MoveAside(path, suffix);
            log.Warning($"{path} was damaged ({reason}) and was moved aside to {aside}; {outcome}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} is damaged ({reason}) and could not be moved aside ({e.Message}); {outcome}.");
        }
    }

    private static string Size(int bytes) =>
        bytes >= 1 << 20 ? string.Create(CultureInfo.InvariantCulture, $"{bytes >> 20} MiB") : string.Create(CultureInfo.InvariantCulture, $"{bytes >> 10} KiB");
}
