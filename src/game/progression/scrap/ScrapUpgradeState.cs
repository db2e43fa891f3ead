namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>Where a visit of the scrap mode stands.</summary>
public enum ScrapUpgradeState
{
    /// <summary>The model is being built.</summary>
    locked = 0,

    /// <summary>The model is complete and the unlock screen waits for a tap.</summary>
    unlockScreen = 1,
}
