/*
 * Plays a level, knocks tops out in a fight, buys one more and reloads, then compares the board
 * with the one before the fight. LevelsByCell takes both snapshots, so tops are matched by level
 * and cell and not by object. The four cases cross a partly or wholly lost fight with a purchase
 * on the board or in the shop.
 */
using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;

namespace SpinnerArena.Game.Tests.Board;

/// <summary>Tops knocked out in a fight stay the player's: every later save of the board keeps them on their cells.</summary>
[Collection(HostCollection.NAME)]
public sealed class KeptThroughFightsTests
{
    private static Dictionary<int, int> LevelsByCell(LevelHost level)
    {
        var board = new Dictionary<int, int>();
        for (var cell = 0; cell < level.Cells.Count; cell++)
        {
            if (level.On(cell) is { } top) board[cell] = top.level;
        }

        return board;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Knocked_out_tops_come_back_to_their_cells_after_a_purchase_saves_the_board(bool afterTheFightIsLost, bool fromTheShop)
    {
        using var level = new LevelHost(host => host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 10_000f));
        // Five purchases less one merge leave four tops, one of them at level 2, so the reload has
        // to restore levels as well as cells.
        level.Buy(5);
        level.Drag(0, 1);
        var before = LevelsByCell(level);
        Assert.Equal(4, before.Count);
        Assert.Contains(2, before.Values);

        level.Game.StartFight();
        level.Host.Step();
        // ToList copies the tops, because knockedOut.Count is read after the fight has shrunk
        // players: 4 - 2 leaves 2, and 4 - 4 leaves 0.
        var knockedOut = afterTheFightIsLost ? level.Game.players.ToList() : level.Game.players.Take(2).ToList();
        foreach (var top in knockedOut) top.health = 0f;
        level.Host.RunFor(1.5f);
        Assert.Equal(before.Count - knockedOut.Count, level.Game.players.Count);
        if (afterTheFightIsLost) Assert.True(level.Game.fightEndedBool);

        if (fromTheShop)
        {
            GameSettings.GauntletTotalGems = 1000;
            var shop = SpinnerShopGauntlet.Instance!;
            shop.SetUpItems();
            shop.BuySpinner(shop.items[0]);
        }
        else
        {
            level.Game.SpawnChar();
        }

        level.Host.Step(2);
        var bought = level.Game.players[^1];
        // The purchase must land on a cell that held no top before the fight, since the
        // knocked-out tops still have a claim on theirs.
        Assert.DoesNotContain(Enumerable.Range(0, level.Cells.Count).Single(c => level.On(c) == bought), before.Keys);

        level.Reload();

        var after = LevelsByCell(level);
        // A cell that came back empty reads as 0 here and so fails against the level it held.
        foreach (var (cell, top) in before) Assert.Equal(top, after.GetValueOrDefault(cell));
        Assert.Equal(before.Count + 1, after.Count);
    }
}
