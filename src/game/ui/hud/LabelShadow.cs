using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui.Hud;

/// <summary>
/// A dark copy of a label drawn just below it, so white figures stay readable over the bright arena. It follows
/// the label's text and size before each layout; the copy is the same string, so nothing is built per frame.
/// </summary>
public sealed class LabelShadow : Component
{
    private Label? own;
    private RectTransform? rect;
    private RectTransform? sourceRect;

    public Label? source;

    /// <summary>How far below the label the shadow falls, as a share of the font size.</summary>
    public const float DROP = 0.07f;

    protected override void LateUpdate()
    {
        if (source == null) return;
        own ??= GetComponent<Label>();
        if (own == null) return;
        own.Text = source.Text;
        own.FontSize = source.FontSize;
        own.Alignment = source.Alignment;
        // Both rectangles stay with their labels, so they are found once.
        rect ??= RectTransform.Of(SceneObject);
        if (sourceRect == null || sourceRect.SceneObject != source.SceneObject) sourceRect = source.RectTransform;
        rect.SetAnchors(sourceRect.AnchorMin, sourceRect.AnchorMax);
        rect.Pivot = sourceRect.Pivot;
        rect.SizeDelta = sourceRect.SizeDelta;
        rect.AnchoredPosition = sourceRect.AnchoredPosition + new Vector2(0f, source.FontSize * DROP);
        own.Enabled = source.IsActiveAndEnabled;
    }
}
