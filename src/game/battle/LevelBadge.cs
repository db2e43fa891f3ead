namespace SpinnerArena.Game.Battle;

/// <summary>
/// Where and how large a top's level badge is drawn with "Show levels on tops" on: a dark disc on the hub with
/// the level's figures, sized from the window so it reads at any size. The line-ups keep health bars off it.
/// </summary>
public static class LevelBadge
{
    /// <summary>Height above a top's centre, in world units, where its badge sits: on its hub, clear of the health bar.</summary>
    public const float LIFT = 0.45f;

    /// <summary>Height of the badge's figures in pixels, in a window of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static float FigureSize(int width, int height) => MathF.Max(14f, MathF.Min(width, height) * 0.032f);

    /// <summary>Radius in pixels of the disc behind figures <paramref name="figuresWidth"/> wide at <paramref name="size"/>.</summary>
    public static float Radius(float figuresWidth, float size) => MathF.Max(figuresWidth, size) * 0.5f + size * 0.22f;
}
