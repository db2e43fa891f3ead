namespace SpinnerArena.Platform.Clients;

/// <summary>Where the game may post a report or fetch its remote configuration: https anywhere, plain http only to this machine (127.0.0.1, ::1 or localhost).</summary>
public static class PostAddress
{
    public static bool IsAllowed(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        var allowed = parsed.Scheme == Uri.UriSchemeHttps || (parsed.Scheme == Uri.UriSchemeHttp && IsThisMachine(parsed.Host));
        if (allowed) uri = parsed;
        return allowed;
    }

    private static bool IsThisMachine(string host) =>
        host == "127.0.0.1" || host == "[::1]" || string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase);
}
