namespace SpinnerArena.Game.Battle;

/// <summary>Where the line-ups meet the HUD; until it is wired the fight button is left as it is.</summary>
public static class HudSeam
{
    /// <summary>The line-up stands: the fight button may be pressed.</summary>
    public static void MakeFightButtonInteractable()
    {
    }
}
