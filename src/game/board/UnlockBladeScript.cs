using SpinnerArena.Common;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Board;

/// <summary>
/// The panel that shows a newly reached spinner level: the two spinners that merged, the new one, and its
/// health and damage with their gain over the level below. While it shows, the board cannot be picked up.
/// </summary>
public sealed class UnlockBladeScript : CustomSingleton<UnlockBladeScript>, IUIPanel, IConfirmingPanel
{
    private SceneObject? parentObject;

    /// <summary>Picture of every spinner level, by level index.</summary>
    public readonly List<string> bladeImages = new();

    /// <summary>The two spinners that merged, and the spinner they made.</summary>
    public Image? smallBladeImage1;
    public Image? smallBladeImage2;
    public Image? bigBladeImage;

    public Label? spinnerLevelText;
    public Label? HPIncrease { get; set; }
    public Label? DMGIncrease { get; set; }
    public Label? HP { get; set; }
    public Label? DMG { get; set; }

    public Image? dimmedImage;
    public bool isDimmed;

    public bool IsDimmed
    {
        get => isDimmed;
        set => isDimmed = value;
    }

    public Image? DimmedImage => dimmedImage;

    public SceneObject ParentObject
    {
        get => parentObject ?? SceneObject;
        set => parentObject = value;
    }

    /// <summary>True while the panel is up.</summary>
    public bool IsShowing => ParentObject.ActiveInHierarchy;

    /// <summary>Shows the panel for the highest level reached, "Spinner".</summary>
    public void EnablePanel()
    {
        PanelVisibility.Show(this);
        var reached = GameSettings.Spinner;
        Show(smallBladeImage1, reached - 1);
        Show(smallBladeImage2, reached - 1);
        Show(bigBladeImage, reached);
        SetStats(reached);
    }

    public void DisablePanel() => PanelVisibility.Hide(this);

    /// <summary>The panel's "GREAT!" button.</summary>
    public void Confirm() => CloseButtonPressed();

    /// <summary>The panel's close button.</summary>
    public void CloseButtonPressed()
    {
        DisablePanel();
        UIManager.Instance?.BladesPannelCloseButtonPressed();
    }

    /// <summary>Level, health and damage of level <paramref name="reached"/> and their gain over the level below.</summary>
    public void SetStats(int reached)
    {
        if (spinnerLevelText != null) spinnerLevelText.Text = "Level " + Stat(reached + 1);
        var kinds = GameManager.Instance?.playersPrefebs.Count ?? 0;
        if (kinds == 0) return;
        var health = Health(reached, kinds);
        var damage = Damage(reached, kinds);
        if (HPIncrease != null) HPIncrease.Text = "+" + Stat(health - Health(reached - 1, kinds));
        if (DMGIncrease != null) DMGIncrease.Text = "+" + Stat(damage - Damage(reached - 1, kinds));
        if (HP != null) HP.Text = Stat(health);
        if (DMG != null) DMG.Text = Stat(damage);
    }

    private static float Health(int level, int kinds) => EnemySpawnLogic.GetPlayerSpinnerHpFromThePrefab(Math.Clamp(level, 0, kinds - 1));

    private static float Damage(int level, int kinds) => EnemySpawnLogic.GetPlayerSpinnerATKFromThePrefab(Math.Clamp(level, 0, kinds - 1));

    private static string Stat(float value) => Extension.FormatFloatWithPrefix(value, false, false);

    private void Show(Image? image, int level)
    {
        if (image == null || bladeImages.Count == 0) return;
        image.Sprite = bladeImages[Math.Clamp(level, 0, bladeImages.Count - 1)];
    }
}
