namespace SpinnerArena.Platform.Ui;

/// <summary>Where a label's lines sit in its rectangle: each line across, the block of lines up and down.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
