using System.Text.Json;
using System.Text.Json.Serialization;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// The JSON of what the service layer reads and writes (its settings, the reminder lists, the remote parameters'
/// values), described when the game is built, so nothing is found by reflection while it runs; the rules are the
/// game's JSON rules: names as declared, read without regard to case, lenient about comments and trailing commas.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(Settings))]
[JsonSerializable(typeof(NotificationsConfig))]
[JsonSerializable(typeof(ForceUpdateData))]
[JsonSerializable(typeof(GracePeriodConfig))]
[JsonSerializable(typeof(DynamicAdSettingsConfig))]
[JsonSerializable(typeof(DynamicCooldownConfig))]
[JsonSerializable(typeof(List<GracePeriodInfo>))]
[JsonSerializable(typeof(List<DynamicAdSettingsInfo>))]
[JsonSerializable(typeof(List<DynamicCooldownInfo>))]
internal sealed partial class SdkJson : JsonSerializerContext
{
}
