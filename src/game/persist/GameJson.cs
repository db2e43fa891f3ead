using System.Text.Json;
using System.Text.Json.Serialization;

using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Missions;

namespace SpinnerArena.Game.Persist;

/// <summary>
/// The game's JSON (the mission list, the offline hold's groups), described when the game is built, so saving and
/// loading needs no reflection; the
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
[JsonSerializable(typeof(NoInternetData))]
internal sealed partial class GameJson : JsonSerializerContext
{
}
