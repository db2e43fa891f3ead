using System.Globalization;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Board;

/// <summary>The purchase-level panel: the spinner a purchase makes now and the one it will make next.</summary>
public sealed class UpgradeBlades : Component
{
    /// <summary>Picture of every spinner level, by level index.</summary>
    public List<string> NewBlades { get; } = new();

    public Image? CurrentSpinner { get; set; }
    public Image? NextSpinner { get; set; }
    public Label? CurrentSpinnerText { get; set; }
    public Label? NextSpinnerText { get; set; }

    public void Refresh()
    {
        var level = GameSettings.SpawnBlade;
        if (NewBlades.Count > 0)
        {
            if (CurrentSpinner != null) CurrentSpinner.Sprite = NewBlades[Math.Clamp(level, 0, NewBlades.Count - 1)];
            if (NextSpinner != null) NextSpinner.Sprite = NewBlades[Math.Clamp(level + 1, 0, NewBlades.Count - 1)];
        }

        if (CurrentSpinnerText != null) CurrentSpinnerText.Text = "LEVEL " + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (NextSpinnerText != null) NextSpinnerText.Text = "LEVEL " + (level + 2).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Each showing reads the purchase level afresh.</summary>
    protected override void OnEnable() => Refresh();
}
