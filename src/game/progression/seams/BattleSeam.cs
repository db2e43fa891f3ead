using SpinnerArena.Game.Battle;

namespace SpinnerArena.Game.Progression.Seams;

/// <summary>Where a cast reaches the fighters; it does nothing until the fighters have their timed states.</summary>
internal static class BattleSeam
{
    public static void FreezeIt(CharacterBase fighter, float freezeTime) => _ = (fighter, freezeTime);

    public static void HealIt(CharacterBase fighter, float healMultiplier) => _ = (fighter, healMultiplier);

    public static void FrenzyIt(CharacterBase fighter, float waitTime, float speedMultiplier, float damageMultiplier) =>
        _ = (fighter, waitTime, speedMultiplier, damageMultiplier);
}
