using System.Runtime.InteropServices;

namespace SpinnerArena.Desktop.Audio;

/// <summary>
/// Sends the process's standard error to nowhere while it is held, on Linux. The system's sound library writes
/// its own complaints there when it finds no sound card; the game says what that means in one line instead.
/// Elsewhere, or if anything fails, it does nothing.
/// </summary>
internal sealed partial class QuietStandardError : IDisposable
{
    private const string LIBC = "libc.so.6";
    private const int STANDARD_ERROR = 2;
    private const int WRITE_ONLY = 1;
    private readonly int saved = -1;

    private QuietStandardError()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var nowhere = Open("/dev/null", WRITE_ONLY);
            if (nowhere < 0) return;
            saved = Dup(STANDARD_ERROR);
            if (saved >= 0 && Dup2(nowhere, STANDARD_ERROR) < 0)
            {
                Close(saved);
                saved = -1;
            }

            Close(nowhere);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public static QuietStandardError Begin()
    {
        Console.Error.Flush();
        return new QuietStandardError();
    }

    public void Dispose()
    {
        if (saved < 0) return;
        Dup2(saved, STANDARD_ERROR);
        Close(saved);
    }

    [LibraryImport(LIBC, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport(LIBC, EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport(LIBC, EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport(LIBC, EntryPoint = "close")]
    private static partial int Close(int fd);
}
