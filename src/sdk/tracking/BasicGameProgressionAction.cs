namespace SpinnerArena.Sdk.Tracking;

/// <summary>What happened to a level.</summary>
public enum BasicGameProgressionAction
{
    Start = 0,
    Fail = 1,
    Complete = 2,
}
