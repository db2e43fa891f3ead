using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Daily;

/// <summary>One step of the daily track: what it pays, how it shows, and its claim.</summary>
public sealed class DailyRewardItem : Component
{
    public const float APPEAR_SECONDS = 0.35f;

    public DailyRewardItemType itemType;
    public DailyRewardItemStatus itemStatus = DailyRewardItemStatus.nextReward;

    /// <summary>Coins a coins step pays on the first level, in thousands.</summary>
    public float balanceRewards;

    /// <summary>The step's amount on its tile.</summary>
    public Label? amountText;

    /// <summary>
    /// Coins the step pays on the level being played: its table figure grown as the level's first price grows,
    /// so a step buys as many spinners late in the game as on the first level.
    /// </summary>
    public float PaidCoins => balanceRewards * GameManager.StartPrice(GameSettings.LevelNoInfinity) / GameManager.StartPrice(0);

    /// <summary>The tick shown over a taken step.</summary>
    public SceneObject? clearedIcon;

    /// <summary>The frame around the step offered now.</summary>
    public SceneObject? selectedFrame;

    public void SetRewardItem(DailyRewardItemStatus status)
    {
        itemStatus = status;
        if (clearedIcon != null)
        {
            clearedIcon.SetActive(status == DailyRewardItemStatus.claimed);
            clearedIcon.Transform.LocalScale = Vector3.One;
        }

        selectedFrame?.SetActive(status == DailyRewardItemStatus.currentReward);
        if (itemType == DailyRewardItemType.coins && amountText != null) amountText.Text = Extension.FormatFloatWithPrefix(PaidCoins, true, true);
    }

    /// <summary>Records the claim's time, then pays the step: a better purchase level, coins, or nothing.</summary>
    public void ClaimReward()
    {
        var activity = PlayerActivityManager.Instance;
        activity?.SetLastDailyRewardClaim(activity.Now);
        var manager = DailyRewardsManager.Instance;
        var here = RectTransform.Of(SceneObject);
        switch (itemType)
        {
            case DailyRewardItemType.upgrade:
                manager?.confettiBurst?.Play(here);
                SpinnerManager.Instance?.UpgradeSpawnSpinner();
                manager?.ShowPurchaseLevel(true);
                break;
            case DailyRewardItemType.coins:
                manager?.coinBurst?.Play(here);
                BalanceManager.Instance?.GainCoin(PaidCoins);
                break;
        }

        AfterClaimEffects();
    }

    /// <summary>The close button comes back, the collect sound plays and the step's tick pops in.</summary>
    public void AfterClaimEffects()
    {
        var close = DailyRewardsManager.Instance?.closeButton;
        if (close != null)
        {
            close.SceneObject.SetActive(true);
            Appear(close.SceneObject);
        }

        SoundManager.Instance?.CollectSound();
        itemStatus = DailyRewardItemStatus.claimed;
        selectedFrame?.SetActive(false);
        if (clearedIcon == null) return;
        clearedIcon.SetActive(true);
        Appear(clearedIcon);
    }

    private void Appear(SceneObject obj)
    {
        obj.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Engine.Tweens.Scale(obj.Transform, Vector3.One, APPEAR_SECONDS, TimeKind.Real).SetEase(Ease.OutBack).LinkTo(obj);
    }
}
