namespace SpinnerArena.Game.Progression.Seams;

/// <summary>Where the fight displays read the fighters and the difficulty curve; until they exist there is no health and no hard level.</summary>
internal static class FightStateSeam
{
    /// <summary>The health left in the enemy line-up: every live boss and enemy spinner.</summary>
    public static float TotalEnemyHealth() => 0f;

    /// <summary>True when level <paramref name="level"/> is hard on the difficulty curve, without the easing after losses.</summary>
    public static bool IsHard(int level) => false;
}
