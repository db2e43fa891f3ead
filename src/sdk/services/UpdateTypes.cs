namespace SpinnerArena.Sdk.Services;

/// <summary>What the installed build owes the player: nothing, an update offer they may dismiss, or an update they must take.</summary>
public enum UpdateTypes
{
    None = 0,
    Soft = 1,
    Hard = 2,
}
