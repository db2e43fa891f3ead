using System.Text.Json;
using System.Text.Json.Serialization;
using SpinnerArena.Game.Flow;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The JSON of the local clients' files (their state, the outbox) and of the remote parameters' defaults they
/// are handed, described when the game is built, so nothing is found by reflection while it runs; the rules are
/// the game's JSON rules: names as declared, read without regard to case, lenient about comments and trailing
/// commas.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(AttributionState))]
[JsonSerializable(typeof(ConsentChoice))]
[JsonSerializable(typeof(NotificationSchedule))]
[JsonSerializable(typeof(RemoteConfigCache))]
[JsonSerializable(typeof(OutboxEntry))]
[JsonSerializable(typeof(NoInternetData))]
[JsonSerializable(typeof(List<UserSegmentationInfo>))]
[JsonSerializable(typeof(List<GracePeriodInfo>))]
[JsonSerializable(typeof(List<DynamicAdSettingsInfo>))]
[JsonSerializable(typeof(List<DynamicCooldownInfo>))]
public sealed partial class DesktopJson : JsonSerializerContext
{
}
