using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// What one layout did for an object and everything below it: the rectangle and tint it was placed in, and where
/// its draw commands, hit targets and laid-out parts went in that layout's lists. The next layout copies them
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

    public int FirstCommand { get; private set; }

    public int CommandCount { get; private set; }

    public int FirstTarget { get; private set; }

    public int TargetCount { get; private set; }

    public int FirstPart { get; private set; }

    public int PartCount { get; private set; }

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
        FirstCommand = first.Command;
        CommandCount = end.Command - first.Command;
        FirstTarget = first.Target;
        TargetCount = end.Target - first.Target;
        FirstPart = first.Part;
        PartCount = end.Part - first.Part;
    }

    /// <summary>This layout copied the record's output, unchanged, to <paramref name="first"/>.</summary>
    public void MoveTo(int layoutCount, UIOutputMark first)
    {
        layout = layoutCount;
        FirstCommand = first.Command;
        FirstTarget = first.Target;
        FirstPart = first.Part;
    }

    /// <summary>
    /// This layout copied the output of an object above, made by layout number <paramref name="lastLayout"/>,
    /// with this record's part in it, moved by <paramref name="offset"/>; the record stays good for the next one.
    /// </summary>
    public void MoveWith(int lastLayout, int layoutCount, UIOutputMark offset)
    {
        if (layout != lastLayout) return;
        MoveTo(layoutCount, new UIOutputMark(FirstCommand + offset.Command, FirstTarget + offset.Target, FirstPart + offset.Part));
    }
}
