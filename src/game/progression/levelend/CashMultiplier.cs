using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Economy;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Ads;

namespace SpinnerArena.Game.Progression.LevelEnd;

/// <summary>
/// The end panel's coin multiplier: a needle swings across four bands worth x2 to x5; claiming stops it and,
/// after a watched rewarded video, multiplies the level's coins by the band it stopped in. Declining, or the
/// payout, leaves the level: on to the next one after a win, a retry after a loss.
/// </summary>
public sealed class CashMultiplier : Component
{
    public const string MULTIPLIER_REWARD_ID = "MultiplierReward";

    /// <summary>Placement of the claim's rewarded video.</summary>
    public const string PLACEMENT = "LevelCompleteCash";

    public const string CLAIM_TEXT = "CLAIM";
    public const string WIN_STATUS = "win";
    public const string LOSE_STATUS = "lose";

    /// <summary>The needle swings between these two angles (degrees, counter-clockwise from straight up).</summary>
    public const float START_ANGLE = 80f;

    public const float END_ANGLE = -80f;

    /// <summary>Swing speed in degrees per second.</summary>
    public const float SWING_SPEED = 270f;

    public const float PAYOUT_SECONDS = 1f;
    public const float VIDEO_DELAY = 1f;
    public const float NEXT_DELAY = 0.5f;

    private const string SHOW_VIDEO = "ShowVideo";
    private const string DELAY_IN_NEXT = "DelayInNext";

    // The angle read back from the pivot carries float noise; a thousandth of a degree keeps 32 at 32.
    private const float ANGLE_STEP = 1000f;

    private Tween rotation;
    private Action? bandCheck;
    private Action<float>? showFinalAmount;
    private Action? showVideo;
    private Action? watched;
    private Action<AdError>? failed;
    private Action? continueLevel;
    private float shownNeedleAmount = float.NaN;
    private int shownNeedleGems = -1;

    /// <summary>Level bonus, the panel's own.</summary>
    public int endOfLevelScoreMultiplier = 1;

    /// <summary>Multiplier of the band the needle is in.</summary>
    public int scoreMultiplier = 1;

    /// <summary>Coins shown on the needle's reward line.</summary>
    public float score = 80f;

    /// <summary>Coins multiplied at the claim.</summary>
    public float totalCash = 1000f;

    /// <summary>"win" or "lose".</summary>
    public string endStatus = LOSE_STATUS;

    /// <summary>The needle's pivot.</summary>
    public Transform? arrowAnchor;

    /// <summary>Claim button label.</summary>
    public Label? lcGetRewardTxt;

    /// <summary>Needle reward amount.</summary>
    public Label? lcGetRewardCashTxt;

    /// <summary>On the win panel: the gems the needle's multiplier pays, beside its coins (the video multiplies both).</summary>
    public Label? needleGemsTxt;

    public Image? lcRewardCashBtnImg;

    /// <summary>The needle area; tapping it while the needle rests sets it swinging again.</summary>
    public Image? startRotBtnImg;

    public Button? coinMultiplierButton;
    public Button? noThanksButton;

    /// <summary>The line that says a refused video was refused.</summary>
    public TimedMessage? noVideoMessage;
    public LevelEndScript? levelEndScript;

    /// <summary>Final reward amount, counted up by the payout.</summary>
    public Label? FinalRewardCashTxt { get; set; }

    /// <summary>True while the needle swings.</summary>
    public bool IsSwinging => rotation.IsActive;

    private static SpinnerMergeEventManager? Analytics => SpinnerMergeEventManager.Instance;

    /// <summary>
    /// The multiplier of the band at <paramref name="angle"/> (degrees in (-180, 180]), or 0 beyond the far end,
    /// where the multiplier stays as it was.
    /// </summary>
    public static int BandMultiplier(float angle) =>
        angle > 32f ? 2 : angle > -14f ? 3 : angle > -57f ? 4 : angle > -80f ? 5 : 0;

    /// <summary>The pivot's local turn in degrees, in (-180, 180].</summary>
    public float NeedleAngle()
    {
        if (arrowAnchor == null) return 0f;
        var a = MathF.Round(arrowAnchor.LocalEulerAngles.Z * ANGLE_STEP) / ANGLE_STEP;
        return a > 180f ? a - 360f : a;
    }

    /// <summary>Sets the needle swinging from its start; a needle already swinging starts over.</summary>
    public void ShowCashMultiplier()
    {
        if (arrowAnchor == null) return;
        rotation.Kill();
        arrowAnchor.LocalEulerAngles = new Vector3(0f, 0f, START_ANGLE);
        rotation = Engine.Tweens.RotateLocal(arrowAnchor, new Vector3(0f, 0f, END_ANGLE), SWING_SPEED, TimeKind.Game)
            .SetSpeedBased()
            .SetEase(Ease.InSine)
            .SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(bandCheck ??= CheckBand)
            .LinkTo(SceneObject);
    }

    /// <summary>Stops the needle where it is.</summary>
    public void StopNeedle() => rotation.Kill();

    /// <summary>
    /// Takes the multiplier of the band the needle points at and shows the reward line for it at once: the needle
    /// crosses a band in less time than a count-up would take, so a counted figure would trail it a band behind.
    /// </summary>
    public void CheckBand()
    {
        var multiplier = BandMultiplier(NeedleAngle());
        ShowNeedleGems(multiplier == 0 ? scoreMultiplier : multiplier);
        if (multiplier == 0 || multiplier == scoreMultiplier) return;
        if (lcGetRewardTxt != null) lcGetRewardTxt.Text = CLAIM_TEXT;
        scoreMultiplier = multiplier;
        ShowNeedleAmount(score * multiplier);
    }

    /// <summary>Lets the player claim or decline; the panel calls it once the rewards are counted.</summary>
    public void EnableControls() => SetButtons(true);

    /// <summary>The claim button: stops the needle and asks for the rewarded video; with none available the player is told so and nothing else changes.</summary>
    public void GetLvlCompleteRewardCash()
    {
        Analytics?.CoinMultiplierRVClicked(scoreMultiplier, endStatus);
        Analytics?.CoinMultiplierRVRequested();
        if (!AdsHelper.IsRewardedVideoAvailable)
        {
            noVideoMessage?.ShowVideoRefused(null);
            return;
        }

        Engine.Log.Info("ISAvaliable");
        SetButtons(false);
        StopNeedle();
        if (startRotBtnImg != null) startRotBtnImg.RaycastTarget = false;
        SoundManager.Instance?.CashMultiplierSound();
        Invoke(SHOW_VIDEO, VIDEO_DELAY, TimeKind.Game, showVideo ??= ShowVideo);
    }

    /// <summary>The video was watched to its end: the level's coins and gems are multiplied.</summary>
    public void RewardedVideoWatched()
    {
        Engine.Log.Info("coin multiplier success first step");
        MissionReports.MultiplierVideoWatched();
        LvlCompleteRewardCashCallback();
        Analytics?.CoinMultiplierRVEarned(scoreMultiplier, endStatus);
        Analytics?.CoinMultiplierRVSucceed();
        levelEndScript?.MultiplyGems(scoreMultiplier);
    }

    /// <summary>The video did not play: the controls come back so the player can try again or decline.</summary>
    public void RewardedVideoFailed(AdError failure)
    {
        Analytics?.CoinMultiplierRVFailed(failure.ErrorMessage);
        Engine.Log.Info("coin multiplier fail first step");
        noVideoMessage?.ShowVideoRefused(failure);
        SetButtons(true);
        if (startRotBtnImg != null) startRotBtnImg.RaycastTarget = true;
    }

    /// <summary>Multiplies the level's coins by the needle's band and leaves the level shortly after.</summary>
    public void LvlCompleteRewardCashCallback()
    {
        levelEndScript?.FinishCoinCount();
        var wallet = Wallet.Of(Engine);
        totalCash = wallet.LevelCoins;
        if (lcRewardCashBtnImg != null) lcRewardCashBtnImg.RaycastTarget = false;
        lcGetRewardCashTxt?.SceneObject.SetActive(false);
        FinalRewardCashTxt?.SceneObject.SetActive(true);
        Engine.Tweens.To(score * scoreMultiplier, totalCash * scoreMultiplier, PAYOUT_SECONDS, TimeKind.Game, showFinalAmount ??= ShowFinalAmount)
            .SetId(MULTIPLIER_REWARD_ID)
            .LinkTo(SceneObject);
        var multiplied = totalCash * scoreMultiplier;
        wallet.LevelCoins = multiplied;
        Analytics?.CoinMultiplierCoinEarned(scoreMultiplier, Extension.FloatToIntWithOverflowHandling(multiplied));
        Invoke(DELAY_IN_NEXT, NEXT_DELAY, TimeKind.Game, continueLevel ??= DelayInNext);
    }

    /// <summary>The decline button: leaves the level without the video.</summary>
    public void NoThanksClicked()
    {
        SetButtons(false);
        Analytics?.NoThanksClicked(endStatus);
        DelayInNext();
    }

    /// <summary>Leaves the level: the next level after a win, the same level again after a loss.</summary>
    public void DelayInNext()
    {
        levelEndScript?.FinishCoinCount();
        var game = GameManager.Instance;
        if (game == null) return;
        if (endStatus == WIN_STATUS) game.NextLevel();
        else game.Restart();
    }

    protected override void OnEnable() => endStatus = levelEndScript is { win: true } ? WIN_STATUS : LOSE_STATUS;

    protected override void Start()
    {
        score *= endOfLevelScoreMultiplier;
        ShowCashMultiplier();
    }

    private void ShowVideo() => AdsHelper.ShowRewardedVideo(PLACEMENT, watched ??= RewardedVideoWatched, failed ??= RewardedVideoFailed);

    private void SetButtons(bool interactable)
    {
        if (coinMultiplierButton != null) coinMultiplierButton.Interactable = interactable;
        if (noThanksButton != null) noThanksButton.Interactable = interactable;
    }

    private void ShowNeedleAmount(float coins)
    {
        var whole = MathF.Round(coins);
        if (lcGetRewardCashTxt == null || whole == shownNeedleAmount) return;
        shownNeedleAmount = whole;
        lcGetRewardCashTxt.Text = Extension.FormatFloatWithPrefix(whole, true, true);
    }

    // The level's gems are counted a moment after the panel opens, so the figure follows them as well as the band.
    private void ShowNeedleGems(int multiplier)
    {
        if (needleGemsTxt == null || levelEndScript == null) return;
        var gems = levelEndScript.gemGains * Math.Max(multiplier, 1);
        if (gems == shownNeedleGems) return;
        shownNeedleGems = gems;
        needleGemsTxt.Text = Extension.FormatFloatWithPrefix(gems, false, true);
    }

    private void ShowFinalAmount(float coins)
    {
        if (FinalRewardCashTxt != null) FinalRewardCashTxt.Text = Extension.FormatFloatWithPrefix(coins, true, true);
    }
}
