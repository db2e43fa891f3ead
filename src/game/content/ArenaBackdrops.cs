using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Content;

/// <summary>The arena's backdrops, one shown per ten levels: a far wall and a ring of hills in the theme's colours.</summary>
public static class ArenaBackdrops
{
    public static readonly IReadOnlyList<(string name, Rgba wall, Rgba hills)> Themes =
    [
        ("Dusk", new Rgba(58, 64, 128), new Rgba(92, 78, 150)),
        ("Forest", new Rgba(34, 86, 72), new Rgba(52, 120, 80)),
        ("Desert", new Rgba(150, 96, 56), new Rgba(196, 140, 80)),
        ("Lava", new Rgba(96, 30, 34), new Rgba(170, 60, 40)),
        ("Ice", new Rgba(90, 140, 190), new Rgba(200, 226, 246)),
    ];
}
