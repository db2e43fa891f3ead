using SpinnerArena.Common;

namespace SpinnerArena.Game.Persist;

/// <summary>
/// Wallet operations for features outside the level loop (daily rewards, missions, the shop, the scrap mode).
/// They change the stored balances only; the level's live coin balance is the flow controller's own.
/// </summary>
public sealed class BalanceManager : CustomSingleton<BalanceManager>
{
    /// <summary>
    /// Raised with the new stored coin balance after <see cref="SetCoin"/> or <see cref="GainCoin"/>. The level's
    /// flow controller listens, so a grant made while a level is loaded reaches its live balance.
    /// </summary>
    public event Action<float>? StoredCoinsChanged;

    public void SetCoin(float coins)
    {
        GameSettings.TotalCoinsFloat = coins;
        StoredCoinsChanged?.Invoke(coins);
    }

    public void GainCoin(float amount) => SetCoin(GameSettings.TotalCoinsFloat + amount);

    public void SetScraps(int scraps) => GameSettings.TotalScraps = scraps;

    public void GainScraps(int amount) => GameSettings.TotalScraps = Extension.AddWithOverflowHandling(GameSettings.TotalScraps, amount);

    /// <summary>Takes <paramref name="amount"/> scraps; the balance never falls below 0.</summary>
    public void SpendScraps(int amount) => GameSettings.TotalScraps = Math.Max(0, GameSettings.TotalScraps - amount);

    public void SetGems(int gems) => GameSettings.GauntletTotalGems = gems;

    public void GainGems(int amount) => GameSettings.GauntletTotalGems = Extension.AddWithOverflowHandling(GameSettings.GauntletTotalGems, amount);

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();
}
