using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Content;

/// <summary>How long a free spinner waits for its claim, how it looks on the board, and whether the level flow offers one.</summary>
public static class BonusSpinnerContent
{
    /// <summary>Seconds an offer stands on the board before it is taken away.</summary>
    public const float DISSAPPEAR_TIME = 12f;

    /// <summary>Seconds between the merge or retry that calls an offer and its appearance.</summary>
    public const float SPAWN_DELAY = 1.5f;

    /// <summary>Diameter of the claim button, in reference pixels.</summary>
    public const float CLAIM_BUTTON_SIZE = 120f;

    /// <summary>
    /// Off: merges and retries never call an offer, so the game plays as before and only the debug panel spawns
    /// one. On: a merge, or the retry after a loss, calls one before the first offer or when the next is ready.
    /// </summary>
    public static readonly bool OffersInFlow = false;

    /// <summary>The glowing ring under an offered spinner.</summary>
    public static readonly Rgba HighlightColour = new(120, 240, 255, 190);

    public static readonly Rgba ClaimFace = new(168, 98, 246);
    public static readonly Rgba ClaimShade = new(100, 52, 170);
    public static readonly Rgba CountdownColour = new(255, 226, 120);
}
