using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// What one layout did for an object and everything below it: the rectangle and tint it was placed in, and where
/// its draw commands, hit targets, rectangles and labels went in that layout's lists. The next layout copies them
/// instead of placing the object again when nothing in it changed and it sits in the same place.
/// </summary>
internal sealed class UILayoutRecord
{
    private int layout = -1;
    private Canvas? canvas;
    private bool isRoot;
    private Matrix3x2 parentToScreen;
    private Vector2 parentSize;
    private Rgba tint;

    /// <summary>Where the object's output began in that layout's lists.</summary>
    public UIOutputMark First { get; private set; }

    /// <summary>How much of each list the object's output took.</summary>
    public UIOutputMark Length { get; private set; }

    /// <summary>True when the record was made by layout number <paramref name="lastLayout"/> with the same surroundings.</summary>
    public bool Fits(int lastLayout, Canvas under, in UIGeometry parent, Rgba parentTint, bool root) =>
        layout == lastLayout && canvas == under && isRoot == root && tint == parentTint
        && parentSize == parent.Size && parentToScreen == parent.ToScreen;

    /// <summary>Notes what this layout did for the object, placed in <paramref name="parent"/> with <paramref name="parentTint"/>.</summary>
    public void Store(int layoutCount, Canvas under, in UIGeometry parent, Rgba parentTint, bool root, UIOutputMark first, UIOutputMark end)
    {
        layout = layoutCount;
        canvas = under;
        parentToScreen = parent.ToScreen;
        parentSize = parent.Size;
        tint = parentTint;
        isRoot = root;
        First = first;
        Length = end - first;
    }

    /// <summary>This layout copied the record's output, unchanged, to <paramref name="first"/>.</summary>
    public void MoveTo(int layoutCount, UIOutputMark first)
    {
        layout = layoutCount;
        First = first;
    }

    /// <summary>
    /// This layout copied the output of an object above, made by layout number <paramref name="lastLayout"/>,
    /// with this record's part in it, moved by <paramref name="offset"/>; the record stays good for the next one.
    /// </summary>
    public void MoveWith(int lastLayout, int layoutCount, UIOutputMark offset)
    {
        if (layout != lastLayout) return;
        MoveTo(layoutCount, First + offset);
    }
}
