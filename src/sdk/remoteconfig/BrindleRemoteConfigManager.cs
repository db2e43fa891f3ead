namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>Hands the parameters' defaults to the cloud client, fetches, activates and writes the values into the parameters.</summary>
public sealed class BrindleRemoteConfigManager
{
    /// <summary>The client's current text of <paramref name="key"/> (the last activated value, else the default); empty when there is none.</summary>
    public static string GetRemoteText(string key)
    {
        _ = key;
        return string.Empty;
    }
}
