using System.Text.Json;
using System.Text.Json.Serialization;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>The remote parameter "UserSegmentationConfig": the list of segments, carried as {"segments": [...]}.</summary>
public sealed class UserSegmentationConfig : BrindleRemoteConfigParameter
{
    private const string PROVIDER = "UserSegmentationConfig";

#pragma warning disable IDE1006 // a development switch named as the other settings groups name theirs
    /// <summary>Serves the stand-by segments of <see cref="FakeConfigProvider"/> in place of the remote text; off at every host's start, and set by nothing.</summary>
    public static bool isFakeModeEnabled
    {
        get => StandBySwitch<UserSegmentationConfig>.Enabled;
        set => StandBySwitch<UserSegmentationConfig>.Enabled = value;
    }
#pragma warning restore IDE1006

    public List<UserSegmentationInfo>? Segments { get; set; } = new();

    public override object? GetDefaultValue() => new List<UserSegmentationInfo>();

    /// <summary>Reads the remote text afresh and parses it.</summary>
    public override object? GetValue()
    {
        var text = isFakeModeEnabled ? FakeConfigProvider.GetFakeSegmentationConfig(UserSegmentationType.Default) : BrindleRemoteConfigManager.GetRemoteText(Key);
        BrindleLogger.Log(PROVIDER, "Fetched data from remote:  " + LogText.Escaped(text), AdLogType.Debug);
        Segments = Parse(text, "Failed to deserialize data from remote:  ");
        return Segments;
    }

    public override void SetValue(object? value)
    {
        if (value == null) return;
        Segments = Parse(value.ToString(), "Failed to set parameter values from remote: ");
    }

    /// <summary>True when the list exists and every segment in it is valid.</summary>
    public bool IsValid()
    {
        if (Segments == null) return false;
        foreach (var segment in Segments)
        {
            if (segment == null || !segment.IsValid()) return false;
        }

        return true;
    }

    /// <summary>The "segments" of a text; an empty list for an empty or unreadable text, or when the key is missing.</summary>
    public static List<UserSegmentationInfo> DeserializeSegmentsConfig(string? json) => Parse(json, "Failed to deserialize data from remote:  ");

    private static List<UserSegmentationInfo> Parse(string? json, string failure)
    {
        if (string.IsNullOrEmpty(json))
        {
            BrindleLogger.Log(PROVIDER, failure + "JSON data is null or empty.", AdLogType.Error);
            return new List<UserSegmentationInfo>();
        }

        if (RemoteDefaultText.IsEmptyList(json)) return new List<UserSegmentationInfo>();
        try
        {
            return JsonSerializer.Deserialize(json, SegmentsJson.Default.Envelope)?.Segments ?? new List<UserSegmentationInfo>();
        }
        catch (JsonException e)
        {
            // The reader's message may quote the remote text, line breaks and all; the log keeps one line.
            BrindleLogger.Log(PROVIDER, failure + e.Message.ReplaceLineEndings(" "), AdLogType.Error);
            return new List<UserSegmentationInfo>();
        }
    }

    internal sealed class Envelope
    {
        [JsonPropertyName("segments")]
        public List<UserSegmentationInfo>? Segments { get; set; }
    }
}

/// <summary>The segment list's JSON as the remote text carries it, described when the game is built.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(UserSegmentationConfig.Envelope))]
[JsonSerializable(typeof(List<UserSegmentationInfo>))]
internal sealed partial class SegmentsJson : JsonSerializerContext
{
}
