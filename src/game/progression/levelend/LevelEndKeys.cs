using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Progression.LevelEnd;

/// <summary>
/// Keyboard beside the mouse on an end panel: Enter claims with the needle, Esc declines. A key does what a
/// click on its button would, so it does nothing while that button is not pressable.
/// </summary>
public sealed class LevelEndKeys : Component
{
    public CashMultiplier? cashMultiplier;

    protected override void Update()
    {
        var multiplier = cashMultiplier;
        if (multiplier == null) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Enter) && multiplier.coinMultiplierButton is { CanReact: true })
        {
            multiplier.GetLvlCompleteRewardCash();
        }
        else if (input.GetKeyDown(Key.Escape) && multiplier.noThanksButton is { CanReact: true })
        {
            multiplier.NoThanksClicked();
        }
    }
}
