using SpinnerArena.Platform.Core;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Progression.LevelEnd;

/// <summary>
/// Keyboard beside the mouse on an end panel: Enter claims with the needle, Esc declines. A key does what a
/// click on its button would, so it does nothing while that button is not pressable or lies under something
/// else (the skill unlock panel, an ad).
/// </summary>
public sealed class LevelEndKeys : Component
{
    public CashMultiplier? cashMultiplier;

    protected override void Update()
    {
        var multiplier = cashMultiplier;
        if (multiplier == null) return;
        var input = Engine.Input;
        if (PressReach.Reaches(multiplier.coinMultiplierButton) && input.TakeKeyDown(Key.Enter))
        {
            multiplier.GetLvlCompleteRewardCash();
        }
        else if (PressReach.Reaches(multiplier.noThanksButton) && input.TakeKeyDown(Key.Escape))
        {
            multiplier.NoThanksClicked();
        }
    }
}
