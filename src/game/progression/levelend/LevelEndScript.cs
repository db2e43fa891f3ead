using System.Collections;
using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Economy;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Scheduling;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Progression.LevelEnd;

/// <summary>
/// The win or the lose panel: counts up the level's gems, scrap and coins, announces an approaching boss fight
/// and carries the coin multiplier needle. Only the win panel grants gems.
/// </summary>
public sealed class LevelEndScript : UIPanel
{
    public const string GEM_REWARD_ID = "GemReward";
    public const string SCRAP_REWARD_ID = "ScrapReward";
    public const string SCRAP_REWARD_BONUS_ID = "ScrapRewardBonus";
    public const string COIN_REWARD_ID = "CoinReward";

    /// <summary>Announcement on the level just before a boss level.</summary>
    public const string BOSS_COMING_TEXT = "BOSS FIGHT COMING UP!";

    public const float BOSS_COMING_FONT_SIZE = 50f;

    /// <summary>Size of the enlarged level count in the announcement.</summary>
    public const int BOSS_COUNT_FONT_SIZE = 60;

    /// <summary>Levels in a block that ends with a boss level.</summary>
    public const int LEVELS_PER_BLOCK = 6;

    /// <summary>Pause between the panel opening and the counters starting.</summary>
    public const float REWARD_DELAY = 0.2f;

    /// <summary>How long each counter takes.</summary>
    public const float COUNT_SECONDS = 0.6f;

    public const float SCRAP_COUNT_DELAY = 0.2f;
    public const float SCRAP_BONUS_COUNT_DELAY = 1.9f;
    public const float COIN_COUNT_DELAY = 0.4f;

    private const string BOSS_COUNT_LEAD = "BOSS FIGHT IN  ";
    private const string BOSS_COUNT_TAIL = "  LVLS!";
    private static readonly Wait rewardWait = Wait.ForSeconds(REWARD_DELAY);

    public CashMultiplier? cashMultiplier;
    public LevelEndRewards? endRewards;

    /// <summary>The level's scrap bonus line; only the win panel has one.</summary>
    public Label? bonusScrapCount;

    public Label? bossFightTxt;

    /// <summary>Holder of the boss announcement.</summary>
    public SceneObject? subPannel;

    public bool win;

    /// <summary>Gems this panel has granted so far.</summary>
    public int gemGains;

    /// <summary>Level bonus: 3 on boss levels, 2 on hard levels, 1 otherwise.</summary>
    public int endOfLevelScoreMultiplier = 1;

    /// <summary>The coin amount the coin counter counts up to.</summary>
    public float counter;

    /// <summary>Coins the hits earned during the fight.</summary>
    public float temp;

    /// <summary>The needle's object, shown once the counters start.</summary>
    public SceneObject? Arrow { get; set; }

    private bool countStarted;

    /// <summary>True from the panel's opening until every reward figure has counted up to its amount.</summary>
    public bool IsCounting
    {
        get
        {
            var tweens = Engine.Tweens;
            return !countStarted || tweens.IsTweening(GEM_REWARD_ID) || tweens.IsTweening(SCRAP_REWARD_ID)
                || tweens.IsTweening(SCRAP_REWARD_BONUS_ID) || tweens.IsTweening(COIN_REWARD_ID);
        }
    }

    private static SpinnerMergeEventManager? Analytics => SpinnerMergeEventManager.Instance;

    /// <summary>The gems won on the level whose next index is <paramref name="level"/>: a boss block pays ten times more.</summary>
    public static int GetGemReward(int level) =>
        level % LEVELS_PER_BLOCK == 0 ? level / LEVELS_PER_BLOCK * 10 + 10 : level / LEVELS_PER_BLOCK + 2;

    /// <summary>The boss announcement for the level index <paramref name="level"/>, or null when none is due.</summary>
    public static string? BossAnnouncement(int level)
    {
        var inBlock = level % LEVELS_PER_BLOCK;
        if (inBlock <= 2) return null;
        if (inBlock == LEVELS_PER_BLOCK - 1) return BOSS_COMING_TEXT;
        return BOSS_COUNT_LEAD + "<size=" + BOSS_COUNT_FONT_SIZE + ">" + (LEVELS_PER_BLOCK - inBlock) + "</size>" + BOSS_COUNT_TAIL;
    }

    public override void EnablePanel()
    {
        base.EnablePanel();
        countStarted = false;
        LevelProgressionFiller.Instance?.HideBar();
        if (win) AnnounceBoss(GameSettings.LevelNoInfinity);
        temp = GameSettings.TotalCoinsFloat - GameSettings.TempCoinsFloat;
        if (cashMultiplier != null) cashMultiplier.score = temp;
        endRewards?.coins?.ShowCount(RoundedCoins(LevelCoins), true);
        Analytics?.LevelEndCoinEarned(temp, win ? "win" : "loss");
        StartCoroutine(RewardRoutine());
    }

    /// <summary>Shows the level bonus badges: boss levels add to coins and gems, hard levels to coins.</summary>
    /// <summary>Sets the win panel's end-of-level multiplier, its coin multiplier and its completion bonus.</summary>
    public void SetWinMultiplier(int multiplier)
    {
        endOfLevelScoreMultiplier = multiplier;
        if (cashMultiplier != null) cashMultiplier.endOfLevelScoreMultiplier = multiplier;
        SetLevelCompletionBonus(multiplier);
    }

    public void SetLevelCompletionBonus(int multiplier)
    {
        var pieces = endRewards;
        if (pieces == null) return;
        pieces.coins?.DisableMultiplier();
        pieces.gems?.DisableMultiplier();
        if (multiplier == 3)
        {
            pieces.coins?.EnableMultiplier(3);
            pieces.gems?.EnableMultiplier(5);
        }
        else if (multiplier == 2)
        {
            pieces.coins?.EnableMultiplier(2);
        }
    }

    /// <summary>Grants gems, on the win panel only; the lose panel shows them without giving them.</summary>
    public void GemGain(int count)
    {
        if (!win) return;
        Analytics?.LevelDiamondInFlow(count);
        gemGains = count;
        Wallet.Of(Engine).GainGems(count);
    }

    /// <summary>
    /// The multiplier video was watched: the level's gems are multiplied too, and the gem figure shows the whole
    /// amount paid, as the coin figure does.
    /// </summary>
    public void MultiplyGems(int multiplier)
    {
        if (!win || multiplier <= 1) return;
        var total = gemGains * multiplier;
        GemGain(total - gemGains);
        gemGains = total;
        Engine.Tweens.Kill(GEM_REWARD_ID, complete: true);
        endRewards?.gems?.ShowCount(total, false);
    }

    /// <summary>
    /// Ends the coin count-up at once, so the level's coins are whole before they are multiplied or banked
    /// (a quick claim or decline would otherwise bank a half-counted amount).
    /// </summary>
    public void FinishCoinCount() => Engine.Tweens.Kill(COIN_REWARD_ID, complete: true);

    private float LevelCoins => Wallet.Of(Engine).LevelCoins;

    private static int RoundedCoins(float coins) => Extension.FloatToIntWithOverflowHandling(MathF.Round(coins));

    private void AnnounceBoss(int level)
    {
        var text = BossAnnouncement(level);
        if (text == null || subPannel == null || bossFightTxt == null) return;
        subPannel.SetActive(true);
        bossFightTxt.Text = text;
        if (text == BOSS_COMING_TEXT) bossFightTxt.FontSize = BOSS_COMING_FONT_SIZE;
    }

    private IEnumerator RewardRoutine()
    {
        yield return rewardWait;
        var level = GameSettings.LevelNoInfinity;
        if (bonusScrapCount != null) bonusScrapCount.Text = Extension.FormatFloatWithPrefix(ScrapManager.GetTotalLevelScrapReward(level), false, true);
        var startCoins = LevelCoins;
        counter = (startCoins + temp) * endOfLevelScoreMultiplier;
        var gems = GetGemReward(level);
        GemGain(gems);
        ScrapsGain();
        // Paid now: the win owes nothing more at the next start.
        if (win) WinPayDue.Settle();
        CountUp(gems, startCoins);
        countStarted = true;
        Arrow?.SetActive(true);
        cashMultiplier?.EnableControls();
    }

    private void ScrapsGain() => Wallet.Of(Engine).GainScrap(
        bonusScrapCount != null ? (ScrapManager.Instance?.GetTotalScrapReward() ?? 0) : ScrapManager.Instance?.levelTotalSpinnerScrapCount ?? 0);

    private void CountUp(int gems, float startCoins)
    {
        var pieces = endRewards;
        if (pieces == null) return;
        var tweens = Engine.Tweens;
        var spinnerScrap = ScrapManager.Instance?.levelTotalSpinnerScrapCount ?? 0;
        Count(tweens.To(0f, gems, COUNT_SECONDS, TimeKind.Game, v => pieces.gems?.ShowCount(RoundedCoins(v), false)), GEM_REWARD_ID, 0f);
        Count(tweens.To(0f, spinnerScrap, COUNT_SECONDS, TimeKind.Game, v => pieces.scraps?.ShowCount(RoundedCoins(v), false)), SCRAP_REWARD_ID,
            SCRAP_COUNT_DELAY);
        if (bonusScrapCount != null)
        {
            Count(tweens.To(spinnerScrap, (ScrapManager.Instance?.GetTotalScrapReward() ?? 0), COUNT_SECONDS, TimeKind.Game,
                v => pieces.scraps?.ShowCount(RoundedCoins(v), false)), SCRAP_REWARD_BONUS_ID, SCRAP_BONUS_COUNT_DELAY);
        }

        var target = counter;
        Count(tweens.To(startCoins, target, COUNT_SECONDS, TimeKind.Game, v => ShowLevelCoins(MathF.Round(v))), COIN_REWARD_ID, COIN_COUNT_DELAY)
            .OnComplete(() => ShowLevelCoins(target));
    }

    private Tween Count(Tween tween, string id, float delay) => tween.SetId(id).SetDelay(delay).LinkTo(SceneObject);

    // The count-up writes the level's coins as it goes, so what the panel shows is what will be banked.
    private void ShowLevelCoins(float coins)
    {
        Wallet.Of(Engine).LevelCoins = coins;
        endRewards?.coins?.ShowCount(RoundedCoins(coins), true);
    }
}
