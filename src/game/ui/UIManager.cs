using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Daily;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// The level scene's heads-up display: wallet figures, level bar, purchase and video buttons, fight button and
/// hint, menu buttons, sound and vibration toggles, and the panels the level opens at its start.
/// </summary>
public sealed class UIManager : CustomSingleton<UIManager>
{
    /// <summary>Id of the fight hint's shake animation; a refused drop restarts it.</summary>
    public const string GO_SHAKE_ID = "GoShake";

    /// <summary>Id of the scrap counter's count-up animation.</summary>
    public const string CASH_EARN_ID = "CashEarn";

    /// <summary>Pause before the scrap counter starts counting up.</summary>
    public const float SCRAP_COUNT_DELAY = 0.7f;

    /// <summary>How long the scrap counter takes to count up.</summary>
    public const float SCRAP_COUNT_SECONDS = 0.3f;

    /// <summary>What the buy button's price says when the purchase is free.</summary>
    public const string FREE_PRICE_TEXT = "FREE";

    /// <summary>Win multiplier of a boss level.</summary>
    public const int BOSS_MULTIPLIER = 3;

    /// <summary>Win multiplier of a hard level.</summary>
    public const int HARD_MULTIPLIER = 2;

    /// <summary>Levels are grouped by ten for the arena background.</summary>
    public const int LEVELS_PER_BACKGROUND = 10;

    /// <summary>Seconds after the buy button changes form in which a press on it does nothing.</summary>
    public const float FORM_SETTLE_SECONDS = 0.5f;

    private const float GO_SHAKE_SECONDS = 0.5f;
    private const float GO_SHAKE_DISTANCE = 28f;

    private int shownScrap = int.MinValue;
    private int shownGems = int.MinValue;
    private bool scrapCounting;
    private float formChangedAt = float.NegativeInfinity;
    private float coinsToShow;
    private float shownCoins = float.NaN;
    private int formattedPrice;
    private string? priceText;
    private GameManager? heldGame;
    private StoredSetting<int>? spawnCost;
    private StoredSetting<int>? gems;
    private StoredSetting<int>? scrap;

    public Label? coinsTxt;
    public Label? gemsTxt;
    public Label? scrapTxt;
    public Label? priceTxt;

    /// <summary>The purchase price, struck through, on the video form of the buy button.</summary>
    public Label? videoPriceTxt;
    public SceneObject? coins;
    public SceneObject? winPanel;
    public SceneObject? losePanel;
    public LevelStartPanel? bossLevelAnnouncement;
    public LevelStartPanel? hardLevelAnnouncement;
    public SettingPanel? settingPanel;
    public Button? fightButton;
    /// <summary>The round settings button in the top corner.</summary>
    public Button? settingsButton;
    public Slider? spawnRVSlider;
    public Label? spawnRVNoInternetText;
    /// <summary>Tells the player, once, that tops below a raised purchase level were raised to it.</summary>
    public TimedMessage? raisedSpinnersMessage;
    public Label? raisedSpinnersText;
    public Button? collectionButton;
    public CollectionScript? collectionPanel;
    public Button? spinnerShopButton;

    public Label? LevelTxt { get; set; }

    public Label? CurrentLvlTxt { get; set; }

    public Label? NextLevelTxt { get; set; }

    public SceneObject? HUD { get; set; }

    public SceneObject? GoHint { get; set; }

    public Button? Spawn { get; set; }

    public Button? SpawnRV { get; set; }

    public Image? SpawnBladeImg { get; set; }

    public Image? SpawnBladeRewardImg { get; set; }

    public Button? MissionBtn { get; set; }

    public Button? ToggleBtnVibration { get; set; }

    public Button? ToggleBtnVibration_Cross { get; set; }

    public Button? ToggleBtnSound { get; set; }

    public Button? ToggleBtnSound_Cross { get; set; }

    /// <summary>Picture keys of the spinner levels, by level index.</summary>
    public List<string> PlayerBladeSprite { get; } = new();

    private static int L => GameSettings.LevelNoInfinity;

    private static SpinnerMergeEventManager? Analytics => SpinnerMergeEventManager.Instance;

    public void InitializeUI()
    {
        SetGemText();
        SetCoinText(GameSettings.TotalCoinsFloat);
        SetPriceText(GameSettings.SpawnCost);
        ShowPurchaseLevel();
        BackGroundChange();
        var level = L;
        MissionBtn?.SceneObject.SetActive(level >= 1);
        if (level == 1) TutorialManager.Instance?.ShowMissionTutHand();
        if (LevelTxt != null) LevelTxt.Text = "LEVEL " + (level + 1);
        if (CurrentLvlTxt != null) CurrentLvlTxt.Text = (level + 1).ToString();
        if (NextLevelTxt != null) NextLevelTxt.Text = (level + 2).ToString();
        SetRVButton();
        ShowVibrationToggle(Extension.StringToBool(GameSettings.Vibration));
        var soundOn = Extension.StringToBool(GameSettings.Sound);
        Engine.Audio.Paused = !soundOn;
        ShowSoundToggle(soundOn);
        if (level >= SpinnerShopButton.DEFAULT_ENABLE_LEVEL - 1) spinnerShopButton?.GetComponent<SpinnerShopButton>()?.EnableButton();
        SetWinPanel();
    }

    public void SetGemText() => ShowGems(GameSettings.GauntletTotalGems);

    /// <summary>Shows a coin balance in the coin format.</summary>
    public void SetCoinText(float coinCount)
    {
        coinsToShow = coinCount;
        ShowCoinsWhenSeen();
    }

    // The HUD steps aside during the fight while every hit pays: the counter's text is made when it is seen
    // again, not on each hit for nobody.
    protected override void LateUpdate()
    {
        ShowCoinsWhenSeen();
        ShowWalletsWhenSeen();
    }

    // Gems and scrap also change where the HUD is not told (the scrap mode builds with scrap, panels grant
    // gems), so whenever the HUD shows, its figures are the saved wallets; only the level's scrap count-up
    // shows the figures on their way there.
    private void ShowWalletsWhenSeen()
    {
        if (gemsTxt is { SceneObject.ActiveInHierarchy: true }) ShowGems((gems ??= GameSettings.WatchGems()).Value);
        if (!scrapCounting && scrapTxt is { SceneObject.ActiveInHierarchy: true }) ShowScrap((scrap ??= GameSettings.WatchScraps()).Value);
    }

    private void ShowCoinsWhenSeen()
    {
        if (coinsTxt is not { SceneObject.ActiveInHierarchy: true } || coinsToShow.Equals(shownCoins)) return;
        shownCoins = coinsToShow;
        coinsTxt.Text = Extension.FormatFloatWithPrefix(coinsToShow, true, true);
    }

    /// <summary>Shows the purchase price in the coin format.</summary>
    public void SetPriceText(int price)
    {
        if (priceTxt == null) return;
        // Every paying hit asks again: the figure is formatted anew only when the price has changed.
        if (priceText == null || price != formattedPrice)
        {
            formattedPrice = price;
            priceText = Extension.FormatFloatWithPrefix(price, true, true);
        }

        priceTxt.Text = priceText;
        if (videoPriceTxt != null) videoPriceTxt.Text = priceText;
    }

    /// <summary>Both purchase pictures show the current purchase level.</summary>
    public void ShowPurchaseLevel()
    {
        var sprite = SpinnerPicture(GameSettings.SpawnBlade);
        if (SpawnBladeImg != null) SpawnBladeImg.Sprite = sprite;
        if (SpawnBladeRewardImg != null) SpawnBladeRewardImg.Sprite = sprite;
    }

    /// <summary>Says that the older tops now stand at the purchase level, <paramref name="level"/> counted from 1.</summary>
    public void ShowRaisedSpinners(int level)
    {
        if (raisedSpinnersMessage == null) return;
        if (raisedSpinnersText != null) raisedSpinnersText.Text = RaisedSpinnersText(level);
        raisedSpinnersMessage.ShowAgain();
    }

    /// <summary>The words of the raised-tops message.</summary>
    public static string RaisedSpinnersText(int level) => "Your older spinners were raised to level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture of a spinner level; levels outside the table show the nearest one.</summary>
    public string? SpinnerPicture(int level) =>
        PlayerBladeSprite.Count == 0 ? null : PlayerBladeSprite[Math.Clamp(level, 0, PlayerBladeSprite.Count - 1)];

    public void BackGroundChange()
    {
        var backgrounds = GameManager.Instance?.backgrounds;
        if (backgrounds == null || backgrounds.Count == 0) return;
        var index = (L + 1) / LEVELS_PER_BACKGROUND;
        if (index >= backgrounds.Count) index = Engine.Random.Range(0, backgrounds.Count);
        for (var i = 0; i < backgrounds.Count; i++) backgrounds[i].SetActive(i == index);
    }

    /// <summary>Shows the buy button when the coins pay (or the purchase is free, which its price then says), else the video button.</summary>
    public void SetRVButton()
    {
        var game = GameManager.Held(ref heldGame);
        var balance = game?.coinCount ?? GameSettings.TotalCoinsFloat;
        var free = game is { PurchaseIsFree: true };
        var price = (spawnCost ??= GameSettings.WatchSpawnCost()).Value;
        var affordable = free || balance >= price;
        if (free && priceTxt != null) priceTxt.Text = FREE_PRICE_TEXT;
        else SetPriceText(price);
        if (Spawn != null && Spawn.SceneObject.ActiveSelf != affordable) formChangedAt = Engine.Clock.UnscaledTime;
        Spawn?.SceneObject.SetActive(affordable);
        SpawnRV?.SceneObject.SetActive(!affordable);
        if (affordable) return;
        spawnRVSlider?.SceneObject.SetActive(false);
        if (SpawnRV != null) SpawnRV.Interactable = true;
    }

    public void SetWinPanel()
    {
        var level = L;
        var multiplier = GameManager.IsBossLevel(level) ? BOSS_MULTIPLIER : IsHardLevel(level) ? HARD_MULTIPLIER : 1;
        winPanel?.GetComponent<LevelEndScript>()?.SetWinMultiplier(multiplier);
    }

    public void CheckForDailyRewards()
    {
        var level = L;
        var due = (level == 2 && GameSettings.DailyRewardShown == 0) || (AppStart.IsFirstSession && level > 1);
        // The funnel step counts an offer the player saw. With no step to offer the panel never opens, so its
        // closing never runs the announcements and the win multiplier; they run here instead.
        if (due && DailyRewardsManager.Instance?.SetupPanel() == true)
        {
            Analytics?.FTUE_DailyRewards();
            return;
        }

        CheckForAnnouncements();
        SetWinPanel();
    }

    public void CheckForAnnouncements()
    {
        if (GameSettings.ConsecutiveLose != 0) return;
        var level = L;
        if (GameManager.IsBossLevel(level)) bossLevelAnnouncement?.EnablePanel();
        else if (IsHardLevel(level)) hardLevelAnnouncement?.EnablePanel();
    }

    public void UpdateScrapTextInGame(int startScrapCount)
    {
        Engine.Tweens.Kill(CASH_EARN_ID);
        ShowScrap(startScrapCount);
        var total = ScrapManager.Instance?.levelTotalSpinnerScrapCount ?? startScrapCount;
        scrapCounting = true;
        Engine.Tweens.To(startScrapCount, total, SCRAP_COUNT_SECONDS, TimeKind.Game, v => ShowScrap(Extension.FloatToIntWithOverflowHandling(v)))
            .SetDelay(SCRAP_COUNT_DELAY)
            .SetEase(Ease.Linear)
            .SetId(CASH_EARN_ID)
            .OnComplete(() =>
            {
                scrapCounting = false;
                ShowScrap(total);
            })
            .LinkTo(SceneObject);
    }

    /// <summary>Restarts the fight hint's shake, the nudge a refused drop gives the player.</summary>
    public void ShakeGoHint()
    {
        if (GoHint == null) return;
        Engine.Tweens.Kill(GO_SHAKE_ID, complete: true);
        Engine.Tweens.PunchPosition(GoHint.Transform, new System.Numerics.Vector3(PlayerOptions.Punch(GO_SHAKE_DISTANCE), 0f, 0f), PlayerOptions.Punch(GO_SHAKE_SECONDS), TimeKind.Game)
            .SetId(GO_SHAKE_ID)
            .LinkTo(GoHint);
    }

    public void SettingButtonPressed()
    {
        Analytics?.SettingsButtonClicked();
        settingPanel?.EnablePanel();
    }

    public void CollectionButtonPressed()
    {
        Analytics?.CollectionButtonClicked(GameSettings.CollectionNewSpinner == 1 ? 1 : 0);
        collectionPanel?.EnablePanel();
    }

    public void MissionButtonPressed()
    {
        Analytics?.MissionsButtonClicked(MissionReports.IsBadgeShowing ? 1 : 0);
        MissionReports.OpenPanel();
    }

    public void ToogleVibration()
    {
        var nowOn = !Extension.StringToBool(GameSettings.Vibration);
        GameSettings.Vibration = nowOn ? GameSettings.SETTING_ON : GameSettings.SETTING_OFF;
        ShowVibrationToggle(nowOn);
        SoundManager.Instance?.PlayBtnSound();
        Analytics?.VibrationButtonClicked(nowOn ? 0 : 1);
    }

    public void ToogleSound()
    {
        var nowOn = !Extension.StringToBool(GameSettings.Sound);
        GameSettings.Sound = nowOn ? GameSettings.SETTING_ON : GameSettings.SETTING_OFF;
        ShowSoundToggle(nowOn);
        Analytics?.SoundsButtonClicked(nowOn ? 1 : 0);
        // Resumed before the click plays, so the player hears that sound is back.
        Engine.Audio.Paused = !nowOn;
        if (nowOn) SoundManager.Instance?.PlayBtnSound();
    }

    public void MissionCloseButtonClicked() => Analytics?.FTUE_MissionClose();

    public void BladesPannelCloseButtonPressed()
    {
        if (L == 0) Analytics?.FTUE_SpinnerUnlockDismiss();
    }

    /// <summary>The fight button: starts the fight (an empty line-up leaves the button to be pressed again).</summary>
    public void FightButtonPressed() => GameManager.Instance?.StartFight();

    /// <summary>The purchase button: buys a spinner with coins.</summary>
    public void BuyButtonPressed()
    {
        if (!IsFormSettled()) return;
        GameManager.Instance?.SpawnChar();
    }

    /// <summary>The video button: asks for a video that gives a spinner.</summary>
    public void VideoButtonPressed()
    {
        if (!IsFormSettled()) return;
        GameManager.Instance?.SpawnCharRV();
    }

    // A press that comes just after the buy button turned into its video form (or back) was meant for the old form.
    private bool IsFormSettled() => Engine.Clock.UnscaledTime - formChangedAt >= FORM_SETTLE_SECONDS;

    // The curve's own rating: the easing after losses does not make a hard level ordinary here.
    private static bool IsHardLevel(int level) =>
        Battle.SpinnerSpawnLogic.Instance?.GetDifficultyLevel(level, false) == Battle.SpinnerSpawnLogic.DiffucultyLevel.hard;

    private void ShowVibrationToggle(bool on)
    {
        ToggleBtnVibration?.SceneObject.SetActive(on);
        ToggleBtnVibration_Cross?.SceneObject.SetActive(!on);
    }

    private void ShowSoundToggle(bool on)
    {
        ToggleBtnSound?.SceneObject.SetActive(on);
        ToggleBtnSound_Cross?.SceneObject.SetActive(!on);
    }

    private void ShowGems(int value)
    {
        if (gemsTxt == null || value == shownGems) return;
        shownGems = value;
        gemsTxt.Text = Extension.FormatFloatWithPrefix(value, false, true);
    }

    // Only a change of the whole number is written, so the count-up builds one text per step it shows.
    private void ShowScrap(int value)
    {
        if (scrapTxt == null || value == shownScrap) return;
        shownScrap = value;
        scrapTxt.Text = Extension.FormatFloatWithPrefix(value, false, true);
    }
}
