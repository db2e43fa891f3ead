using SpinnerArena.Common;
using SpinnerArena.Game.Economy;

namespace SpinnerArena.Game.Persist;

/// <summary>
/// Wallet operations for features outside the level loop (daily rewards, missions, the shop, the scrap mode),
/// each handed to the game's <see cref="Wallet"/>. A coin grant reaches the level's live balance and its display too.
/// </summary>
public sealed class BalanceManager : CustomSingleton<BalanceManager>
{
    private Wallet Wallet => Wallet.Of(Engine);

    /// <summary>Raised with the new stored coin balance after <see cref="SetCoin"/> or <see cref="GainCoin"/>.</summary>
    public event Action<float>? StoredCoinsChanged;

    public void SetCoin(float coins)
    {
        Wallet.SetCoins(coins);
        StoredCoinsChanged?.Invoke(coins);
    }

    public void GainCoin(float amount) => SetCoin(Wallet.StoredCoins + amount);

    public void SetScraps(int scraps) => Wallet.SetScrap(scraps);

    public void GainScraps(int amount) => Wallet.GainScrap(amount);

    /// <summary>Takes <paramref name="amount"/> scraps; the balance never falls below 0.</summary>
    public void SpendScraps(int amount) => Wallet.SpendScrap(amount);

    public void SetGems(int gems) => Wallet.SetGems(gems);

    public void GainGems(int amount) => Wallet.GainGems(amount);

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();
}
