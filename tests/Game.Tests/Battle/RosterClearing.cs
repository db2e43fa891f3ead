using SpinnerArena.Game.Battle;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>Empties a side of the roster at once, as if all its fighters had left, for tests that set up a fight's end.</summary>
internal static class RosterClearing
{
    public static void ClearEnemies(this Roster roster)
    {
        foreach (var enemy in roster.Enemies.ToList()) roster.Leave(enemy);
    }

    public static void ClearPlayers(this Roster roster)
    {
        foreach (var player in roster.Players.ToList()) roster.Leave(player);
    }
}
