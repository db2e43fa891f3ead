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
    /// Exchanges of blows a boss fight lasts: the bosses take this many times the hits and deal this share of the
    /// damage of a one-exchange fight, so the fight lasts long enough to be played.
    /// </summary>
    public const float BOSS_ROUNDS = 3.5f;

    /// <summary>A spread-out fight favours the side with more bodies, so each boss hits this much harder to keep the odds.</summary>
    public const float BOSS_DAMAGE_SHARE = 1.8f;

    /// <summary>
    /// Hits every player spinner lands, at the least and at the most, before the bosses fall: a lone boss is not
    /// over in a moment, and three do not drag on.
    /// </summary>
    public const float LEAST_HITS_PER_SPINNER = 9.5f;
    public const float MOST_HITS_PER_SPINNER = 11f;

    /// <summary>
    /// A crowd of tops lands its hits sooner than a few do, so each top of a board needs this share more hits per
    /// top on it (from 0.85 with none): the fight lasts about as long on a full board as on a thin one.
    /// </summary>
    public const float CROWD_SHARE_PER_SPINNER = 0.025f;

    /// <summary>
    /// Each boss hits for the average player spinner's health shared among the bosses, and takes about one and a
    /// half hits from every player spinner (a bit more against a full board), less when the player loses often;
    /// both spread over <see cref="BOSS_ROUNDS"/> exchanges, held between <see cref="LEAST_HITS_PER_SPINNER"/> and
    /// <see cref="MOST_HITS_PER_SPINNER"/> hits in all before the win rate and the crowd are weighed in.
    /// </summary>
    public static (float health, float damage) ComputeBossStats(int playerCount, int bossCount, float totalHealth, float totalDamage, float rate)
    {
        var large = playerCount >= 8;
        var damage = totalHealth / playerCount / bossCount * (large ? 1f + 0.1f * bossCount : 1f);
        var hits = Math.Clamp((bossCount + (large ? 0.8f : 0.5f)) * BOSS_ROUNDS, LEAST_HITS_PER_SPINNER, MOST_HITS_PER_SPINNER) + (rate - 1f) * BOSS_ROUNDS;
        hits *= 0.85f + CROWD_SHARE_PER_SPINNER * playerCount;
        return (totalDamage * hits / bossCount, damage * BOSS_DAMAGE_SHARE / BOSS_ROUNDS);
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
