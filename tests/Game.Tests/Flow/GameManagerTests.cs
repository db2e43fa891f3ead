/*
 * Drives a headless level through the life of a fight: what lets it start, what ends it, and which
 * balance, level index and price the save holds afterwards. Apart from the boss-level theory, each
 * test builds a LevelHost, which returns only once the level scene is live, and then acts on
 * GameManager directly. Results are read back through the static GameSettings as well as from the
 * manager, because a reload replaces the manager while the saved values carry over.
 */
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Battle;

namespace SpinnerArena.Game.Tests.Flow;

[Collection(HostCollection.NAME)]
public sealed class GameManagerTests
{
    /// <summary>
    /// Seeds the store before the scenes load, so the level comes up with this index, blade level 0
    /// and 200 coins to buy from.
    /// </summary>
    private static LevelHost AtLevel(int index) => new(host =>
    {
        host.Engine.Preferences.SetInt(GameKeys.LEVEL_NO_INFINITY, index);
        host.Engine.Preferences.SetInt(GameKeys.SPAWN_BLADE, 0);
        host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 200f);
    });

    /// <summary>
    /// Indices count from 0, so the sixth level has index 5 and the twelfth index 11.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(11, true)]
    public void Every_sixth_level_is_a_boss_level(int index, bool boss) => Assert.Equal(boss, GameManager.IsBossLevel(index));

    /// <summary>
    /// The last row empties both sides in the same frame and still expects a win, which pins the
    /// order of the two checks.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_frame_check_ends_the_fight_with_the_win_checked_first(bool enemiesGone, bool playersGone, bool won)
    {
        using var level = AtLevel(3);
        level.Buy(2);
        var game = level.Game;
        Assert.NotEmpty(game.enemies);
        var ends = 0;
        game.fightEnded.Add(() => ends++);

        game.StartFight();
        Assert.True(game.fightStartedBool);
        Assert.False(level.Ui.HUD!.ActiveSelf);
        Assert.All(game.players, p => Assert.False(p.rb!.IsKinematic));
        Assert.Equal(game.coinCount, GameSettings.TempCoinsFloat);
        // 999 is a marker: finding 60 after the frame shows that ending the fight wrote the price
        // again.
        GameSettings.SpawnCost = 999;
        if (enemiesGone) game.Roster.ClearEnemies();
        if (playersGone) game.Roster.ClearPlayers();
        level.Host.Step();

        Assert.Equal((false, true, won, 1), (game.fightStartedBool, game.fightEndedBool, game.levelWin, ends));
        Assert.Equal(60, GameSettings.SpawnCost);
        Assert.Equal(won ? 4 : 3, GameSettings.LevelNoInfinity);
        // The losing streak and the end sound are checked only after the panel's delay, with 0.1 s
        // to spare, unlike the level index, which has already moved.
        level.Host.RunFor(GameManager.END_PANEL_DELAY + 0.1f);
        Assert.Equal(won ? 0 : 1, GameSettings.ConsecutiveLose);
        Assert.Equal(1, level.TimesPlayed(won ? level.Sounds.GauntletSmallWinEffect : level.Sounds.LevelLose));
    }

    [Fact]
    public void A_fight_needs_a_line_up_and_the_board_is_still_once_it_runs()
    {
        using var level = AtLevel(3);
        level.Buy(2);
        var game = level.Game;
        // The copy outlives ClearEnemies, so the same enemies can be put back for the second
        // attempt.
        var lineUp = game.enemies.ToList();
        game.Roster.ClearEnemies();
        game.StartFight();
        Assert.False(game.fightStartedBool);

        foreach (var enemy in lineUp) game.Roster.AddEnemy(enemy);
        game.StartFight();
        level.Drag(1, 5);
        Assert.NotNull(level.On(1));
        Assert.Null(level.On(5));
    }

    [Fact]
    public void The_first_start_of_a_fresh_install_sets_the_first_price_once()
    {
        using var level = new LevelHost();
        Assert.Equal((15, 1, 0), (GameSettings.SpawnCost, GameSettings.SpawnCostFirst, GameSettings.LevelNoInfinity));
        Assert.Equal(75f, level.Game.coinCount);

        // 33 differs from the first price of 15, so its surviving the reload shows that the price
        // is set only on the first start.
        GameSettings.SpawnCost = 33;
        level.Reload();
        Assert.Equal(33, GameSettings.SpawnCost);
    }

    [Fact]
    public void Leaving_a_level_banks_the_fight_start_balance_plus_the_level_earnings_and_reloads()
    {
        using var level = AtLevel(3);
        level.Buy();
        var game = level.Game;
        game.StartFight();
        var start = GameSettings.TempCoinsFloat;
        game.AddMoney(10);
        Assert.Equal(start + 10f, GameSettings.TotalCoinsFloat);
        Assert.Equal(start + 10f, level.Game.coinCount);
        // This replaces the 10 already earned, so leaving the level banks start + 30 and not start
        // + 40.
        game.currentLvlcoinCount = 30f;

        game.Restart();
        level.Host.Step();
        level.StepUntilLevel();

        // The reload makes a new GameManager, so level.Game has to be read afresh from here on;
        // the spinner bought earlier must stand on its board again.
        Assert.NotSame(game, level.Game);
        Assert.Equal(start + 30f, GameSettings.TotalCoinsFloat);
        Assert.Equal(start + 30f, level.Game.coinCount);
        Assert.Equal(3, GameSettings.LevelNoInfinity);
        Assert.Single(level.Game.players);
    }
}
