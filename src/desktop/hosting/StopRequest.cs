namespace SpinnerArena.Desktop.Hosting;

/// <summary>Turns Ctrl+C in the terminal into an orderly stop, so the pause hooks run and nothing is lost.</summary>
public sealed class StopRequest : IDisposable
{
    private volatile bool requested;

    public StopRequest() => Console.CancelKeyPress += OnCancel;

    /// <summary>True once Ctrl+C was pressed.</summary>
    public bool Requested => requested;

    public void Dispose() => Console.CancelKeyPress -= OnCancel;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        requested = true;
    }
}
