using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Battle;

/// <summary>Fits the bosses of a boss level to the player's board when the fight starts, and keeps the player's win rate at hand.</summary>
public sealed class BossManager : CustomSingleton<BossManager>
{
    public float winRate = 1f;

    /// <summary>Debug panel line showing the win rate; none until the panel is built.</summary>
    public Label? winRateText;

    /// <summary>Gives every boss in the line-up its health and damage from the player spinners' totals and the win rate.</summary>
    public void BossLogicB()
    {
        UpdateWinRate();
        var game = GameManager.Instance!;
        var players = game.players;
        var bosses = game.enemies.Count;
        if (players.Count == 0 || bosses == 0) return;
        var stats = ComputeBossStats(players.Count, bosses, GetTotalHealthOfPlayerSpinners(), GetTotalDamageOfPlayerSpinners(), winRate);
        SetBossStats(stats.health, stats.damage);
    }

    /// <summary>
    /// Each boss hits for the average player spinner's health shared among the bosses, and takes about one and a
    /// half hits from every player spinner (a bit more against a full board), less when the player loses often.
    /// </summary>
    public static (float health, float damage) ComputeBossStats(int playerCount, int bossCount, float totalHealth, float totalDamage, float rate)
    {
        var large = playerCount >= 8;
        var damage = totalHealth / playerCount / bossCount * (large ? 1f + 0.1f * bossCount : 1f);
        var health = totalDamage * (bossCount + (large ? 0.8f : 0.5f) + (rate - 1f)) / bossCount;
        return (health, damage);
    }

    /// <summary>Reads the tracker's win rate and shows it on the debug line.</summary>
    public void UpdateWinRate()
    {
        winRate = LevelProgressTracker.Instance?.GetWinRate() ?? 1f;
        if (winRateText != null) winRateText.Text = "Win Rate: " + winRate.ToString(CultureInfo.InvariantCulture);
    }

    public float GetTotalHealthOfPlayerSpinners()
    {
        var total = 0f;
        foreach (var p in GameManager.Instance!.players) total += p.health;
        return total;
    }

    public float GetTotalDamageOfPlayerSpinners()
    {
        var total = 0f;
        foreach (var p in GameManager.Instance!.players) total += p.damage;
        return total;
    }

    protected override void Start() => UpdateWinRate();

    private static void SetBossStats(float health, float damage)
    {
        foreach (var enemy in GameManager.Instance!.enemies)
        {
            if (enemy is not Boss boss) continue;
            boss.maxHealth = health;
            boss.health = health;
            boss.damage = damage;
        }
    }
}
