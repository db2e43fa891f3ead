using System.Globalization;
using System.Numerics;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Board;

/// <summary>The purchase-level panel: the spinner a purchase makes now and the one it will make next.</summary>
public sealed class UpgradeBlades : Component
{
    private const float PICTURE = 150f;

    /// <summary>Picture of every spinner level, by level index.</summary>
    public List<string> NewBlades { get; } = new();

    public Image? CurrentSpinner { get; set; }
    public Image? NextSpinner { get; set; }
    public Label? CurrentSpinnerText { get; set; }
    public Label? NextSpinnerText { get; set; }

    /// <summary>
    /// Builds the panel, hidden, as a card of <paramref name="size"/> centred <paramref name="position"/> away from
    /// the <paramref name="anchor"/> point of <paramref name="parent"/>: "NOW" and "NEXT" over the two pictures, the
    /// levels beneath, and one picture for each of the <paramref name="levels"/> spinner levels.
    /// </summary>
    public static UpgradeBlades Create(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int levels)
    {
        var card = UiKit.Place(parent, "Purchase level panel", anchor, position, size);
        UiKit.Rounded(card.Transform, 40f, HudPalette.LevelTrack);
        var panel = card.SceneObject.AddComponent<UpgradeBlades>();
        for (var i = 0; i < levels; i++) panel.NewBlades.Add("spinner:" + i.ToString(CultureInfo.InvariantCulture));
        var side = size.X * 0.25f;
        panel.CurrentSpinner = Side(card.Transform, "Now", -side, out var nowText);
        panel.CurrentSpinnerText = nowText;
        panel.NextSpinner = Side(card.Transform, "Next", side, out var nextText);
        panel.NextSpinnerText = nextText;
        UiKit.Picture(card.Transform, "Then", "star", UiKit.Centre, Vector2.Zero, new Vector2(70f, 70f), HudPalette.LevelCurrent);
        card.SceneObject.SetActive(false);
        return panel;
    }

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

    // One half of the card: its caption, the spinner picture on a light disc, and the level beneath.
    private static Image Side(Transform card, string caption, float x, out Label level)
    {
        UiKit.Text(card, caption + " caption", caption.ToUpperInvariant(), 40f, UiKit.Centre, new Vector2(x, -PICTURE * 0.5f - 34f), new Vector2(260f, 50f));
        UiKit.Picture(card, caption + " back", UiKit.CIRCLE, UiKit.Centre, new Vector2(x, 0f), new Vector2(PICTURE, PICTURE), HudPalette.PictureBack);
        var picture = UiKit.Picture(card, caption + " spinner", "spinner:0", UiKit.Centre, new Vector2(x, 0f), new Vector2(PICTURE - 20f, PICTURE - 20f), Rgba.White);
        level = UiKit.Text(card, caption + " level", "LEVEL 1", 44f, UiKit.Centre, new Vector2(x, PICTURE * 0.5f + 34f), new Vector2(260f, 54f));
        return picture;
    }
}
