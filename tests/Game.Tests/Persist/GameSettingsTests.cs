/*
 * Pins the storage contract of GameSettings: the literal key, type and default of each setting,
 * and how it is read and written. One table drives the theories, which compare the static
 * properties with the host's preferences store in both directions. A second table does the same
 * for the watches, which must follow changes made behind them. The remaining tests cover a restart
 * on the same folder, the stored on and off texts, and the match between table and facade. Keys
 * are spelled out because a changed key would orphan the values players already have.
 */
using SpinnerArena.Common;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Persist;

[Collection(HostCollection.NAME)]
public sealed class GameSettingsTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Not readonly, because the restart test swaps in a second host; the static GameSettings is
    /// then read against that one.
    /// </summary>
    private HeadlessHost host;

    public GameSettingsTests() => host = new HeadlessHost(folder.Path);

    public void Dispose()
    {
        // Disposes whichever host is current, and does so before the folder that holds its files
        // is removed.
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Read and Write are delegates, so building the static table touches no setting; the store is
    /// reached only once a test has its host running. Default and Sample are boxed with the exact
    /// type of the setting, so 75 and 75f are different values. A Sample has to differ from its
    /// Default, or a read that ignored the store would still pass.
    /// </summary>
    private sealed record Setting(Func<object> Read, object Default, object Sample, Action<object>? Write = null);

    // Every row of the key table: the literal key, how the game reads it, its default, a value to store, and how the
    // game writes it (none for the keys that only older versions wrote).
    private static readonly Dictionary<string, Setting> table = new()
    {
        ["LevelNoInfinity"] = new(() => GameSettings.LevelNoInfinity, 0, 12, v => GameSettings.LevelNoInfinity = (int)v),
        ["TotalCoinsFloat"] = new(() => GameSettings.TotalCoinsFloat, 75f, 12.5f, v => GameSettings.TotalCoinsFloat = (float)v),
        ["TempCoinsFloat"] = new(() => GameSettings.TempCoinsFloat, 0f, 3.25f, v => GameSettings.TempCoinsFloat = (float)v),
        ["TotalCoins"] = new(() => GameSettings.TotalCoins, 75, 300),
        ["TempCoins"] = new(() => GameSettings.TempCoins, 0, 40),
        ["GauntletTotalGems"] = new(() => GameSettings.GauntletTotalGems, 0, 9, v => GameSettings.GauntletTotalGems = (int)v),
        ["TotalScraps"] = new(() => GameSettings.TotalScraps, 0, 120, v => GameSettings.TotalScraps = (int)v),
        ["SpawnBlade"] = new(() => GameSettings.SpawnBlade, 0, 4, v => GameSettings.SpawnBlade = (int)v),
        ["SpawnCost"] = new(() => GameSettings.SpawnCost, 0, 150, v => GameSettings.SpawnCost = (int)v),
        ["SpawnCostFirst"] = new(() => GameSettings.SpawnCostFirst, 0, 1, v => GameSettings.SpawnCostFirst = (int)v),
        ["Spinner"] = new(() => GameSettings.Spinner, 0, 7, v => GameSettings.Spinner = (int)v),
        ["CollectionNewSpinner"] = new(() => GameSettings.CollectionNewSpinner, 0, 1, v => GameSettings.CollectionNewSpinner = (int)v),
        ["ConsecutiveLose"] = new(() => GameSettings.ConsecutiveLose, 0, 3, v => GameSettings.ConsecutiveLose = (int)v),
        ["SelectedTestGroupIndex"] = new(() => GameSettings.SelectedTestGroupIndex, -1, 2, v => GameSettings.SelectedTestGroupIndex = (int)v),
        ["MissionFirstTime"] = new(() => GameSettings.MissionFirstTime, 0, 1, v => GameSettings.MissionFirstTime = (int)v),
        ["CastAbilityTutorialShowed"] = new(() => GameSettings.CastAbilityTutorialShowed, 0, 1, v => GameSettings.CastAbilityTutorialShowed = (int)v),
        ["DailyRewardShown"] = new(() => GameSettings.DailyRewardShown, 0, 1),
        ["Vibration"] = new(() => GameSettings.Vibration, "True", "False", v => GameSettings.Vibration = (string)v),
        ["Sound"] = new(() => GameSettings.Sound, "True", "False", v => GameSettings.Sound = (string)v),
        ["CurrentProgressLevel"] = new(() => GameSettings.CurrentProgressLevel, 0, 6, v => GameSettings.CurrentProgressLevel = (int)v),
        ["ScrapUpgradePercentage"] = new(() => GameSettings.ScrapUpgradePercentage, 0f, 0.4f, v => GameSettings.ScrapUpgradePercentage = (float)v),
        ["ScrapUpgradeShouldLoad"] = new(() => GameSettings.ScrapUpgradeShouldLoad, 0, 1, v => GameSettings.ScrapUpgradeShouldLoad = (int)v),
        ["ScrapUpgradeShowed"] = new(() => GameSettings.ScrapUpgradeShowed, 0, 1, v => GameSettings.ScrapUpgradeShowed = (int)v),
        ["SpinnerShopBadge"] = new(() => GameSettings.SpinnerShopBadge, 0, 1, v => GameSettings.SpinnerShopBadge = (int)v),
        ["ScrapUpgradeBadge"] = new(() => GameSettings.ScrapUpgradeBadge, 0, 1, v => GameSettings.ScrapUpgradeBadge = (int)v),
        ["WinGemsDue"] = new(() => GameSettings.WinGemsDue, 0, 7, v => GameSettings.WinGemsDue = (int)v),
        ["WinScrapDue"] = new(() => GameSettings.WinScrapDue, 0, 90, v => GameSettings.WinScrapDue = (int)v),
        ["LastWinHitCoins"] = new(() => GameSettings.LastWinHitCoins, -1f, 120f, v => GameSettings.LastWinHitCoins = (float)v),
        ["SkillExperimentStartLevel"] = new(() => GameSettings.SkillExperimentStartLevel, 0, 5, v => GameSettings.SkillExperimentStartLevel = (int)v),
        ["BaseAppVersion"] = new(() => GameSettings.BaseAppVersion, "1.0", "2.4.1", v => GameSettings.BaseAppVersion = (string)v),
        ["HitDivisor"] = new(() => GameSettings.HitDivisor, 0, 2, v => GameSettings.HitDivisor = (int)v),
        ["HitDivisorDirty"] = new(() => GameSettings.HitDivisorDirty, 0, 1, v => GameSettings.HitDivisorDirty = (int)v),
        ["SpawnDivisor"] = new(() => GameSettings.SpawnDivisor, 0, 3, v => GameSettings.SpawnDivisor = (int)v),
        ["SpawnDivisorDirty"] = new(() => GameSettings.SpawnDivisorDirty, 0, 1, v => GameSettings.SpawnDivisorDirty = (int)v),
        ["BonusSpinnerEventFlag"] = new(() => GameSettings.BonusSpinnerEventFlag, 0, 1, v => GameSettings.BonusSpinnerEventFlag = (int)v),
        ["CoinMultiplierEventFlag"] = new(() => GameSettings.CoinMultiplierEventFlag, 0, 1, v => GameSettings.CoinMultiplierEventFlag = (int)v),
        ["MissionSkipEventFlag"] = new(() => GameSettings.MissionSkipEventFlag, 0, 1, v => GameSettings.MissionSkipEventFlag = (int)v),
        ["SpawnSpinnerEventFlag"] = new(() => GameSettings.SpawnSpinnerEventFlag, 0, 1, v => GameSettings.SpawnSpinnerEventFlag = (int)v),
        ["FTUEFirstEventTriggered"] = new(() => GameSettings.FTUEEventTriggeredCount, 0, 4, v => GameSettings.FTUEEventTriggeredCount = (int)v),
        ["FTUEFirstIS"] = new(() => GameSettings.FTUEFirstAd, 0, 1, v => GameSettings.FTUEFirstAd = (int)v),
        ["MusicVolume"] = new(() => GameSettings.MusicVolume, 100, 35, v => GameSettings.MusicVolume = (int)v),
        ["EffectsVolume"] = new(() => GameSettings.EffectsVolume, 100, 60, v => GameSettings.EffectsVolume = (int)v),
        ["ReduceMotion"] = new(() => GameSettings.ReduceMotion, "False", "True", v => GameSettings.ReduceMotion = (string)v),
        ["ShowLevelsOnTops"] = new(() => GameSettings.ShowLevelsOnTops, "False", "True", v => GameSettings.ShowLevelsOnTops = (string)v),
        ["FastFights"] = new(() => GameSettings.FastFights, "False", "True", v => GameSettings.FastFights = (string)v),
        ["LargeText"] = new(() => GameSettings.LargeText, "False", "True", v => GameSettings.LargeText = (string)v),
    };

    /// <summary>
    /// Supplies only the key, and the test looks the row up again, because a row holds delegates
    /// that xUnit could not serialize as test data. A test case is thus also named after its key.
    /// </summary>
    public static TheoryData<string> Keys => new(table.Keys);

    /// <summary>
    /// Leaves out the rows without a Write delegate: TotalCoins, TempCoins and DailyRewardShown are
    /// only read here.
    /// </summary>
    public static TheoryData<string> WrittenKeys => new(table.Where(row => row.Value.Write != null).Select(row => row.Key));

    // The settings read every frame or every hit, each kept by a watch that must read as the setting does.
    private static readonly Dictionary<string, Func<Func<object>>> watched = new()
    {
        ["Sound"] = () => Reader(GameSettings.WatchSound()),
        ["Vibration"] = () => Reader(GameSettings.WatchVibration()),
        ["FastFights"] = () => Reader(GameSettings.WatchFastFights()),
        ["ShowLevelsOnTops"] = () => Reader(GameSettings.WatchShowLevelsOnTops()),
        ["CastAbilityTutorialShowed"] = () => Reader(GameSettings.WatchCastAbilityTutorialShowed()),
        ["SpawnCost"] = () => Reader(GameSettings.WatchSpawnCost()),
        ["MusicVolume"] = () => Reader(GameSettings.WatchMusicVolume()),
        ["GauntletTotalGems"] = () => Reader(GameSettings.WatchGems()),
        ["TotalScraps"] = () => Reader(GameSettings.WatchScraps()),
    };

    /// <summary>
    /// A key listed here also needs a row with a Write delegate in the main table, since the watch
    /// test takes its default, sample and writer from there.
    /// </summary>
    public static TheoryData<string> WatchedKeys => new(watched.Keys);

    /// <summary>
    /// The returned delegate holds on to one StoredSetting, so repeated calls question the same
    /// watch. Making a new watch per read would never show a stale value.
    /// </summary>
    private static Func<object> Reader<T>(StoredSetting<T> setting) => () => setting.Value!;

    /// <summary>
    /// The steps cover a write through the game, a write to another key, the removal of this key
    /// and the clearing of the whole store. The watch is made once and read after each step, so a
    /// value it kept too long shows up at once.
    /// </summary>
    [Theory]
    [MemberData(nameof(WatchedKeys))]
    public void A_watched_setting_reads_as_the_setting_through_every_kind_of_change(string key)
    {
        var setting = table[key];
        // The factory is called here, not in the static table, so the watch is made while this
        // test's host is running.
        var watch = watched[key]();
        var store = host.Engine.Preferences;
        // Reading before the first write lets the watch pick up the default, so the next assertion
        // proves that it notices the change. For SpawnCost the reads go 0, 150, 150, 0, 150, 0.
        Assert.Equal(setting.Default, watch());

        setting.Write!(setting.Sample);
        Assert.Equal(setting.Sample, watch());
        // A change to some other key must not disturb the watched value.
        store.SetString("Unrelated", "x");
        Assert.Equal(setting.Sample, watch());
        // Deletes directly in the store, past the GameSettings setter, so a watch refreshed only
        // by that setter would fail here.
        store.DeleteKey(key);
        Assert.Equal(setting.Default, watch());
        // Puts the sample back first; otherwise DeleteAll would have nothing to remove and the
        // last assertion would hold without it.
        setting.Write(setting.Sample);
        Assert.Equal(setting.Sample, watch());
        store.DeleteAll();
        Assert.Equal(setting.Default, watch());
    }

    [Fact]
    public void A_fresh_store_reads_as_a_new_player()
    {
        // These defaults are what a first launch shows: 75 coins to start with, no gems or scraps,
        // and both sound and vibration on.
        Assert.Equal(75f, GameSettings.TotalCoinsFloat);
        Assert.Equal(0, GameSettings.GauntletTotalGems);
        Assert.Equal(0, GameSettings.TotalScraps);
        Assert.Equal(0, GameSettings.LevelNoInfinity);
        Assert.True(Extension.StringToBool(GameSettings.Sound));
        Assert.True(Extension.StringToBool(GameSettings.Vibration));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_reads_its_default_when_absent_and_its_stored_value_otherwise(string key)
    {
        // Values are put into the store directly, so this tests the getter alone, including the
        // rows that the game no longer writes. The setter has its own test, which keeps a key
        // misspelled in both from cancelling out.
        var setting = table[key];
        Assert.Equal(setting.Default, setting.Read());

        var store = host.Engine.Preferences;
        // The store keeps typed values, so the sample's runtime type picks the setter. A row with
        // the wrong sample type would store a kind of value that the property does not read.
        switch (setting.Sample)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)setting.Sample); break;
        }

        Assert.Equal(setting.Sample, setting.Read());
        // Removing the key must bring the default back, so a getter may not hold on to the value
        // it read before.
        store.DeleteKey(key);
        Assert.Equal(setting.Default, setting.Read());
    }

    [Theory]
    [MemberData(nameof(WrittenKeys))]
    public void Each_write_lands_under_its_literal_key(string key)
    {
        // Writes through the property and reads through the literal key. The names can differ:
        // FTUEEventTriggeredCount is stored as FTUEFirstEventTriggered, and FTUEFirstAd as
        // FTUEFirstIS.
        var setting = table[key];
        setting.Write!(setting.Sample);

        var store = host.Engine.Preferences;
        Assert.True(store.HasKey(key));
        // The variable is typed object, so the int, float and string arms are boxed as they are
        // and compare with the sample by type as well as value. No fallback here equals a sample,
        // so a missing value cannot pass for a stored one.
        object stored = setting.Sample switch
        {
            int => store.GetInt(key, -1),
            float => store.GetFloat(key, -1f),
            _ => store.GetString(key, "absent"),
        };
        Assert.Equal(setting.Sample, stored);
    }

    [Fact]
    public void Written_settings_and_the_board_layout_are_there_after_a_restart()
    {
        GameSettings.LevelNoInfinity = 9;
        GameSettings.TotalCoinsFloat = 1234.75f;
        GameSettings.Vibration = GameSettings.SETTING_OFF;
        var saves = new SceneObject("SaveManager").AddComponent<SaveManager>();
        // Level 3 on cell 4 is stored one-based by level: Top4_Spinner is 1 and Top4_1 is
        // "Top4_4". The 50 is the number of spinner kinds.
        saves.SavePlayerSpinners([new BoardSpinnerSlot(3, 4)], 50);
        // The layout is not flushed by itself; the next settings write makes it durable.
        GameSettings.SpawnCost = 40;

        // The first host is closed before the second opens the same folder, so the values checked
        // below have to come from disk.
        host.Dispose();
        host = new HeadlessHost(folder.Path);

        Assert.Equal(9, GameSettings.LevelNoInfinity);
        Assert.Equal(1234.75f, GameSettings.TotalCoinsFloat);
        Assert.Equal("False", GameSettings.Vibration);
        Assert.Equal(40, GameSettings.SpawnCost);
        var loaded = new List<BoardSpinnerSlot>();
        // The earlier SaveManager belonged to the closed host, so a new one does the loading, with
        // 50 kinds and 12 board cells.
        new SceneObject("SaveManager").AddComponent<SaveManager>().LoadPlayerSpinners(50, 12, loaded);
        Assert.Equal([new BoardSpinnerSlot(3, 4)], loaded);
    }

    [Fact]
    public void The_table_holds_every_setting_the_facade_offers()
    {
        // GetProperties without flags returns the public properties, static ones included, and the
        // Watch methods do not count. Adding a setting without a table row therefore fails here.
        // Only the counts are compared, not the names.
        var properties = typeof(GameSettings).GetProperties().Length;
        Assert.Equal(properties, table.Count);
    }

    [Fact]
    public void The_on_and_off_texts_are_the_stored_forms()
    {
        GameSettings.Sound = GameSettings.SETTING_OFF;
        // Looks at the raw text, because the stored form is the contract: it must stay "False" and
        // "True" for StringToBool and for saves already on disk.
        Assert.Equal("False", host.Engine.Preferences.GetString("Sound"));
        Assert.False(Extension.StringToBool(GameSettings.Sound));
        GameSettings.Sound = GameSettings.SETTING_ON;
        Assert.Equal("True", host.Engine.Preferences.GetString("Sound"));
    }
}
