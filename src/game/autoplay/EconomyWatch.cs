using SpinnerArena.Game.Persist;

namespace SpinnerArena.Game.Autoplay;

/// <summary>
/// Keeps the books of the bot's fights from what the saved wallet and price show: a coin purchase is the only
/// thing that raises the price (by half, rounded down), so each rise is a purchase at the price before it, and
/// coins earned are the balance's change plus what was spent.
/// </summary>
public sealed class EconomyWatch
{
    private readonly List<FightRecord> fights = new();
    private float startBalance;
    private int lastPrice;
    private double spent;
    private int purchases;
    private float fightSeconds;

    /// <summary>Every fight booked so far, in the order played.</summary>
    public IReadOnlyList<FightRecord> Fights => fights;

    /// <summary>Opens the books of a level just loaded.</summary>
    public void StartLevel()
    {
        startBalance = GameSettings.TotalCoinsFloat;
        lastPrice = GameSettings.SpawnCost;
        spent = 0d;
        purchases = 0;
        fightSeconds = 0f;
    }

    /// <summary>After a frame: books the purchases the price shows, and the frame's game time while the fight runs.</summary>
    public void Observe(float gameDelta, bool fighting)
    {
        var price = GameSettings.SpawnCost;
        // Purchases only raise the price and resets only lower it; several purchases in one frame follow its chain.
        for (var paid = lastPrice; paid > 0 && paid < price; paid += paid / 2)
        {
            spent += paid;
            purchases++;
        }

        lastPrice = price;
        if (fighting) fightSeconds += gameDelta;
    }

    /// <summary>Closes the level's books once its coins are banked, as the next load finds them.</summary>
    public void FinishFight(int level, bool won)
    {
        Observe(0f, false);
        var earned = GameSettings.TotalCoinsFloat - startBalance + spent;
        fights.Add(new FightRecord(level, won, earned, spent, purchases, fightSeconds));
    }
}
