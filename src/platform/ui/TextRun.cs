using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// One piece of parsed or laid-out text: a slice of the label's string in one style, an inline sprite, or a
/// line break. Position and widths are set by layout, in the label's local units.
/// </summary>
internal struct TextRun
{
    public TextRunKind Kind { get; set; }

    public int Start { get; set; }

    public int Length { get; set; }

    public float Size { get; set; }

    /// <summary>The colour of a colour tag; unused when <see cref="UsesBaseColour"/>.</summary>
    public Rgba Colour { get; set; }

    public bool UsesBaseColour { get; set; }

    public int SpriteIndex { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Advance including trailing spaces.</summary>
    public float Width { get; set; }

    /// <summary>Width without trailing spaces: what wrapping and alignment look at.</summary>
    public float InkWidth { get; set; }

    public int Line { get; set; }
}
