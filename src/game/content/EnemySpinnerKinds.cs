namespace SpinnerArena.Game.Content;

/// <summary>
/// The 50 enemy spinner templates, index = enemy level - 1. Health and damage grow by the same factor per
/// level as the player's tops, so a line-up sized from the player's health meets them on even terms; an enemy
/// hits a little softer than the player's top of its level, which keeps the fight on the player's side when
/// the pool is even. Enemies pay nothing: only the player's hits earn coins.
/// </summary>
public static class EnemySpinnerKinds
{
    public const float BASE_HEALTH = 100f;
    public const float BASE_DAMAGE = 22f;
    public const float GROWTH = 1.8f;
    public const float MOVE_SPEED = 9f;

    public static readonly IReadOnlyList<SpinnerKind> All = Build();

    private static List<SpinnerKind> Build()
    {
        var kinds = new List<SpinnerKind>(EnemySpinnerLooks.KIND_COUNT);
        for (var i = 0; i < EnemySpinnerLooks.KIND_COUNT; i++)
        {
            var growth = MathF.Pow(GROWTH, i);
            kinds.Add(new SpinnerKind
            {
                name = EnemySpinnerLooks.Name(i),
                levelIndex = i,
                health = MathF.Round(BASE_HEALTH * growth),
                damage = MathF.Round(BASE_DAMAGE * growth),
                moveSpeed = MOVE_SPEED,
            });
        }

        return kinds;
    }
}
