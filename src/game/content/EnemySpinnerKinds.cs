namespace SpinnerArena.Game.Content;

/// <summary>
/// The enemy spinner templates, index = enemy level - 1: one per player level below the top one, the top kind's
/// forms included, so a late board meets line-ups of its own strength. Past the 50th the enemies keep its look. An enemy has the health and the speed of the player's
/// top of its level, so a line-up sized from the player's health meets the board on even terms, but hits harder:
/// a player who buys and merges well and casts the skills still wins most levels, not nearly all. Enemies pay
/// nothing: only the player's hits earn coins.
/// </summary>
public static class EnemySpinnerKinds
{
    public const float DAMAGE_SHARE = 1.4f;

    /// <summary>From this enemy level on the share rises by <see cref="DAMAGE_SHARE_STEP"/> a level up to <see cref="MOST_DAMAGE_SHARE"/>.</summary>
    public const int DAMAGE_RAMP_START = 5;
    public const float DAMAGE_SHARE_STEP = 0.25f;
    public const float MOST_DAMAGE_SHARE = 2.6f;
    public const float SPEED_SHARE = 1f;

    /// <summary>Number of enemy templates.</summary>
    public const int COUNT = SpinnerKinds.LEVEL_COUNT - 1;

    public static readonly IReadOnlyList<SpinnerKind> All = Build();

    private static List<SpinnerKind> Build()
    {
        var players = SpinnerKinds.Create();
        var kinds = new List<SpinnerKind>(COUNT);
        for (var i = 0; i < COUNT; i++)
        {
            kinds.Add(new SpinnerKind
            {
                name = EnemySpinnerLooks.Name(i),
                levelIndex = i,
                health = players[i].health,
                damage = MathF.Round(players[i].damage * DamageShare(i), 1),
                moveSpeed = players[i].moveSpeed * SPEED_SHARE,
            });
        }

        return kinds;
    }

    /// <summary>How much harder than the player's top of its level an enemy of <paramref name="index"/> hits.</summary>
    public static float DamageShare(int index) =>
        MathF.Min(DAMAGE_SHARE + DAMAGE_SHARE_STEP * Math.Max(index + 1 - DAMAGE_RAMP_START, 0), MOST_DAMAGE_SHARE);
}
