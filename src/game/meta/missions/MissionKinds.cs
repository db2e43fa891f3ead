using System.Globalization;
using SpinnerArena.Common;
using static SpinnerArena.Game.Meta.Missions.ChallengeType;
using static SpinnerArena.Game.Meta.Missions.MissionUnit;

namespace SpinnerArena.Game.Meta.Missions;

/// <summary>How a mission's target reads: a plain count, an amount of cash, or seconds shown as whole minutes.</summary>
public enum MissionUnit
{
    Count,
    Cash,
    Minutes,
}

/// <summary>
/// One kind of mission: its text for a target ("{0}" is where the target goes), its icon, its first target and
/// how much each claim or skip adds to the target and to the stored prize, the base and step of the prize a slot
/// pays, whether the shipped list puts it on a slot, and how its target reads. <see cref="FirstText"/> replaces
/// the text at the first target, and <see cref="TextForOne"/> the text for a target of one, when set.
/// </summary>
public sealed record MissionKind(
    ChallengeType Kind,
    string Text,
    string Icon,
    int FirstTarget,
    int TargetStep,
    int PrizeStep,
    int RewardBase,
    int RewardStep,
    bool StartsOnSlot,
    MissionUnit Unit = Count)
{
    private const int SECONDS_PER_MINUTE = 60;

    public string? FirstText { get; init; }

    public string? TextForOne { get; init; }

    /// <summary>The mission's text with target <paramref name="quantity"/>.</summary>
    public string Describe(int quantity) => string.Format(CultureInfo.InvariantCulture, quantity == 1 && TextForOne != null ? TextForOne : Text, Unit switch
    {
        Cash => Extension.FormatFloatWithPrefix(quantity, true, true),
        Minutes => (quantity / SECONDS_PER_MINUTE).ToString(CultureInfo.InvariantCulture),
        _ => quantity.ToString(CultureInfo.InvariantCulture),
    });
}

/// <summary>
/// Every kind of mission, one row each, in kind order (a row's place is its kind's value). A new kind is a value of
/// <see cref="ChallengeType"/>, a row here and the call in <see cref="MissionReports"/> that counts its progress.
/// </summary>
public static class MissionKinds
{
    public static readonly IReadOnlyList<MissionKind> All =
    [
        //  kind           text                             icon       first  step  prize  base  reward  on slot
        new(Kill,          "Kill {0} Spinners",             "spinner", 3,     3,    10,    20,   10,     true),
        new(Merge,         "Merge {0} Spinners",            "star",    1,     6,    10,    20,   10,     true) { FirstText = ChallengeRules.FIRST_MERGE_DESCRIPTION },
        new(Complete,      "Complete {0} Levels",           "check",   2,     1,    20,    20,   20,     true),
        new(Watch,         "Watch {0} Ads",                 "video",   2,     1,    20,    20,   20,     false),
        new(KillBoss,      "Kill {0} Bosses",               "flame",   1,     1,    30,    30,   30,     false) { TextForOne = "Kill {0} Boss" },
        new(Streak,        "Win {0} Levels in a row",       "star",    2,     1,    25,    25,   25,     false),
        new(Earn,          "Earn {0} Cash",                 "coin",    1000,  5000, 50,    50,   50,     false, Cash),
        new(UseMultiplier, "Use Coin Multiplier {0} Times", "coin",    1,     1,    50,    40,   50,     false) { TextForOne = "Use Coin Multiplier Once" },
        new(Spend,         "Spend {0} Cash",                "coin",    10000, 10000, 50,   50,   50,     false, Cash),
        new(PlayTime,      "Play Game for {0} Minutes",     "hand",    300,   120,  100,   50,   100,    false, Minutes),
    ];

    /// <summary>The row of <paramref name="kind"/>; a kind without one is named in the error.</summary>
    public static MissionKind Of(ChallengeType kind)
    {
        var index = (int)kind;
        if ((uint)index < (uint)All.Count && All[index].Kind == kind) return All[index];
        throw new InvalidOperationException("The mission kind " + kind + " has no row in the table of mission kinds, or its row is out of kind order.");
    }
}
