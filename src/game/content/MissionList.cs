using SpinnerArena.Game.Meta.Missions;

namespace SpinnerArena.Game.Content;

/// <summary>
/// The missions as shipped: one of each kind, in kind order, at its first target, on a slot or in the pool as
/// its kind's row says (the kill, merge and complete missions stand on the three slots).
/// </summary>
public static class MissionList
{
    /// <summary>Name of the missions' persister, and so of their file ("Challenge_0.pso").</summary>
    public const string PERSISTER_NAME = "Challenge";

    /// <summary>A fresh list as shipped; the table is checked first, so a broken one names its entry.</summary>
    public static Challenge Create()
    {
        var list = new Challenge();
        foreach (var kind in MissionKinds.All) list.Challenges.Add(ChallengeRules.FirstMission(kind.Kind, kind.StartsOnSlot));

        var problem = Challenge.ShapeProblem(list.Challenges);
        if (problem != null) throw new InvalidOperationException("The shipped mission list is broken: " + problem + ".");
        return list;
    }
}
