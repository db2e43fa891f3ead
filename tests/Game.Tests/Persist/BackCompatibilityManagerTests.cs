/*
 * Tests the steps that bring an older player's stored values up to date when the game starts. Each
 * test writes preferences as an earlier run would have left them, calls StartGame and reads the
 * result from a newly opened host, so only values that reached storage count. A second StartGame
 * then shows which steps happen once and which repeat.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Game.Tests.Persist;

[Collection(HostCollection.NAME)]
public sealed class BackCompatibilityManagerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private HeadlessHost host;

    public BackCompatibilityManagerTests() => host = new HeadlessHost(folder.Path);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Looked up on each use, because StartGame replaces the host and a kept reference would point
    /// to the closed store.
    /// </summary>
    private PreferencesStore Store => host.Engine.Preferences;

    /// <summary>One run of the game: the manager wakes at start, the application closes and opens again.</summary>
    private void StartGame()
    {
        new SceneObject("BackCompatibility").AddComponent<BackCompatibilityManager>();
        host.Step();
        // The old host must be closed before a new one opens the same folder.
        host.Dispose();
        host = new HeadlessHost(folder.Path);
    }

    [Fact]
    public void An_old_integer_coin_balance_becomes_the_float_balance_once()
    {
        Store.SetInt("TotalCoins", 300);
        Store.SetInt("TempCoins", 40);
        StartGame();
        Assert.Equal(300f, GameSettings.TotalCoinsFloat);
        Assert.Equal(40f, GameSettings.TempCoinsFloat);

        // The second start must not convert the old integers again. A stored zero counts as
        // present, so the temporary balance stays 0 and does not return to 40.
        GameSettings.TotalCoinsFloat = 120.5f;
        GameSettings.TempCoinsFloat = 0f;
        StartGame();
        Assert.Equal(120.5f, GameSettings.TotalCoinsFloat);
        Assert.Equal(0f, GameSettings.TempCoinsFloat);
    }

    [Fact]
    public void A_new_player_starts_with_the_default_balances_written_down()
    {
        StartGame();
        // The -1 fallbacks show that the defaults were really written, not just supplied on
        // reading.
        Assert.Equal(75f, Store.GetFloat("TotalCoinsFloat", -1f));
        Assert.Equal(0f, Store.GetFloat("TempCoinsFloat", -1f));
        Assert.Equal(0, Store.GetInt("SkillExperimentStartLevel", -1));
    }

    [Fact]
    public void A_player_on_the_first_level_takes_the_running_version_on_every_start()
    {
        // At level 0 an existing record is overwritten on every start, not only the first.
        Store.SetString("BaseAppVersion", "0.9");
        StartGame();
        Assert.Equal(host.Engine.Device.Info.VersionText, GameSettings.BaseAppVersion);

        Store.SetString("BaseAppVersion", "0.8");
        StartGame();
        Assert.Equal(host.Engine.Device.Info.VersionText, GameSettings.BaseAppVersion);
    }

    [Fact]
    public void A_player_past_the_first_level_without_a_record_gets_the_first_version_once()
    {
        GameSettings.LevelNoInfinity = 4;
        StartGame();
        // Read from the store directly, since GameSettings also answers 1.0 when nothing is
        // stored.
        Assert.Equal("1.0", Store.GetString("BaseAppVersion", "absent"));

        Store.SetString("BaseAppVersion", "2.0");
        StartGame();
        Assert.Equal("2.0", GameSettings.BaseAppVersion);
    }

    [Fact]
    public void The_skill_start_level_is_the_level_of_the_first_start_that_meets_it()
    {
        GameSettings.LevelNoInfinity = 7;
        StartGame();
        Assert.Equal(7, GameSettings.SkillExperimentStartLevel);

        // The level recorded first, 7, stays even though the player has since reached 12.
        GameSettings.LevelNoInfinity = 12;
        StartGame();
        Assert.Equal(7, GameSettings.SkillExperimentStartLevel);
    }

    [Fact]
    public void The_steps_can_be_run_again_by_the_start_up_scene_without_harm()
    {
        var manager = new SceneObject("BackCompatibility").AddComponent<BackCompatibilityManager>();
        GameSettings.LevelNoInfinity = 3;
        // The manager may already have recorded a version on waking at level 0, so the key is
        // removed to test the case of a later level without a record.
        Store.DeleteKey("BaseAppVersion");
        manager.MainModeCheckIfGameIsUpdated();
        manager.MainModeCheckIfGameIsUpdated();
        Assert.Equal("1.0", GameSettings.BaseAppVersion);
    }
}
