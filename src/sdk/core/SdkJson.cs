using System.Text.Json;
using System.Text.Json.Serialization;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// The JSON of what the service layer reads as the game starts (its settings and the reminder lists), described
/// when the game is built, so the first frame pays for no reflection; the rules are the game's JSON rules: names
/// as declared, read without regard to case, lenient about comments and trailing commas.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(Settings))]
[JsonSerializable(typeof(NotificationsConfig))]
internal sealed partial class SdkJson : JsonSerializerContext
{
}
