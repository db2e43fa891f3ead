namespace SpinnerArena.Platform.Ui;

/// <summary>How much of an image shows, by its fill amount.</summary>
public enum ImageFill
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>A strip from the left or right edge, as wide as the fill amount of the width.</summary>
    Horizontal,

    /// <summary>A pie slice swept about the centre from one edge's middle, the fill amount of a full turn.</summary>
    Radial360,
}
