/*
 * Follows the coin, gem and scrap balances through play and loading, and checks that the wallet,
 * the flow controller, the saved settings and the HUD agree. The first test earns, pays and banks
 * through a reload while recording each Changed event; the second loads spoiled saved values and
 * plays on from what they become. AssertCoinsEverywhere is the shared check for coins.
 */
using SpinnerArena.Common;
using SpinnerArena.Game.Economy;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;

namespace SpinnerArena.Game.Tests.Economy;

[Collection(HostCollection.NAME)]
public sealed class WalletTests
{
    // The flow controller's figures, the wallet's and the saved key are one balance, and the HUD shows it.
    private static void AssertCoinsEverywhere(LevelHost level, float coins)
    {
        // The step comes first so that the HUD text has caught up with the last change.
        level.Host.Step();
        var game = level.Game;
        Assert.Equal((coins, coins, coins), (game.coinCount, game.Wallet.Coins, GameSettings.TotalCoinsFloat));
        Assert.Equal(Extension.FormatFloatWithPrefix(coins, true, true), level.Ui.coinsTxt!.Text);
    }

    [Fact]
    public void Earning_paying_a_grant_and_banking_through_a_reload_keep_every_view_of_the_balances_alike()
    {
        using var level = new LevelHost();
        var wallet = level.Game.Wallet;
        var changes = new List<Balance>();
        wallet.Changed += changes.Add;
        // A new game starts with 75 coins; 20 earned makes 95, a purchase at 15 leaves 80, and 5
        // gained makes 85.
        AssertCoinsEverywhere(level, 75f);

        level.Game.AddMoney(20);
        AssertCoinsEverywhere(level, 95f);
        level.Buy();
        AssertCoinsEverywhere(level, 80f);
        BalanceManager.Instance!.GainCoin(5f);
        AssertCoinsEverywhere(level, 85f);

        level.Game.StartFight();
        // Starting the fight stores the balance of that moment, which the banking after the
        // restart builds on.
        Assert.Equal(85f, GameSettings.TempCoinsFloat);
        level.Game.AddMoney(10);
        Assert.Equal((95f, 95f), (level.Game.coinCount, GameSettings.TotalCoinsFloat));
        level.Game.currentLvlcoinCount = 30f;
        Assert.Equal(30f, wallet.LevelCoins);
        level.Game.Restart();
        level.Host.Step();
        level.StepUntilLevel();

        // The reload keeps the same wallet object, so the Changed handler added above goes on
        // hearing events.
        Assert.Same(wallet, level.Game.Wallet);
        Assert.Equal(0f, level.Game.currentLvlcoinCount);
        // Banking adds the 30 level coins to the 85 stored at the fight's start, giving 115; the
        // 95 reached during the fight is not the base.
        AssertCoinsEverywhere(level, 115f);
        BalanceManager.Instance.GainGems(4);
        BalanceManager.Instance.GainScraps(6);
        BalanceManager.Instance.SpendScraps(2);
        Assert.Equal((4, 4, 4, 4), (wallet.Gems, GameSettings.GauntletTotalGems, wallet.Scrap, GameSettings.TotalScraps));
        // Five coin events match the five moves of that balance: earned, paid, granted, earned in
        // the fight and banked. One gem and two scrap events follow.
        Assert.Equal([Balance.Coins, Balance.Coins, Balance.Coins, Balance.Coins, Balance.Coins, Balance.Gems, Balance.Scrap, Balance.Scrap], changes);
    }

    /// <summary>
    /// NaN falls back to the starting 75, positive infinity to the largest finite float, and
    /// anything below zero to 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 75f)]
    [InlineData(float.PositiveInfinity, float.MaxValue)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-40f, 0f)]
    public void A_saved_balance_no_play_can_make_loads_as_a_sound_one_and_the_level_plays_on(float saved, float loaded)
    {
        using var level = new LevelHost(host =>
        {
            host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, saved);
            host.Engine.Preferences.SetFloat(GameKeys.TEMP_COINS_FLOAT, float.NaN);
            host.Engine.Preferences.SetInt(GameKeys.GAUNTLET_TOTAL_GEMS, -3);
            host.Engine.Preferences.SetInt(GameKeys.TOTAL_SCRAPS, -7);
        });

        AssertCoinsEverywhere(level, loaded);
        Assert.Equal((0f, 0, 0), (GameSettings.TempCoinsFloat, GameSettings.GauntletTotalGems, GameSettings.TotalScraps));
        // Four saved balances were spoiled, and each one leaves its own line in the log.
        Assert.Equal(4, level.Engine.Log.Lines.Count(line => line.StartsWith("The saved ", StringComparison.Ordinal) && line.Contains(" cannot be;", StringComparison.Ordinal)));

        level.Buy();
        Assert.Single(level.Game.players);
        level.Game.StartFight();
        level.Game.AddMoney(1);
        Assert.True(float.IsFinite(level.Game.coinCount));
        Assert.Equal(level.Game.coinCount, GameSettings.TotalCoinsFloat);
    }
}
