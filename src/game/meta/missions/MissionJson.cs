using System.Text.Json;
using System.Text.Json.Serialization;

namespace SpinnerArena.Game.Meta.Missions;

/// <summary>
/// The mission list's JSON, described when the game is built, so saving and loading it needs no reflection; the
/// rules are the game's JSON rules: names as declared, read without regard to case, lenient about comments and
/// trailing commas.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(Challenge))]
internal sealed partial class MissionJson : JsonSerializerContext
{
}
