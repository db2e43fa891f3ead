using System.Numerics;
using System.Runtime.InteropServices;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// What the layout made of one root canvas: its draw commands, where it takes the pointer and the rectangles it
/// placed. A canvas in which nothing changed keeps all of it as it is; one that changed is built again into a
/// fresh set of lists, copying from its last set whatever in it did not change. Each build has a new
/// <see cref="Generation"/>, so a rectangle or record stamped with an older one knows it is out of date.
/// </summary>
internal sealed class CanvasLayout
{
    private UIDrawList previousCommands = new();
    private List<UIHitTarget> previousTargets = new();
    private List<RectTransform> previousRects = new();

    public UIDrawList Commands { get; private set; } = new();

    public List<UIHitTarget> Targets { get; private set; } = new();

    public List<RectTransform> Rects { get; private set; } = new();

    /// <summary>The build the current lists come from.</summary>
    public int Generation { get; private set; } = -1;

    /// <summary>The build before it, whose lists are the ones to copy from while building.</summary>
    public int PreviousGeneration { get; private set; } = -1;

    /// <summary>Number of the last layout that laid the canvas out, built anew or kept.</summary>
    public int LaidOutIn { get; set; } = -1;

    public UIOutputMark Mark => new(Commands.Count, Targets.Count, Rects.Count);

    // Where the topmost target covering coverPoint is in build coverGeneration (-1: none covers it). The pointer
    // mostly rests where it was over a canvas that did not change, and the targets above it need no trying again.
    private int coverGeneration = -1;
    private Vector2 coverPoint;
    private int cover;

    /// <summary>
    /// The index of the topmost target of the current build that may cover <paramref name="screen"/>: the one
    /// found before (-1 when none covers it), else the last target.
    /// </summary>
    public int TopmostCover(Vector2 screen) => coverGeneration == Generation && coverPoint == screen ? cover : Targets.Count - 1;

    /// <summary>Keeps that the topmost target of the current build covering <paramref name="screen"/> is <paramref name="index"/> (-1: none).</summary>
    public void NoteTopmostCover(Vector2 screen, int index)
    {
        coverGeneration = Generation;
        coverPoint = screen;
        cover = index;
    }

    public ReadOnlySpan<UIHitTarget> PreviousTargets(int first, int length) => CollectionsMarshal.AsSpan(previousTargets).Slice(first, length);

    public ReadOnlySpan<RectTransform> PreviousRects(int first, int length) => CollectionsMarshal.AsSpan(previousRects).Slice(first, length);

    public UIDrawList PreviousCommands => previousCommands;

    /// <summary>Starts build number <paramref name="generation"/>: the current lists become the ones to copy from.</summary>
    public void Rebuild(int generation, bool recording)
    {
        (Commands, previousCommands) = (previousCommands, Commands);
        (Targets, previousTargets) = (previousTargets, Targets);
        (Rects, previousRects) = (previousRects, Rects);
        Commands.Clear();
        Commands.Recording = recording;
        Targets.Clear();
        Rects.Clear();
        PreviousGeneration = Generation;
        Generation = generation;
    }
}
