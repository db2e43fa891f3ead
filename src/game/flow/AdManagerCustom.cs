using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Sdk.Ads;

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

    // The idle interstitial's outcomes, made once: an idle board asks for one again and again, and its frames make
    // no garbage. An idle request starts only on the bare board, never while another is showing, so one set of the
    // request's figures serves its outcome.
    private readonly AdRequest idleRequest;
    private int idleDelay;
    private string idleStatus = string.Empty;

    public AdManagerCustom()
    {
        idleRequest = new AdRequest(IdleAdShown, IdleAdFailed);
    }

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
        idleDelay = (int)(InactiveAd.Instance?.HintDelay ?? InactiveAd.DEFAULT_HINT_DELAY);
        idleStatus = GameManager.Instance is { fightStartedBool: true } ? BATTLE_ACTIVE : string.Empty;
        Analytics?.IdleAdRequested(idleDelay, idleStatus);
        var losePanel = Ui.UIManager.Instance?.losePanel;
        AdsHelper.ShowInterstitial(IDLE_PLACEMENT, idleRequest, losePanel is { ActiveInHierarchy: true });
    }

    private void IdleAdShown() => Analytics?.IdleAdSucceed(idleDelay, idleStatus);

    private void IdleAdFailed(AdError error) => Analytics?.IdleAdFailed(error.ErrorMessage, idleDelay, idleStatus);

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();
}
