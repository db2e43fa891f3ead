using SpinnerArena.Game.Meta.Missions;

namespace SpinnerArena.Game.Content;

/// <summary>
/// The missions as shipped: one of each kind, in kind order, at its first target. The kill, merge and
/// complete missions stand on the three slots; the others wait in the pool.
/// </summary>
public static class MissionList
{
    /// <summary>Name of the missions' persister, and so of their file ("Challenge_0.pso").</summary>
    public const string PERSISTER_NAME = "Challenge";

    private static readonly string[] icons = ["spinner", "star", "check", "video", "flame", "star", "coin", "coin", "coin", "hand"];

    /// <summary>A fresh list as shipped; the table is checked first, so a broken one names its entry.</summary>
    public static Challenge Create()
    {
        var list = new Challenge();
        for (var kind = 0; kind < ChallengeRules.KIND_COUNT; kind++)
        {
            var type = (ChallengeType)kind;
            list.Challenges.Add(ChallengeRules.FirstMission(type, icons[kind], StartsOnSlot(type)));
        }

        var problem = Challenge.ShapeProblem(list.Challenges);
        if (problem != null) throw new InvalidOperationException("The shipped mission list is broken: " + problem + ".");
        return list;
    }

    private static bool StartsOnSlot(ChallengeType kind) => kind is ChallengeType.Kill or ChallengeType.Merge or ChallengeType.Complete;
}
