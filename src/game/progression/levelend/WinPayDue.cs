using SpinnerArena.Game.Economy;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Progression.LevelEnd;

/// <summary>
/// What a won level pays in gems and scrap is owed from the moment the level rises until the win panel has
/// paid it. A game closed in between pays it at its next start, so a win never loses what it earned.
/// </summary>
public static class WinPayDue
{
    /// <summary>The level of index <paramref name="levelIndex"/> is won: its gems and scrap are owed, written before the level rises.</summary>
    public static void Owe(int levelIndex, int enemyScrap)
    {
        var next = levelIndex + 1;
        GameSettings.WinGemsDue = LevelEndScript.GetGemReward(next);
        GameSettings.WinScrapDue = ScrapManager.GetTotalLevelScrapReward(next) + enemyScrap;
    }

    /// <summary>The win panel has paid: nothing is owed any more.</summary>
    public static void Settle()
    {
        GameSettings.WinGemsDue = 0;
        GameSettings.WinScrapDue = 0;
    }

    /// <summary>At a level's start: pays what a win left owed (the game closed before its panel paid) and settles it.</summary>
    public static void PayOwed(Wallet wallet)
    {
        var gems = GameSettings.WinGemsDue;
        var scrap = GameSettings.WinScrapDue;
        if (gems <= 0 && scrap <= 0) return;
        if (gems > 0) wallet.GainGems(gems);
        if (scrap > 0) wallet.GainScrap(scrap);
        Settle();
        Engine.Current.Log.Info("The last win's " + gems + " gems and " + scrap + " scrap were paid at this start.");
    }
}
