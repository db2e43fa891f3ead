namespace SpinnerArena.Platform.Ui;

/// <summary>
/// Where a fill starts. A horizontal fill uses <see cref="Left"/> or <see cref="Right"/> (the others read as
/// left); a radial fill starts at the middle of the named edge.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}
