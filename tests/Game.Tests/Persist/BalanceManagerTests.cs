/*
 * Checks the wallet arithmetic of BalanceManager and the survival of the persisted managers across
 * scene loads. xUnit builds the class anew for each test, so a test starts with its own headless
 * host, an empty temporary folder and one BalanceManager. Changes go through the component, but
 * balances are read from the static GameSettings, which proves they were stored.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Persist;

[Collection(HostCollection.NAME)]
public sealed class BalanceManagerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    private readonly BalanceManager balance;

    public BalanceManagerTests()
    {
        // SceneObject takes no host argument, so the host has to exist before the component is
        // added.
        host = new HeadlessHost(folder.Path);
        balance = new SceneObject("BalanceManager").AddComponent<BalanceManager>();
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Overspending is clamped, not refused: 50 out of 30 leaves 0, the same as 30 out of 30.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 0)]
    [InlineData(30, 30, 0)]
    [InlineData(30, 10, 20)]
    [InlineData(0, 1, 0)]
    public void SpendScraps_never_takes_the_balance_below_zero(int scraps, int spent, int left)
    {
        balance.SetScraps(scraps);
        balance.SpendScraps(spent);
        Assert.Equal(left, GameSettings.TotalScraps);
    }

    /// <summary>
    /// MaxValue - 2 plus 5 would pass the limit by 3 and wrap negative; it must stop at MaxValue. A
    /// negative gain subtracts, so 10 and -4 give 6.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(10, -4, 6)]
    public void Gems_and_scrap_stop_at_the_largest_balance_instead_of_wrapping(int start, int gained, int expected)
    {
        balance.SetGems(start);
        balance.SetScraps(start);
        balance.GainGems(gained);
        balance.GainScraps(gained);
        Assert.Equal((expected, expected), (GameSettings.GauntletTotalGems, GameSettings.TotalScraps));
    }

    [Fact]
    public void The_wallet_operations_change_the_stored_balances()
    {
        var reported = new List<float>();
        balance.StoredCoinsChanged += reported.Add;

        // An empty store holds 75 coins, so the reports run 75 + 2.5 = 77.5, then 10, then 10.25.
        // These fractions are exact in binary, so plain equality works.
        balance.GainCoin(2.5f);
        balance.SetCoin(10f);
        balance.GainCoin(0.25f);
        balance.GainScraps(15);
        balance.GainScraps(5);
        balance.SetGems(4);
        balance.GainGems(3);

        Assert.Equal(10.25f, GameSettings.TotalCoinsFloat);
        Assert.Equal([77.5f, 10f, 10.25f], reported);
        Assert.Equal(20, GameSettings.TotalScraps);
        Assert.Equal(7, GameSettings.GauntletTotalGems);
    }

    [Fact]
    public void The_persisted_state_managers_outlive_a_level_reload()
    {
        // The level builds only its own content, so managers found after two loads must have
        // survived them.
        host.Engine.Scenes.Register(2, "Level", _ => new SceneObject("LevelContent"));
        var managers = new SceneObject("Managers");
        var saves = managers.AddComponent<SaveManager>();
        var tuning = managers.AddComponent<TuningManager>();
        var migration = managers.AddComponent<BackCompatibilityManager>();

        host.Engine.Scenes.LoadScene(2);
        host.Step();
        host.Engine.Scenes.LoadScene(2);
        host.Step();

        Assert.Same(balance, BalanceManager.Instance);
        Assert.Same(saves, SaveManager.Instance);
        Assert.Same(tuning, TuningManager.Instance);
        Assert.Same(migration, BackCompatibilityManager.Instance);
        Assert.Equal(5, tuning.scrapRewardLevelBonusMultiplier);
        Assert.Equal(10, tuning.scrapRewardSpinnerMultiplier);
        Assert.Equal(3, tuning.skillFillMultipliers.Count);
        Assert.Equal(2, tuning.skillDurationMultipliers.Count);
    }
}
