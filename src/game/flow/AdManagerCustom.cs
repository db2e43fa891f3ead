using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;

namespace SpinnerArena.Game.Flow;

/// <summary>The game's two interstitial placements: leaving a won level, and an idle player.</summary>
public sealed class AdManagerCustom : CustomSingleton<AdManagerCustom>
{
    public const string END_OF_LEVEL_PLACEMENT = "EndCanvasInterstitial";
    public const string IDLE_PLACEMENT = "IdleAd";
    public const string BATTLE_ACTIVE = "battle_active";

    /// <summary>Levels a new player wins before the first end-of-level interstitial: the first ones are for learning the game.</summary>
    public const int LEVELS_BEFORE_END_OF_LEVEL_ADS = 3;

    public static readonly string TooEarly = "No end-of-level interstitial before level "
        + LEVELS_BEFORE_END_OF_LEVEL_ADS.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is won";

    private static SpinnerMergeEventManager? Analytics => SpinnerMergeEventManager.Instance;

    /// <summary>The interstitial when a won level is left; the next level loads without waiting for it.</summary>
    public void ShowInterstitialFromNoThanks()
    {
        Analytics?.EndOfLevelInterstitialRequested();
        if (Persist.GameSettings.LevelNoInfinity < LEVELS_BEFORE_END_OF_LEVEL_ADS)
        {
            Analytics?.EndOfLevelInterstitialFailed(TooEarly);
            return;
        }

        AdsHelper.ShowInterstitial(
            END_OF_LEVEL_PLACEMENT,
            () => Analytics?.EndOfLevelInterstitialSucceed(),
            error => Analytics?.EndOfLevelInterstitialFailed(error.ErrorMessage),
            false);
    }

    /// <summary>The interstitial offered to a player who has not touched the game for a while; from a lost level's panel it counts as after a failure.</summary>
    public void ShowIdleAdInterstitial()
    {
        var delay = (int)(InactiveAd.Instance?.HintDelay ?? InactiveAd.DEFAULT_HINT_DELAY);
        var status = GameManager.Instance is { fightStartedBool: true } ? BATTLE_ACTIVE : string.Empty;
        Analytics?.IdleAdRequested(delay, status);
        var losePanel = Ui.UIManager.Instance?.losePanel;
        AdsHelper.ShowInterstitial(
            IDLE_PLACEMENT,
            () => Analytics?.IdleAdSucceed(delay, status),
            error => Analytics?.IdleAdFailed(error.ErrorMessage, delay, status),
            losePanel is { ActiveInHierarchy: true });
    }

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();
}
