/*
 * Checks buying spinners in the running level scene: what a purchase costs, when it is free or
 * refused, and what the buttons and labels show afterwards. A test seeds the coin balance through
 * WithCoins, which takes effect before the scenes load, then mostly buys through LevelHost.Buy.
 * Results are read from the live level and from the stored settings, because the balance is held
 * both in GameManager.coinCount and in the saved total.
 */
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Analytics;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Board;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, and these must not, since LevelHost
/// reaches the level through static instances such as GameManager.Instance.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class PurchaseTests
{
    /// <summary>
    /// The recording client is put in place before the scenes start, so events sent while the level
    /// loads reach it too.
    /// </summary>
    private static LevelHost WithCoins(float coins, RecordingAttributionClient? events = null) => new(host =>
    {
        host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, coins);
        if (events != null) host.Engine.Local<OutsideClients>().Attribution = events;
    });

    [Fact]
    public void Buying_until_the_coins_run_out_raises_the_price_by_half_and_then_offers_the_video()
    {
        using var level = WithCoins(1000f);
        var prices = new List<int>();
        while (level.Game.coinCount >= GameSettings.SpawnCost)
        {
            // Noted before buying, because the purchase itself raises SpawnCost.
            prices.Add(GameSettings.SpawnCost);
            level.Buy();
            // The >= binds tighter than the ==, so the button must be active exactly when the
            // balance covers the new price.
            Assert.True(level.Ui.Spawn!.SceneObject.ActiveSelf == level.Game.coinCount >= GameSettings.SpawnCost);
        }

        // Each price is the last one times 1.5 without its fraction: 15 gives 22.5, so 22. The
        // eight prices add up to 708, which leaves 292 of the 1000 coins, and the next price of
        // 366 is out of reach.
        Assert.Equal([15, 22, 33, 49, 73, 109, 163, 244], prices);
        Assert.Equal(292f, level.Game.coinCount);
        Assert.Equal(292f, GameSettings.TotalCoinsFloat);
        Assert.Equal(366, GameSettings.SpawnCost);
        Assert.Equal("292K", level.Ui.coinsTxt!.Text);
        Assert.Equal("366K", level.Ui.priceTxt!.Text);
        Assert.True(level.Ui.SpawnRV!.SceneObject.ActiveSelf);
        Assert.False(level.Ui.Spawn!.SceneObject.ActiveSelf);

        // One more press with too few coins changes nothing.
        level.Buy();
        Assert.Equal(8, level.Game.players.Count);
        Assert.Equal(292f, level.Game.coinCount);
        // Each purchase stands on the lowest free cell, named after it.
        for (var cell = 0; cell < 8; cell++) Assert.Equal("Top1_" + cell, level.On(cell)!.SceneObject.Name);
    }

    // On an empty board coins short of the price buy nothing, so that purchase is free and leaves coins and price.
    [Theory]
    [InlineData(20f, 5f, 22, true)]
    [InlineData(15f, 0f, 22, true)]
    [InlineData(14f, 14f, 15, true)]
    [InlineData(0f, 0f, 15, true)]
    [InlineData(40f, 25f, 22, false)]
    public void One_purchase_on_the_empty_board_at_price_15(float coins, float left, int nextPrice, bool videoShown)
    {
        using var level = WithCoins(coins);
        Assert.True(level.Ui.Spawn!.SceneObject.ActiveSelf);
        Assert.Equal(coins < 15f ? UIManager.FREE_PRICE_TEXT : "15K", level.Ui.priceTxt!.Text);

        level.Buy();

        Assert.Equal((left, nextPrice), (level.Game.coinCount, GameSettings.SpawnCost));
        Assert.Single(level.Game.players);
        // The video is offered when the rest is below the next price: 20 - 15 leaves 5, short of
        // 22, while 40 - 15 leaves 25, which still covers it.
        Assert.Equal(videoShown, level.Ui.SpawnRV!.SceneObject.ActiveSelf);
        Assert.Equal(coins < 15f ? "15K" : "22K", level.Ui.priceTxt.Text);
    }

    [Fact]
    public void An_empty_board_never_starts_a_fight()
    {
        using var level = WithCoins(0f);
        // The fight is asked for by a direct call and then by key, as both ways must be refused.
        level.Game.StartFight();
        level.Host.Tap(Key.F);
        level.Host.Step();
        Assert.False(level.Game.fightStartedBool);

        level.Buy();
        level.Host.Tap(Key.F);
        level.Host.Step();
        Assert.True(level.Game.fightStartedBool);
    }

    [Fact]
    public void A_full_board_refuses_a_purchase()
    {
        using var level = WithCoins(100000f);
        level.Buy(level.Cells.Count);
        // Read once the board is full, so a charge for the refused purchase would show.
        var coins = level.Game.coinCount;
        level.Buy();
        Assert.Equal(level.Cells.Count, level.Game.players.Count);
        Assert.Equal(coins, level.Game.coinCount);
    }

    [Fact]
    public void The_video_purchase_fails_without_an_ad_service_and_leaves_price_balance_and_board()
    {
        var events = new RecordingAttributionClient();
        using var level = WithCoins(5f, events);
        var noInternet = level.Ui.spawnRVNoInternetText!.SceneObject;
        // Hidden first, so that finding it active later proves the failed video showed it.
        noInternet.SetActive(false);

        level.Game.SpawnCharRV();
        level.Host.Step();

        Assert.Empty(level.Game.players);
        Assert.Equal((5f, 15), (level.Game.coinCount, GameSettings.SpawnCost));
        Assert.True(noInternet.ActiveSelf);
        Assert.Contains(events.Lines, line => line.Contains("Ad is not available", StringComparison.Ordinal));
    }

    [Fact]
    public void Raising_the_purchase_level_stops_at_the_top_kind_and_purchases_make_that_level()
    {
        using var level = WithCoins(100f);
        level.Board.UpgradeSpawnSpinner();
        level.Buy();
        // Levels count from 1 and sprites from 0, so one upgrade gives level 2 and sprite 1.
        Assert.Equal(2, level.On(0)!.level);
        Assert.Equal("spinner:1", level.Ui.SpawnBladeImg!.Sprite);

        GameSettings.SpawnBlade = level.Game.playersPrefebs.Count - 1;
        level.Board.UpgradeSpawnSpinner();
        Assert.Equal(level.Game.playersPrefebs.Count - 1, GameSettings.SpawnBlade);
    }

    [Fact]
    public void Coins_granted_through_the_wallet_during_a_level_reach_the_live_balance()
    {
        using var level = WithCoins(20f);
        BalanceManager.Instance!.GainCoin(100f);
        Assert.Equal(120f, level.Game.coinCount);
        Assert.Equal("120K", level.Ui.coinsTxt!.Text);

        level.Buy();
        // 20 + 100 - 15 = 105: the purchase stores a balance that includes the grant.
        Assert.Equal(105f, GameSettings.TotalCoinsFloat);
    }
}
