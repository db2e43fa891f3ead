namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// One report waiting to be accepted: its body, the headers that may be kept on disk and the names of the
/// credential headers whose current values are put back when it is sent again. Where it goes is not kept: a
/// report sent again goes where the settings send reports then.
/// </summary>
public sealed class OutboxEntry
{
    public string id = string.Empty;
    public string body = string.Empty;
    public Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    public List<string> credentials = new();
    public DateTime queuedAt;
}
