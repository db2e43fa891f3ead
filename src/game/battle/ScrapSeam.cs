using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Battle;

/// <summary>Where the fight meets the scrap mode; until it exists a knocked-out enemy drops no scrap.</summary>
public static class ScrapSeam
{
    /// <summary>An enemy was knocked out at <paramref name="origin"/>: its scrap streams to the counter.</summary>
    public static void EmitPartical(Transform origin, CharacterBase fighter)
    {
    }
}
