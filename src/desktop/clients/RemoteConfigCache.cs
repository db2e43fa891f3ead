namespace SpinnerArena.Desktop.Clients;

/// <summary>The last good answer of the remote-configuration address and when it came.</summary>
public sealed class RemoteConfigCache
{
    public DateTime fetchedAt;
    public Dictionary<string, string> values = new();
}
