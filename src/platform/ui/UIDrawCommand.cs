using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// One thing to paint, in screen pixels. Every kind is a box: (<see cref="X"/>, <see cref="Y"/>) is where its
/// top-left corner lands, <see cref="Width"/> and <see cref="Height"/> run along its own axes, and the box is
/// turned by <see cref="Rotation"/> degrees clockwise about that corner (0 for almost all of the UI).
/// Fields that do not belong to the kind keep their defaults.
/// </summary>
public readonly struct UIDrawCommand
{
    public UIDrawKind Kind { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Width { get; init; }

    public float Height { get; init; }

    /// <summary>Degrees, clockwise on screen, about the top-left corner.</summary>
    public float Rotation { get; init; }

    /// <summary>Colour of a rect or text; tint of a picture or sprite.</summary>
    public Rgba Colour { get; init; }

    /// <summary>Rect or plain picture: radius of the rounded corners in pixels (0: square).</summary>
    public float CornerRadius { get; init; }

    /// <summary>Picture: the picture's key (null: plain colour). Sprite: the sprite sheet's key.</summary>
    public string? SpriteKey { get; init; }

    /// <summary>Sprite: index of the icon in its sheet.</summary>
    public int SpriteIndex { get; init; }

    public ImageFill Fill { get; init; }

    /// <summary>Share of the picture that shows, 0 to 1 (1 when not filled).</summary>
    public float FillAmount { get; init; }

    public FillOrigin FillOrigin { get; init; }

    /// <summary>Radial fill: true sweeps clockwise from the origin.</summary>
    public bool FillClockwise { get; init; }

    /// <summary>Picture: fit the picture inside the box keeping its own proportions, centred.</summary>
    public bool PreserveAspect { get; init; }

    /// <summary>Text: the string the run is cut from.</summary>
    public string? Text { get; init; }

    public int TextStart { get; init; }

    public int TextLength { get; init; }

    /// <summary>Text: font size in pixels (the height of a line of that size).</summary>
    public float FontSize { get; init; }

    /// <summary>Text: the characters of the run, without copying.</summary>
    public ReadOnlySpan<char> TextSpan => Text.AsSpan(TextStart, TextLength);
}
