namespace SpinnerArena.Game.Meta.Daily;

/// <summary>How a step of the daily track shows: taken, offered now, or still to come.</summary>
public enum DailyRewardItemStatus
{
    claimed = 0,
    currentReward = 1,
    nextReward = 2,
}
