using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Ads;

/// <summary>
/// A remote parameter whose value is a list of per-segment infos inside one JSON object (<typeparamref name="TConfig"/>
/// is the config class itself, which names the list's field). Reading takes the client's current text of the key
/// each time; an empty or unreadable text is logged and reads as the empty list, so a bad remote value never
/// changes anything.
/// </summary>
public abstract class SegmentListConfig<TConfig, TInfo> : BrindleRemoteConfigParameter
    where TConfig : SegmentListConfig<TConfig, TInfo>, new()
    where TInfo : class, IConfigInfo
{
    private const string READ_FAILED = "Failed to deserialize data from remote:  ";
    private const string SET_FAILED = "Failed to set parameter values from remote: ";

    /// <summary>The infos as last read or set; empty until then.</summary>
    protected abstract List<TInfo> Infos { get; set; }

    public override object? GetDefaultValue() => new List<TInfo>();

    public override object? GetValue()
    {
        var text = (StandByEnabled ? StandByText() : null) ?? BrindleRemoteConfigManager.GetRemoteText(Key);
        Log("Fetched data from remote:  " + text);
        ReadRemoteText(text);
        return Infos;
    }

    /// <summary>Takes the infos of a remote text, as a fetch delivers it; a bad text is logged and gives none.</summary>
    public void ReadRemoteText(string? text) => Infos = Parse(text, READ_FAILED);

    /// <summary>Takes a value given as its JSON text, or as the list itself; null changes nothing.</summary>
    public override void SetValue(object? value)
    {
        if (value == null) return;
        if (value is List<TInfo> infos)
        {
            Infos = infos;
            return;
        }

        Infos = Parse(value as string ?? TextOf(value), SET_FAILED);
    }

    // A value given as another object is read through its JSON text, when the service layer's JSON knows its type.
    private string? TextOf(object value)
    {
        if (SdkJson.Default.GetTypeInfo(value.GetType()) is { } info) return JsonSerializer.Serialize(value, info);
        Log(SET_FAILED + "a " + value.GetType().Name + " is neither a JSON text nor a list of infos.", AdLogType.Error);
        return null;
    }

    /// <summary>The class's development switch: while on, the stand-by text is served in place of the remote one; off at every host's start.</summary>
    protected static bool StandByEnabled
    {
        get => StandBySwitch<TConfig>.Enabled;
        set => StandBySwitch<TConfig>.Enabled = value;
    }

    /// <summary>A new config holding the infos of <paramref name="json"/>; a bad text gives an empty one (logged).</summary>
    protected static TConfig Read(string json)
    {
        var config = new TConfig();
        config.ReadRemoteText(json);
        return config;
    }

    /// <summary>The generated description of the config's JSON (in <see cref="SdkJson"/>), which reads a remote text.</summary>
    protected abstract JsonTypeInfo<TConfig> JsonInfo { get; }

    /// <summary>The text the development switch serves; a class without one serves the remote text whatever the switch.</summary>
    protected virtual string? StandByText() => null;

    protected void Log(string message, AdLogType type = AdLogType.Debug) => BrindleLogger.Log(GetType().Name, message, type);

    // A segment's entry with a number that is not finite or not within its range is named and dropped, so the
    // segment keeps its default instead of a grace period of NaN or a cool-down of a million years.
    private void DropOutOfRange(List<TInfo> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not { } info || info.OutOfRange() is not { } problem) continue;
            // Written whatever the service log's switch: a tester must see why the value did nothing.
            if (Engine.HasCurrent) Engine.Current.Log.Warning($"The remote {Key} entry of segment '{LogText.Escaped(info.SegmentationId)}' is not used: {problem}; the segment keeps its default.");
            list.RemoveAt(i);
        }
    }

    private List<TInfo> Parse(string? text, string failure)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log(failure + "JSON data is null or empty.", AdLogType.Error);
            return new List<TInfo>();
        }

        if (RemoteDefaultText.IsEmptyList(text)) return new List<TInfo>();
        if (Json.TryDeserialize(text, JsonInfo, out var parsed, out var error) && parsed!.Infos is { } list)
        {
            DropOutOfRange(list);
            return list;
        }

        if (error.Length > 0) Log(failure + error, AdLogType.Error);
        return new List<TInfo>();
    }
}
