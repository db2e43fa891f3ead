using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Economy;

/// <summary>Which balance of the <see cref="Wallet"/> changed.</summary>
public enum Balance
{
    Coins,
    Gems,
    Scrap,
}

/// <summary>
/// Every balance of the player: coins (live during a level, and stored), gems and scrap, the coins of the
/// fight's start and the level's earnings. The stored values are the saved keys themselves ("TotalCoinsFloat",
/// "TempCoinsFloat", "GauntletTotalGems", "TotalScraps"), read anew on each ask, so whatever erases or edits the
/// save is seen at once; only the live coins and the level's earnings are held here. One per running game.
/// </summary>
public sealed class Wallet
{
    /// <summary>Raised after a balance changed, with the balance that did.</summary>
    public event Action<Balance>? Changed;

    // The missions handler, held once found: every hit's coins count for the Earn missions.
    private NewChallengeHandler? missions;

    /// <summary>
    /// The coins of the level being played: the stored balance at its start, then every earning and payment.
    /// Set directly (the flow controller's field view allows it), it changes the live figure only.
    /// </summary>
    public float Coins { get; set; }

    /// <summary>Coins of the level, set by the end panel: the hits' coins times the level bonus (and the multiplier).</summary>
    public float LevelCoins { get; set; }

    public float StoredCoins => GameSettings.TotalCoinsFloat;

    /// <summary>The live balance when the current fight started.</summary>
    public float FightStartCoins => GameSettings.TempCoinsFloat;

    /// <summary>Coins the hits of this fight have paid so far.</summary>
    public float FightHitCoins => Math.Max(0f, Coins - FightStartCoins);

    public int Gems => GameSettings.GauntletTotalGems;

    public int Scrap => GameSettings.TotalScraps;

    /// <summary>The wallet of the running game.</summary>
    public static Wallet Of(Engine engine) => engine.Local<Wallet>();

    /// <summary>A level is made: nothing is live and nothing earned until it starts.</summary>
    public void ClearLevel()
    {
        Coins = 0f;
        LevelCoins = 0f;
    }

    /// <summary>The level starts: the stored balances are checked and the live coins start from the stored ones.</summary>
    public void OpenLevel(EngineLog log)
    {
        RepairStored(log);
        Coins = StoredCoins;
    }

    /// <summary>Coins earned during play (a hit, a mission prize): live and stored at once, counted by the Earn missions.</summary>
    public void Earn(int coins)
    {
        Coins += coins;
        // A hit must not wait for the disk: the store writes this one on its own thread.
        GameSettings.SetLiveCoins(Coins);
        MissionReports.Earn(NewChallengeHandler.Held(ref missions), coins);
        Changed?.Invoke(Balance.Coins);
    }

    /// <summary>A purchase paid in coins, counted by the Spend missions.</summary>
    public void Spend(int coins)
    {
        Coins -= coins;
        GameSettings.TotalCoinsFloat = Coins;
        Changed?.Invoke(Balance.Coins);
        MissionReports.Spend(coins);
    }

    /// <summary>Sets the coin balance, live and stored: a grant outside play, or a fight's pay cut back.</summary>
    public void SetCoins(float coins)
    {
        GameSettings.TotalCoinsFloat = coins;
        Coins = coins;
        Changed?.Invoke(Balance.Coins);
    }

    /// <summary>The fight starts: its start balance is kept, the base that banking and the loss cap count from.</summary>
    public void MarkFightStart() => GameSettings.TempCoinsFloat = Coins;

    /// <summary>
    /// Banks the level's coins: the balance becomes the fight-start balance plus the level's earnings. The Earn
    /// missions get only what banking adds beyond the hits <see cref="Earn"/> already counted.
    /// </summary>
    public void Bank()
    {
        var before = Coins;
        SetCoins(LevelCoins + FightStartCoins);
        var added = (int)MathF.Floor(Coins - before);
        if (added > 0) MissionReports.Earn(NewChallengeHandler.Held(ref missions), added);
    }

    public void SetGems(int gems)
    {
        GameSettings.GauntletTotalGems = gems;
        Changed?.Invoke(Balance.Gems);
    }

    /// <summary>Adds gems; the balance stops at the largest whole number instead of wrapping round.</summary>
    public void GainGems(int amount) => SetGems(Extension.AddWithOverflowHandling(Gems, amount));

    public void SetScrap(int scrap)
    {
        GameSettings.TotalScraps = scrap;
        Changed?.Invoke(Balance.Scrap);
    }

    /// <summary>Adds scrap; the balance stops at the largest whole number instead of wrapping round.</summary>
    public void GainScrap(int amount) => SetScrap(Extension.AddWithOverflowHandling(Scrap, amount));

    /// <summary>Takes scrap; the balance never falls below 0.</summary>
    public void SpendScrap(int amount) => SetScrap(Math.Max(0, Scrap - amount));

    // A save damaged by hand or by a fault may hold a coin figure that is not a number, or a balance below zero,
    // which no play can make: each is put right once, with a line in the log, so every view reads it alike.
    private static void RepairStored(EngineLog log)
    {
        var coins = GameSettings.TotalCoinsFloat;
        if (!IsSound(coins)) GameSettings.TotalCoinsFloat = Repaired(log, "coin balance", coins, float.IsNaN(coins) ? GameSettings.DEFAULT_COINS : float.IsPositiveInfinity(coins) ? float.MaxValue : 0f);
        var start = GameSettings.TempCoinsFloat;
        if (!IsSound(start)) GameSettings.TempCoinsFloat = Repaired(log, "fight-start balance", start, 0f);
        if (GameSettings.GauntletTotalGems < 0) GameSettings.GauntletTotalGems = (int)Repaired(log, "gem balance", GameSettings.GauntletTotalGems, 0f);
        if (GameSettings.TotalScraps < 0) GameSettings.TotalScraps = (int)Repaired(log, "scrap balance", GameSettings.TotalScraps, 0f);
    }

    private static bool IsSound(float coins) => float.IsFinite(coins) && coins >= 0f;

    private static float Repaired(EngineLog log, string what, float saved, float repaired)
    {
        log.Warning("The saved " + what + " " + saved.ToString(CultureInfo.InvariantCulture) + " cannot be; it reads " + repaired.ToString(CultureInfo.InvariantCulture) + " now.");
        return repaired;
    }
}
