namespace SpinnerArena.Game.Meta.Missions;

/// <summary>The kinds of progress a mission counts; the value is also the mission's place in the list.</summary>
public enum ChallengeType
{
    Kill = 0,
    Merge = 1,
    Complete = 2,
    Watch = 3,
    KillBoss = 4,
    Streak = 5,
    Earn = 6,
    UseMultiplier = 7,
    Spend = 8,
    PlayTime = 9,
}
