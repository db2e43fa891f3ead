namespace SpinnerArena.Game.Content;

/// <summary>
/// The 50 enemy spinner templates, index = enemy level - 1. An enemy has the health and the speed of the player's
/// top of its level, so a line-up sized from the player's health meets the board on even terms, but hits harder:
/// a player who buys and merges well and casts the skills still wins most levels, not nearly all. Enemies pay
/// nothing: only the player's hits earn coins.
/// </summary>
public static class EnemySpinnerKinds
{
    public const float DAMAGE_SHARE = 1.4f;
    public const float SPEED_SHARE = 1f;

    public static readonly IReadOnlyList<SpinnerKind> All = Build();

    private static List<SpinnerKind> Build()
    {
        var players = SpinnerKinds.Create();
        var kinds = new List<SpinnerKind>(EnemySpinnerLooks.KIND_COUNT);
        for (var i = 0; i < EnemySpinnerLooks.KIND_COUNT; i++)
        {
            kinds.Add(new SpinnerKind
            {
                name = EnemySpinnerLooks.Name(i),
                levelIndex = i,
                health = players[i].health,
                damage = MathF.Round(players[i].damage * DAMAGE_SHARE, 1),
                moveSpeed = players[i].moveSpeed * SPEED_SHARE,
            });
        }

        return kinds;
    }
}
