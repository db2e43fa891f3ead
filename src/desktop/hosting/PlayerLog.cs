using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>
/// Where the game's log lines go. Every line goes, as written, to "player.log" in the data folder, which is
/// rolled at 8 MB into "player.log.1" (one older file is kept); the console (standard error) shows only the
/// warnings, the errors and the game's own notices, or every line when verbose. A log file that cannot be
/// written is said once on the console, and the console goes on alone.
/// </summary>
public sealed class PlayerLog : IDisposable
{
    public const string FILE_NAME = "player.log";
    public const string OLDER_FILE_NAME = "player.log.1";
    public const long ROLL_BYTES = 8L * 1024 * 1024;

    private readonly object gate = new();
    private readonly string path;
    private readonly bool verbose;
    private readonly TextWriter console;
    private readonly long rollBytes;
    private StreamWriter? file;

    /// <param name="rollBytes">The size at which the file is rolled; only tests pass another than <see cref="ROLL_BYTES"/>.</param>
    public PlayerLog(string dataFolder, bool verbose, TextWriter console, long rollBytes = ROLL_BYTES)
    {
        path = Path.Combine(dataFolder, FILE_NAME);
        this.verbose = verbose;
        this.console = console;
        this.rollBytes = rollBytes;
        file = Open(FileMode.Append);
    }

    /// <summary>The line as the log file and the console show it: warnings and errors say so first.</summary>
    public static string Format(LogLevel level, string line) => level switch
    {
        LogLevel.Warning => "warning: " + line,
        LogLevel.Error => "error: " + line,
        _ => line,
    };

    /// <summary>The engine's log sink. Writers on worker threads log too, hence the lock.</summary>
    public void Write(LogLevel level, string line)
    {
        var text = Format(level, line);
        lock (gate)
        {
            if (verbose || level != LogLevel.Info) console.WriteLine(text);
            if (file == null) return;
            try
            {
                // Appending, so the position is the file's size.
                if (file.BaseStream.Position >= rollBytes) Roll();
                file?.WriteLine(text);
            }
            catch (IOException e)
            {
                Lost(e);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private void Roll()
    {
        file!.Dispose();
        File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, OLDER_FILE_NAME), overwrite: true);
        file = Open(FileMode.Create);
    }

    private StreamWriter? Open(FileMode mode)
    {
        try
        {
            return new StreamWriter(new FileStream(path, mode, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Lost(e);
            return null;
        }
    }

    private void Lost(Exception e)
    {
        console.WriteLine($"warning: {path} cannot be written ({e.Message}); the log goes to the console only.");
        file?.Dispose();
        file = null;
    }
}
