namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// One report waiting to be accepted: where it goes, its body, the headers that may be kept on disk and the
/// names of the credential headers whose current values are put back when it is sent again.
/// </summary>
public sealed class OutboxEntry
{
    public string id = string.Empty;
    public string url = string.Empty;
    public string body = string.Empty;
    public Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    public List<string> credentials = new();
    public DateTime queuedAt;
}
