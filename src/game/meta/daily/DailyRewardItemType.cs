namespace SpinnerArena.Game.Meta.Daily;

/// <summary>What a step of the daily track pays (the first name is the saved one, spelling and all).</summary>
public enum DailyRewardItemType
{
    emty = 0,
    coins = 1,
    upgrade = 2,
}
