namespace SpinnerArena.Game.Meta.Missions;

/// <summary>
/// How each kind of mission starts and grows: its first target, how much a claim or skip adds to the target and
/// to the stored prize, its text for a target, and the base and step of the prize a slot pays, all read from the
/// kind's row in <see cref="MissionKinds"/>. The prize's base and step go by the mission's place in the list, which
/// is its kind in a sound list.
/// </summary>
public static class ChallengeRules
{
    /// <summary>The first merge mission's text; it always pays <see cref="FIRST_MERGE_PRIZE"/>.</summary>
    public const string FIRST_MERGE_DESCRIPTION = "Merge Spinners Once";

    public const int FIRST_MERGE_PRIZE = 50;

    /// <summary>Base prize of a mission whose place is beyond the table.</summary>
    public const int OUTSIDE_TABLE_PRIZE = 50;

#pragma warning disable IDE1006 // Read like the constant it once was.
    /// <summary>Number of kinds, and of missions in a sound list.</summary>
    public static readonly int KIND_COUNT = MissionKinds.All.Count;
#pragma warning restore IDE1006

    public static int FirstTarget(ChallengeType kind) => MissionKinds.Of(kind).FirstTarget;

    public static int TargetStep(ChallengeType kind) => MissionKinds.Of(kind).TargetStep;

    public static int PrizeStep(ChallengeType kind) => MissionKinds.Of(kind).PrizeStep;

    /// <summary>The base prize of the mission at <paramref name="position"/> in the list.</summary>
    public static int RewardBase(int position) => IsInTable(position) ? MissionKinds.All[position].RewardBase : OUTSIDE_TABLE_PRIZE;

    /// <summary>What each step of difficulty adds to the prize of the mission at <paramref name="position"/>.</summary>
    public static int RewardStep(int position) => IsInTable(position) ? MissionKinds.All[position].RewardStep : 0;

    public static bool IsInTable(int position) => position >= 0 && position < KIND_COUNT;

    /// <summary>How many times a mission of this kind with this target has grown: 0 at its first target.</summary>
    public static int MissionIndex(ChallengeType kind, int quantity) => (quantity - FirstTarget(kind)) / TargetStep(kind);

    /// <summary>The text of a mission of <paramref name="kind"/> with target <paramref name="quantity"/>.</summary>
    public static string Description(ChallengeType kind, int quantity) => MissionKinds.Of(kind).Describe(quantity);

    /// <summary>A mission of <paramref name="kind"/> at its first target, in the pool or on a slot.</summary>
    public static ChallengeInfo FirstMission(ChallengeType kind, bool onSlot)
    {
        var row = MissionKinds.Of(kind);
        return new ChallengeInfo
        {
            ChallengeIcon = row.Icon,
            Type = kind,
            Quantity = row.FirstTarget,
            MissionDescription = row.FirstText ?? row.Describe(row.FirstTarget),
            Prize = RewardBase((int)kind),
            Lock = !onSlot,
            Playing = onSlot,
        };
    }

    /// <summary>A claimed or skipped mission grows by its kind's steps and starts counting again.</summary>
    public static void Advance(ChallengeInfo mission)
    {
        mission.Quantity += TargetStep(mission.Type);
        mission.MissionDescription = Description(mission.Type, mission.Quantity);
        mission.Prize += PrizeStep(mission.Type);
        mission.ProgressQuantity = 0;
    }

    /// <summary>The text shown and compared, upper-cased the same way in every language.</summary>
    public static string Shown(string description) => description.ToUpperInvariant();
}
