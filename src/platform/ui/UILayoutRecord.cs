using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// What one build of a canvas did for an object and everything below it: the rectangle and tint it was placed in,
/// and where its draw commands, hit targets and rectangles went in that build's lists. The canvas's next build
/// copies them instead of placing the object again when nothing in it changed and it sits in the same place.
/// </summary>
internal sealed class UILayoutRecord
{
    private CanvasLayout? owner;
    private int generation = -1;
    private bool isRoot;
    private Matrix3x2 parentToScreen;
    private Vector2 parentSize;
    private Rgba tint;

    /// <summary>Where the object's output began in its canvas's lists.</summary>
    public UIOutputMark First { get; private set; }

    /// <summary>How much of each list the object's output took.</summary>
    public UIOutputMark Length { get; private set; }

    /// <summary>True when the record belongs to the canvas's build <paramref name="build"/> and to the same surroundings.</summary>
    public bool Fits(CanvasLayout canvas, int build, in UIGeometry parent, Rgba parentTint, bool root) =>
        owner == canvas && generation == build && isRoot == root && tint == parentTint
        && parentSize == parent.Size && parentToScreen == parent.ToScreen;

    /// <summary>Notes what this build did for the object, placed in <paramref name="parent"/> with <paramref name="parentTint"/>.</summary>
    public void Store(CanvasLayout canvas, in UIGeometry parent, Rgba parentTint, bool root, UIOutputMark first, UIOutputMark end)
    {
        owner = canvas;
        generation = canvas.Generation;
        parentToScreen = parent.ToScreen;
        parentSize = parent.Size;
        tint = parentTint;
        isRoot = root;
        First = first;
        Length = end - first;
    }

    /// <summary>This build copied the record's output, unchanged, to <paramref name="first"/>.</summary>
    public void MoveTo(CanvasLayout canvas, UIOutputMark first)
    {
        generation = canvas.Generation;
        First = first;
    }

    /// <summary>
    /// This build copied the output of an object above, with this record's part in it, moved by
    /// <paramref name="offset"/>; the record stays good for the next build.
    /// </summary>
    public void MoveWith(CanvasLayout canvas, UIOutputMark offset)
    {
        if (owner != canvas || generation != canvas.PreviousGeneration) return;
        MoveTo(canvas, First + offset);
    }
}
