namespace SpinnerArena.Desktop.Clients;

/// <summary>The last good answer of the remote-configuration address and when it came.</summary>
public sealed class RemoteConfigCache
{
    /// <summary>The address that gave it: an answer is never served for another address.</summary>
    public string address = "";

    public DateTime fetchedAt;
    public Dictionary<string, string> values = new();
}
