using System.Runtime.InteropServices;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C in the terminal, and the system asking the game to end (SIGTERM, SIGHUP: a shutdown, a logout,
/// the terminal closing), into an orderly stop, as if the window were closed: the pause hooks run and nothing is lost.
/// </summary>
public sealed class StopRequest : IDisposable
{
    private readonly PosixSignalRegistration[] signals;
    private volatile bool requested;

    public StopRequest()
    {
        Console.CancelKeyPress += OnCancel;
        signals = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal)];
    }

    /// <summary>True once a stop was asked for.</summary>
    public bool Requested => requested;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        foreach (var signal in signals) signal.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        requested = true;
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }
}
