using System.Text.Json;
using System.Text.Json.Serialization;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>
/// The JSON of a bot game's record and of a batch's note on each seed, described when the game is built, so no
/// reflection runs; the game's JSON rules: names as declared, read without regard to case.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNameCaseInsensitive = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(GameRecord))]
[JsonSerializable(typeof(SeedNote))]
internal sealed partial class AutoplayJson : JsonSerializerContext
{
}
