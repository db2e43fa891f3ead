namespace SpinnerArena.Platform.Clients;

/// <summary>
/// A client the host attaches for a run: it takes its place for the services it offers, writes out what it still
/// holds when the application may not come back, and closes at exit.
/// </summary>
public interface IOutsideClient : IDisposable
{
    /// <summary>Registers this client in <paramref name="registered"/> for each service it offers.</summary>
    void Attach(OutsideClients registered);

    /// <summary>
    /// Waits until everything sent so far is written; false when that took too long. A client that keeps nothing
    /// queued has nothing to wait for.
    /// </summary>
    bool Flush() => true;
}
