using SpinnerArena.Common;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Missions;

/// <summary>
/// The missions panel: its coin figure, which counts up to the new balance after a prize, and the coin burst
/// that flies from a claimed slot. Closing it, by its button or Esc, tells the first-time funnel.
/// </summary>
public sealed class ChallengePanel : SingletonPanel<ChallengePanel>, IPanelKeys
{
    /// <summary>Id of the coin figure's count-up.</summary>
    public const string COIN_ANIM_ID = "CoinAnim";

    public const float COUNT_DELAY = 0.7f;
    public const float COUNT_SECONDS = 1f;

    public Label? coinText;
    public PictureBurst? coinBurst;


    public override void EnablePanel()
    {
        base.EnablePanel();
        NewChallengeHandler.Instance?.RefreshSlots();
        UpdateCoinText(0f);
    }

    public override void DisablePanel()
    {
        var wasShowing = ParentObject.ActiveSelf;
        base.DisablePanel();
        if (wasShowing) UIManager.Instance?.MissionCloseButtonClicked();
    }

    /// <summary>Enter claims the first slot at its target.</summary>
    public void Confirm()
    {
        var handler = NewChallengeHandler.Instance;
        if (handler == null) return;
        foreach (var slot in handler.Items)
        {
            if (!slot.CanClaim) continue;
            handler.CompleteLevel(slot);
            return;
        }
    }

    public void CloseKey() => DisablePanel();

    /// <summary>Shows the balance; after a prize, counts up to it from what it was before.</summary>
    public void UpdateCoinText(float reward)
    {
        Engine.Tweens.Kill(COIN_ANIM_ID);
        var total = GameSettings.TotalCoinsFloat;
        if (reward == 0f)
        {
            ShowCoins(total);
            return;
        }

        Engine.Tweens.To(total - reward, total, COUNT_SECONDS, TimeKind.Game, ShowCoins)
            .SetDelay(COUNT_DELAY)
            .SetId(COIN_ANIM_ID)
            .LinkTo(SceneObject);
    }

    /// <summary>The collect sound, and coins flying from <paramref name="start"/> to the coin figure.</summary>
    public void BurstCoinAnimation(RectTransform? start)
    {
        SoundManager.Instance?.CollectSound();
        coinBurst?.Play(start);
    }

    private void ShowCoins(float coins)
    {
        if (coinText != null) coinText.Text = Extension.FormatFloatWithPrefix(coins, true, true);
    }
}
