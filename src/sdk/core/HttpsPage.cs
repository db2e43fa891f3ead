using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Core;

/// <summary>Opens a page of the publisher's in the browser: only an absolute https address with a host; anything else opens nothing and logs "Invalid URL provided".</summary>
internal static class HttpsPage
{
    public static bool Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0)
        {
            if (Engine.HasCurrent) Engine.Current.Log.Error("Invalid URL provided");
            return false;
        }

        return Engine.HasCurrent && Engine.Current.Device.OpenAddress(uri.AbsoluteUri);
    }
}
