/*
 * Checks how a fight's hit coins are paid out after a loss and recorded after a win. FightEarning
 * stores the balance and the last win's hit coins before the scene is built, then starts a fight
 * and adds coins; each test ends it by setting one side's health to zero. A loss pays the smaller
 * of the two amounts and leaves the record alone, while a win replaces it.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Tests.Flow;

namespace SpinnerArena.Game.Tests.Progression.LevelEnd;

/// <summary>What a fight's hits pay when it is lost, against what the last won fight's hits paid.</summary>
[Collection(HostCollection.NAME)]
public sealed class LostFightPayTests
{
    private const float START_COINS = 10_000f;

    // Buys three tops and starts the fight; the hits of the fight pay through the same call as a landed hit.
    private static LevelHost FightEarning(int hitCoins, float lastWin)
    {
        var level = new LevelHost(h =>
        {
            h.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, START_COINS);
            h.Engine.Preferences.SetFloat(GameKeys.LAST_WIN_HIT_COINS, lastWin);
        });
        level.Buy(3);
        level.Game.StartFight();
        level.Host.Step();
        level.Game.AddMoney(hitCoins);
        return level;
    }

    /// <summary>
    /// With -1 stored there is no cap and all 500 are paid; with 120 stored, 500 is cut to 120, but
    /// 80 is paid in full.
    /// </summary>
    [Theory]
    [InlineData(-1f, 500, 500f)]
    [InlineData(120f, 500, 120f)]
    [InlineData(120f, 80, 80f)]
    public void A_lost_fight_pays_its_hits_but_never_more_than_the_last_won_fight_s_hits(float lastWin, int hitCoins, float paid)
    {
        using var level = FightEarning(hitCoins, lastWin);
        var fightStart = GameSettings.TempCoinsFloat;

        foreach (var top in level.Game.players.ToList()) top.health = 0f;
        level.Host.RunFor(3f);

        Assert.False(level.Game.levelWin);
        Assert.Equal(fightStart + paid, GameSettings.TotalCoinsFloat);
        var panel = level.Ui.losePanel!.GetComponent<LevelEndScript>()!;
        Assert.Equal(paid, panel.temp);
        Assert.Equal(lastWin, GameSettings.LastWinHitCoins);
    }

    [Fact]
    public void A_won_fight_records_what_its_hits_paid()
    {
        using var level = FightEarning(300, lastWin: 120f);

        foreach (var enemy in level.Game.enemies.ToList()) enemy.health = 0f;
        for (var i = 0; i < 120 && !level.Game.fightEndedBool; i++) level.Host.Step();

        Assert.True(level.Game.levelWin);
        // A range, because tops may land hits of their own before the fight ends. Its lower bound
        // of 300 also shows that a win is not capped by the earlier 120.
        Assert.InRange(GameSettings.LastWinHitCoins, 300f, 400f);
    }
}
