using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Content;

/// <summary>How a spinner kind is drawn: the same description makes its 3-D model and its level picture.</summary>
public sealed class SpinnerLook
{
    /// <summary>Diameter of the body, in world units.</summary>
    public float bodyDiameter;

    /// <summary>Height of the body above the tip.</summary>
    public float bodyHeight;

    public Rgba bodyColour;
    public Rgba rimColour;
    public Rgba bladeColour;
    public int bladeCount;

    /// <summary>Number of stacked rim rings: more for higher tiers.</summary>
    public int rimRings;

    /// <summary>Studs round the rim: higher levels are more ornate.</summary>
    public int studCount;

    /// <summary>A crown jewel on top, from the fourth tier on.</summary>
    public bool crowned;

    /// <summary>Jewels set in a circlet of points round the crown: only the top kind wears one (0: none).</summary>
    public int jewelCount;

    public Rgba jewelColour;
}
