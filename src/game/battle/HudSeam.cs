using SpinnerArena.Game.Ui;

namespace SpinnerArena.Game.Battle;

/// <summary>Where the line-ups meet the HUD.</summary>
public static class HudSeam
{
    /// <summary>The line-up stands: the fight button may be pressed.</summary>
    public static void MakeFightButtonInteractable()
    {
        if (UIManager.Instance?.fightButton is { } fight) fight.Interactable = true;
    }
}
