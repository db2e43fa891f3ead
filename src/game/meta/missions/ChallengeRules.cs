using System.Globalization;
using SpinnerArena.Common;

namespace SpinnerArena.Game.Meta.Missions;

/// <summary>
/// How each kind of mission starts and grows: its first target, how much a claim or skip adds to the target and
/// to the stored prize, its text for a target, and the base and step of the prize a slot pays. The tables are
/// indexed by kind, which is also the mission's place in the list.
/// </summary>
public static class ChallengeRules
{
    /// <summary>The first merge mission's text; it always pays <see cref="FIRST_MERGE_PRIZE"/>.</summary>
    public const string FIRST_MERGE_DESCRIPTION = "Merge Spinners Once";

    public const int FIRST_MERGE_PRIZE = 50;

    /// <summary>Base prize of a mission whose place is beyond the table.</summary>
    public const int OUTSIDE_TABLE_PRIZE = 50;

    /// <summary>Number of kinds, and of missions in a sound list.</summary>
    public const int KIND_COUNT = 10;

    private const int SECONDS_PER_MINUTE = 60;

    private static readonly int[] firstTargets = [3, 1, 2, 2, 1, 2, 1000, 1, 10000, 300];
    private static readonly int[] targetSteps = [3, 6, 1, 1, 1, 1, 5000, 1, 10000, 120];
    private static readonly int[] prizeSteps = [10, 10, 20, 20, 30, 25, 50, 50, 50, 100];
    private static readonly int[] rewardBases = [20, 20, 20, 20, 30, 25, 50, 40, 50, 50];
    private static readonly int[] rewardSteps = [10, 10, 20, 20, 30, 25, 50, 50, 50, 100];

    public static int FirstTarget(ChallengeType kind) => firstTargets[(int)kind];

    public static int TargetStep(ChallengeType kind) => targetSteps[(int)kind];

    public static int PrizeStep(ChallengeType kind) => prizeSteps[(int)kind];

    /// <summary>The base prize of the mission at <paramref name="position"/> in the list.</summary>
    public static int RewardBase(int position) => IsInTable(position) ? rewardBases[position] : OUTSIDE_TABLE_PRIZE;

    /// <summary>What each step of difficulty adds to the prize of the mission at <paramref name="position"/>.</summary>
    public static int RewardStep(int position) => IsInTable(position) ? rewardSteps[position] : 0;

    public static bool IsInTable(int position) => position >= 0 && position < KIND_COUNT;

    /// <summary>How many times a mission of this kind with this target has grown: 0 at its first target.</summary>
    public static int MissionIndex(ChallengeType kind, int quantity) => (quantity - FirstTarget(kind)) / TargetStep(kind);

    /// <summary>The text of a mission of <paramref name="kind"/> with target <paramref name="quantity"/>.</summary>
    public static string Description(ChallengeType kind, int quantity)
    {
        var q = quantity.ToString(CultureInfo.InvariantCulture);
        return kind switch
        {
            ChallengeType.Kill => "Kill " + q + " Spinners",
            ChallengeType.Merge => "Merge " + q + " Spinners",
            ChallengeType.Complete => "Complete " + q + " Levels",
            ChallengeType.Watch => "Watch " + q + " Ads",
            ChallengeType.KillBoss => "Kill " + q + (quantity == 1 ? " Boss" : " Bosses"),
            ChallengeType.Streak => "Win " + q + " Levels in a row",
            ChallengeType.Earn => "Earn " + Extension.FormatFloatWithPrefix(quantity, true, true) + " Cash",
            ChallengeType.UseMultiplier => "Use Coin Multiplier " + (quantity == 1 ? "Once" : q + " Times"),
            ChallengeType.Spend => "Spend " + Extension.FormatFloatWithPrefix(quantity, true, true) + " Cash",
            _ => "Play Game for " + (quantity / SECONDS_PER_MINUTE).ToString(CultureInfo.InvariantCulture) + " Minutes",
        };
    }

    /// <summary>A mission of <paramref name="kind"/> at its first target, in the pool or on a slot.</summary>
    public static ChallengeInfo FirstMission(ChallengeType kind, string icon, bool onSlot) => new()
    {
        ChallengeIcon = icon,
        Type = kind,
        Quantity = FirstTarget(kind),
        MissionDescription = kind == ChallengeType.Merge ? FIRST_MERGE_DESCRIPTION : Description(kind, FirstTarget(kind)),
        Prize = RewardBase((int)kind),
        Lock = !onSlot,
        Playing = onSlot,
    };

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
