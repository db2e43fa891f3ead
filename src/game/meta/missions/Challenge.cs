using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Meta.Missions;

/// <summary>
/// The mission list, kept in the missions file: one mission of each kind, in kind order. A file whose list is
/// missing or out of that shape is refused whole, except that a list saved before an update added kinds may stop
/// short: it keeps its missions and gains the new kinds at their first targets. A single mission with impossible
/// values starts again at its first target, and the others keep their progress.
/// </summary>
public sealed class Challenge : PersistableData<Challenge>
{
    public List<ChallengeInfo> Challenges { get; set; } = [];

    /// <summary>Why <paramref name="missions"/> is not one mission per kind in kind order, or null when it is.</summary>
    public static string? ShapeProblem(IReadOnlyList<ChallengeInfo?>? missions) => ShapeProblem(missions, olderList: false);

    /// <summary>
    /// Why <paramref name="missions"/> is not one mission per kind in kind order, or null when it is; an
    /// <paramref name="olderList"/> may stop short, as a list saved before the newer kinds came with an update.
    /// </summary>
    private static string? ShapeProblem(IReadOnlyList<ChallengeInfo?>? missions, bool olderList)
    {
        if (missions == null) return "its mission list is null";
        if (missions.Count == 0) return "its mission list is empty";
        if (missions.Count > ChallengeRules.KIND_COUNT || (!olderList && missions.Count < ChallengeRules.KIND_COUNT))
        {
            return string.Format(CultureInfo.InvariantCulture, "its mission list holds {0} missions, not one of each of the {1} kinds", missions.Count, ChallengeRules.KIND_COUNT);
        }

        for (var i = 0; i < missions.Count; i++)
        {
            var mission = missions[i];
            if (mission == null) return string.Format(CultureInfo.InvariantCulture, "mission {0} is null", i);
            if ((int)mission.Type != i)
            {
                return string.Format(CultureInfo.InvariantCulture, "mission {0} is of kind {1}, not {2}: the kinds are out of order", i, (int)mission.Type, (ChallengeType)i);
            }
        }

        return null;
    }

    protected override JsonTypeInfo<Challenge> JsonInfo => GameJson.Default.Challenge;

    protected override bool TryAccept(Challenge loaded, string json, out string error)
    {
        if (!HasListKey(json))
        {
            error = "it has no \"" + nameof(Challenges) + "\" list";
            return false;
        }

        error = ShapeProblem(loaded.Challenges, olderList: true) ?? "";
        if (error.Length > 0) return false;
        for (var i = 0; i < loaded.Challenges.Count; i++)
        {
            var mission = loaded.Challenges[i];
            // The icon is the game's picture, not the player's progress.
            mission.ChallengeIcon = MissionKinds.Of(mission.Type).Icon;
            var fault = Fault(mission);
            if (fault == null) continue;
            Engine.Current.Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "Mission {0} ({1}) in the missions file {2}; it starts again at its first target.", i, mission.Type, fault));
            loaded.Challenges[i] = ChallengeRules.FirstMission(mission.Type, onSlot: false);
        }

        AddNewerKinds(loaded.Challenges);
        return true;
    }

    // A list saved before an update added kinds keeps its missions; the new kinds wait in the pool at their first targets.
    private static void AddNewerKinds(List<ChallengeInfo> missions)
    {
        var saved = missions.Count;
        if (saved == ChallengeRules.KIND_COUNT) return;
        for (var kind = saved; kind < ChallengeRules.KIND_COUNT; kind++) missions.Add(ChallengeRules.FirstMission((ChallengeType)kind, onSlot: false));
        Engine.Current.Log.Info(string.Format(CultureInfo.InvariantCulture,
            "The missions file holds {0} of the {1} kinds of mission; the newer kinds, from {2} on, join the pool at their first targets.", saved, ChallengeRules.KIND_COUNT, (ChallengeType)saved));
    }

    private static string? Fault(ChallengeInfo mission)
    {
        if (mission.Quantity <= 0) return "has a target of " + mission.Quantity.ToString(CultureInfo.InvariantCulture);
        if (mission.ProgressQuantity < 0) return "has a progress of " + mission.ProgressQuantity.ToString(CultureInfo.InvariantCulture);
        if (mission.MissionDescription == null) return "has no text";
        if (!mission.Lock && mission.Played) return "is marked both on a slot and claimed";
        return null;
    }

    // Reading is case-insensitive, so the list's key is too.
    private static bool HasListKey(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (string.Equals(property.Name, nameof(Challenges), StringComparison.OrdinalIgnoreCase)) return true;
        }

        return false;
    }
}
