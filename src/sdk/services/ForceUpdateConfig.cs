using SpinnerArena.Platform.Storage;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Services;

/// <summary>The remote parameter "ForceUpdateConfig": the version thresholds, or none while the remote holds no usable value.</summary>
public sealed class ForceUpdateConfig : BrindleRemoteConfigParameter
{
    private const string PROVIDER = "ForceUpdateConfig";

    public override object? GetDefaultValue() => null;

    /// <summary>The thresholds: the stand-by text typed when the settings say so, else the remote text typed.</summary>
    public override object? GetValue()
    {
        if (Settings.Instance.isFakeForceUpdateConfigEnabled) return Parse(FakeConfigProvider.GetFakeForceUpdateConfig());
        BrindleLogger.Log(PROVIDER, "Fetching ForceUpdateConfig from remote ", AdLogType.Debug);
        return Parse(BrindleRemoteConfigManager.GetRemoteText(Key));
    }

    /// <summary>The thresholds are only ever read from the remote; a value set here is ignored.</summary>
    public override void SetValue(object? value)
    {
    }

    /// <summary>
    /// Types a remote text: empty gives none; text that is not an object of whole-number thresholds (a bare
    /// number, a list, null, a fraction, a number beyond 32 bits, a non-number) gives none with an error line.
    /// </summary>
    public static ForceUpdateData? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            BrindleLogger.Log(PROVIDER, "ForceUpdateConfig's Data is Null or empty", AdLogType.Debug);
            return null;
        }

        if (!Json.TryDeserialize(text, SdkJson.Default.ForceUpdateData, out var data, out var error))
        {
            BrindleLogger.Log(PROVIDER, "Failed to deserialize data from remote:  " + error, AdLogType.Error);
            return null;
        }

        BrindleLogger.Log(PROVIDER, "Fetched ForceUpdate config's Data ", AdLogType.Debug);
        return data;
    }
}
