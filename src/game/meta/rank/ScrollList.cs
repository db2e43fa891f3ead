using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Rank;

/// <summary>
/// A list taller than its window, moved up and down behind it: position 0 shows its bottom, 1 its top. The
/// window's frame is drawn over the rows that stand outside it.
/// </summary>
public sealed class ScrollList : Component
{
    private float position;

    /// <summary>The rows' holder, anchored at the window's top edge.</summary>
    public RectTransform? content;

    /// <summary>Height of the window, in reference units.</summary>
    public float viewportHeight;

    /// <summary>Height of all the rows together.</summary>
    public float contentHeight;

    /// <summary>0 at the bottom of the list, 1 at its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => position;
        set
        {
            position = Math.Clamp(value, 0f, 1f);
            if (content == null) return;
            var overflow = MathF.Max(contentHeight - viewportHeight, 0f);
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, -(1f - position) * overflow);
        }
    }
}
