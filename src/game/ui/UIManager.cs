using SpinnerArena.Common;
using SpinnerArena.Platform.Core;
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

    public Label? coinsTxt;
    public Label? gemsTxt;
    public Label? scrapTxt;
    public Label? priceTxt;
    public SceneObject? coins;
    public SceneObject? winPanel;
    public SceneObject? losePanel;
    public LevelStartPanel? bossLevelAnnouncement;
    public LevelStartPanel? hardLevelAnnouncement;
    public SettingPanel? settingPanel;
    public Button? fightButton;
    public Slider? spawnRVSlider;
    public Label? spawnRVNoInternetText;
    public Button? collectionButton;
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

    public void InitializeUI()
    {
    }

    public void SetGemText()
    {
    }

    public void BackGroundChange()
    {
    }

    public void SetRVButton()
    {
    }

    public void SetWinPanel()
    {
    }

    public void CheckForDailyRewards()
    {
    }

    public void CheckForAnnouncements()
    {
    }

    public void UpdateScrapTextInGame(int startScrapCount)
    {
    }

    public void SettingButtonPressed()
    {
    }

    public void CollectionButtonPressed()
    {
    }

    public void MissionButtonPressed()
    {
    }

    public void ToogleVibration()
    {
    }

    public void ToogleSound()
    {
    }

    public void MissionCloseButtonClicked()
    {
    }

    public void BladesPannelCloseButtonPressed()
    {
    }
}
