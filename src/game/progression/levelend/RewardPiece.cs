using SpinnerArena.Common;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Progression.LevelEnd;

/// <summary>One reward of an end panel: its counting figure and the level bonus badge beside it.</summary>
public sealed class RewardPiece : Component
{
    private int shown = int.MinValue;
    private bool shownMultiplied;

    /// <summary>Text of the bonus badge; its parent object is the badge shown or hidden.</summary>
    public Label? multiplierText;

    /// <summary>The amount.</summary>
    public Label? counter;

    /// <summary>Shows the badge reading "BONUS nX".</summary>
    public void EnableMultiplier(int multiplier)
    {
        if (multiplierText == null) return;
        multiplierText.Text = "BONUS " + multiplier + "X";
        Badge(multiplierText).SetActive(true);
    }

    public void DisableMultiplier()
    {
        if (multiplierText != null) Badge(multiplierText).SetActive(false);
    }

    /// <summary>
    /// Shows a whole amount in the wallet format; <paramref name="multiplied"/> shows coins counted in thousands.
    /// Only a change is written, so a count-up builds one text per number it shows.
    /// </summary>
    public void ShowCount(int value, bool multiplied)
    {
        if (counter == null || (value == shown && multiplied == shownMultiplied)) return;
        shown = value;
        shownMultiplied = multiplied;
        counter.Text = Extension.FormatFloatWithPrefix(value, multiplied, true);
    }

    private static SceneObject Badge(Label text) => text.Transform.Parent?.SceneObject ?? text.SceneObject;
}
