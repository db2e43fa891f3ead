using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Game.Persist;

/// <summary>
/// The game's persisted state, one property per key. Reading never fails: an absent key reads as its default.
/// Every write is flushed before the setter returns, so the change survives a crash right after. Nothing is kept
/// here: each call goes to the preferences store of the running host.
/// </summary>
public static class GameSettings
{
    /// <summary>Stored form of a setting that is on.</summary>
    public const string SETTING_ON = "True";

    /// <summary>Stored form of a setting that is off.</summary>
    public const string SETTING_OFF = "False";

    /// <summary>Coins a new player starts with (shown as 75K).</summary>
    public const float DEFAULT_COINS = 75f;

    /// <summary>What older versions read when they had no integer coin balance.</summary>
    public const int DEFAULT_OLD_COINS = 75;

    /// <summary>Version recorded for saves that began before versions were recorded.</summary>
    public const string DEFAULT_BASE_APP_VERSION = "1.0";

    /// <summary>0-based index of the level being played; the player sees it plus one.</summary>
    public static int LevelNoInfinity
    {
        get => Store.GetInt(GameKeys.LEVEL_NO_INFINITY, 0);
        set => SetInt(GameKeys.LEVEL_NO_INFINITY, value);
    }

    /// <summary>Coin balance, in thousands.</summary>
    public static float TotalCoinsFloat
    {
        get => Store.GetFloat(GameKeys.TOTAL_COINS_FLOAT, DEFAULT_COINS);
        set => SetFloat(GameKeys.TOTAL_COINS_FLOAT, value);
    }

    /// <summary>
    /// Sets the coin balance as play earns it, hit by hit: read back at once, and in the save within moments, by
    /// the store's writer thread, so a hit never waits for the disk. A purchase, a merge or a level's end sets
    /// <see cref="TotalCoinsFloat"/>, which is saved before it returns.
    /// </summary>
    public static void SetLiveCoins(float value) => Store.SetFloatOffFrame(GameKeys.TOTAL_COINS_FLOAT, value);

    /// <summary>Coin balance when the current fight started.</summary>
    public static float TempCoinsFloat
    {
        get => Store.GetFloat(GameKeys.TEMP_COINS_FLOAT, 0f);
        set => SetFloat(GameKeys.TEMP_COINS_FLOAT, value);
    }

    /// <summary>Integer coin balance of older versions; only the migration reads it.</summary>
    public static int TotalCoins => Store.GetInt(GameKeys.TOTAL_COINS, DEFAULT_OLD_COINS);

    /// <summary>Integer fight-start balance of older versions; only the migration reads it.</summary>
    public static int TempCoins => Store.GetInt(GameKeys.TEMP_COINS, 0);

    /// <summary>Gem balance.</summary>
    public static int GauntletTotalGems
    {
        get => Store.GetInt(GameKeys.GAUNTLET_TOTAL_GEMS, 0);
        set => SetInt(GameKeys.GAUNTLET_TOTAL_GEMS, value);
    }

    /// <summary>Scrap balance.</summary>
    public static int TotalScraps
    {
        get => Store.GetInt(GameKeys.TOTAL_SCRAPS, 0);
        set => SetInt(GameKeys.TOTAL_SCRAPS, value);
    }

    /// <summary>Gems a won level owes until its panel pays them (0 when none are owed).</summary>
    public static int WinGemsDue
    {
        get => Store.GetInt(GameKeys.WIN_GEMS_DUE, 0);
        set => SetInt(GameKeys.WIN_GEMS_DUE, value);
    }

    /// <summary>Scrap a won level owes until its panel pays it (0 when none is owed).</summary>
    public static int WinScrapDue
    {
        get => Store.GetInt(GameKeys.WIN_SCRAP_DUE, 0);
        set => SetInt(GameKeys.WIN_SCRAP_DUE, value);
    }

    /// <summary>Coins the hits of the last won fight earned (-1 before the first win): what a lost fight pays at most.</summary>
    public static float LastWinHitCoins
    {
        get => Store.GetFloat(GameKeys.LAST_WIN_HIT_COINS, -1f);
        set => SetFloat(GameKeys.LAST_WIN_HIT_COINS, value);
    }

    /// <summary>Level a purchase creates; also the lowest level reloaded onto the board.</summary>
    public static int SpawnBlade
    {
        get => Store.GetInt(GameKeys.SPAWN_BLADE, 0);
        set => SetInt(GameKeys.SPAWN_BLADE, value);
    }

    /// <summary>Coin price of the next purchase.</summary>
    public static int SpawnCost
    {
        get => Store.GetInt(GameKeys.SPAWN_COST, 0);
        set => SetInt(GameKeys.SPAWN_COST, value);
    }

    /// <summary>1 once the purchase price has had its first value.</summary>
    public static int SpawnCostFirst
    {
        get => Store.GetInt(GameKeys.SPAWN_COST_FIRST, 0);
        set => SetInt(GameKeys.SPAWN_COST_FIRST, value);
    }

    /// <summary>Highest spinner level the player has reached.</summary>
    public static int Spinner
    {
        get => Store.GetInt(GameKeys.SPINNER, 0);
        set => SetInt(GameKeys.SPINNER, value);
    }

    /// <summary>1 while the collection holds a new spinner the player has not looked at.</summary>
    public static int CollectionNewSpinner
    {
        get => Store.GetInt(GameKeys.COLLECTION_NEW_SPINNER, 0);
        set => SetInt(GameKeys.COLLECTION_NEW_SPINNER, value);
    }

    /// <summary>The test group a tester picked on the splash, 1 to 3; -1 when none was picked.</summary>
    public static int SelectedTestGroupIndex
    {
        get => Store.GetInt(GameKeys.SELECTED_TEST_GROUP_INDEX, -1);
        set => SetInt(GameKeys.SELECTED_TEST_GROUP_INDEX, value);
    }

    /// <summary>Fights lost in a row.</summary>
    public static int ConsecutiveLose
    {
        get => Store.GetInt(GameKeys.CONSECUTIVE_LOSE, 0);
        set => SetInt(GameKeys.CONSECUTIVE_LOSE, value);
    }

    /// <summary>1 once the first-time guidance is over.</summary>
    public static int MissionFirstTime
    {
        get => Store.GetInt(GameKeys.MISSION_FIRST_TIME, 0);
        set => SetInt(GameKeys.MISSION_FIRST_TIME, value);
    }

    /// <summary>1 once the skill-casting tutorial has been shown.</summary>
    public static int CastAbilityTutorialShowed
    {
        get => Store.GetInt(GameKeys.CAST_ABILITY_TUTORIAL_SHOWED, 0);
        set => SetInt(GameKeys.CAST_ABILITY_TUTORIAL_SHOWED, value);
    }

    /// <summary>Read by the daily-reward check; nothing writes it.</summary>
    public static int DailyRewardShown => Store.GetInt(GameKeys.DAILY_REWARD_SHOWN, 0);

    /// <summary>"True" or "False": haptic feedback on or off.</summary>
    public static string Vibration
    {
        get => Store.GetString(GameKeys.VIBRATION, SETTING_ON);
        set => SetString(GameKeys.VIBRATION, value);
    }

    /// <summary>"True" or "False": sound on or off.</summary>
    public static string Sound
    {
        get => Store.GetString(GameKeys.SOUND, SETTING_ON);
        set => SetString(GameKeys.SOUND, value);
    }

    /// <summary>Slot (1 to 10) of the latest fight in the win-rate ring.</summary>
    public static int CurrentProgressLevel
    {
        get => Store.GetInt(GameKeys.CURRENT_PROGRESS_LEVEL, 0);
        set => SetInt(GameKeys.CURRENT_PROGRESS_LEVEL, value);
    }

    /// <summary>Progress of the spinner being built in the scrap mode.</summary>
    public static float ScrapUpgradePercentage
    {
        get => Store.GetFloat(GameKeys.SCRAP_UPGRADE_PERCENTAGE, 0f);
        set => SetFloat(GameKeys.SCRAP_UPGRADE_PERCENTAGE, value);
    }

    /// <summary>1 = open the scrap mode at the next level start instead of the arena.</summary>
    public static int ScrapUpgradeShouldLoad
    {
        get => Store.GetInt(GameKeys.SCRAP_UPGRADE_SHOULD_LOAD, 0);
        set => SetInt(GameKeys.SCRAP_UPGRADE_SHOULD_LOAD, value);
    }

    /// <summary>1 once the scrap mode has been entered.</summary>
    public static int ScrapUpgradeShowed
    {
        get => Store.GetInt(GameKeys.SCRAP_UPGRADE_SHOWED, 0);
        set => SetInt(GameKeys.SCRAP_UPGRADE_SHOWED, value);
    }

    /// <summary>1 once the spinner-shop button has been pressed.</summary>
    public static int SpinnerShopBadge
    {
        get => Store.GetInt(GameKeys.SPINNER_SHOP_BADGE, 0);
        set => SetInt(GameKeys.SPINNER_SHOP_BADGE, value);
    }

    /// <summary>1 once the scrap-upgrade button has been pressed.</summary>
    public static int ScrapUpgradeBadge
    {
        get => Store.GetInt(GameKeys.SCRAP_UPGRADE_BADGE, 0);
        set => SetInt(GameKeys.SCRAP_UPGRADE_BADGE, value);
    }

    /// <summary>Level index at which the skills started for this player.</summary>
    public static int SkillExperimentStartLevel
    {
        get => Store.GetInt(GameKeys.SKILL_EXPERIMENT_START_LEVEL, 0);
        set => SetInt(GameKeys.SKILL_EXPERIMENT_START_LEVEL, value);
    }

    /// <summary>Application version on which the save began.</summary>
    public static string BaseAppVersion
    {
        get => Store.GetString(GameKeys.BASE_APP_VERSION, DEFAULT_BASE_APP_VERSION);
        set => SetString(GameKeys.BASE_APP_VERSION, value);
    }

    /// <summary>Debug panel value.</summary>
    public static int HitDivisor
    {
        get => Store.GetInt(GameKeys.HIT_DIVISOR, 0);
        set => SetInt(GameKeys.HIT_DIVISOR, value);
    }

    /// <summary>Debug panel value.</summary>
    public static int HitDivisorDirty
    {
        get => Store.GetInt(GameKeys.HIT_DIVISOR_DIRTY, 0);
        set => SetInt(GameKeys.HIT_DIVISOR_DIRTY, value);
    }

    /// <summary>Debug panel value.</summary>
    public static int SpawnDivisor
    {
        get => Store.GetInt(GameKeys.SPAWN_DIVISOR, 0);
        set => SetInt(GameKeys.SPAWN_DIVISOR, value);
    }

    /// <summary>Debug panel value.</summary>
    public static int SpawnDivisorDirty
    {
        get => Store.GetInt(GameKeys.SPAWN_DIVISOR_DIRTY, 0);
        set => SetInt(GameKeys.SPAWN_DIVISOR_DIRTY, value);
    }

    /// <summary>Rewarded-video analytics flag of the bonus spinner.</summary>
    public static int BonusSpinnerEventFlag
    {
        get => Store.GetInt(GameKeys.BONUS_SPINNER_EVENT_FLAG, 0);
        set => SetInt(GameKeys.BONUS_SPINNER_EVENT_FLAG, value);
    }

    /// <summary>Rewarded-video analytics flag of the coin multiplier.</summary>
    public static int CoinMultiplierEventFlag
    {
        get => Store.GetInt(GameKeys.COIN_MULTIPLIER_EVENT_FLAG, 0);
        set => SetInt(GameKeys.COIN_MULTIPLIER_EVENT_FLAG, value);
    }

    /// <summary>Rewarded-video analytics flag of the mission skip.</summary>
    public static int MissionSkipEventFlag
    {
        get => Store.GetInt(GameKeys.MISSION_SKIP_EVENT_FLAG, 0);
        set => SetInt(GameKeys.MISSION_SKIP_EVENT_FLAG, value);
    }

    /// <summary>Rewarded-video analytics flag of the spinner spawn.</summary>
    public static int SpawnSpinnerEventFlag
    {
        get => Store.GetInt(GameKeys.SPAWN_SPINNER_EVENT_FLAG, 0);
        set => SetInt(GameKeys.SPAWN_SPINNER_EVENT_FLAG, value);
    }

    /// <summary>Counter of the first-time funnel events.</summary>
    public static int FTUEEventTriggeredCount
    {
        get => Store.GetInt(GameKeys.FTUE_FIRST_EVENT_TRIGGERED, 0);
        set => SetInt(GameKeys.FTUE_FIRST_EVENT_TRIGGERED, value);
    }

    /// <summary>1 once the first-ad funnel event has been sent.</summary>
    public static int FTUEFirstAd
    {
        get => Store.GetInt(GameKeys.FTUE_FIRST_IS, 0);
        set => SetInt(GameKeys.FTUE_FIRST_IS, value);
    }

    /// <summary>Music volume in percent, 0 to 100; a stored value out of range reads as the nearest bound.</summary>
    public static int MusicVolume
    {
        get => Percent(Store.GetInt(GameKeys.MUSIC_VOLUME, 100));
        set => SetInt(GameKeys.MUSIC_VOLUME, Percent(value));
    }

    /// <summary>Sound-effect volume in percent, 0 to 100; a stored value out of range reads as the nearest bound.</summary>
    public static int EffectsVolume
    {
        get => Percent(Store.GetInt(GameKeys.EFFECTS_VOLUME, 100));
        set => SetInt(GameKeys.EFFECTS_VOLUME, Percent(value));
    }

    /// <summary>"True" or "False": calmer effects (no bobbing loops, shorter and smaller punches).</summary>
    public static string ReduceMotion
    {
        get => Store.GetString(GameKeys.REDUCE_MOTION, SETTING_OFF);
        set => SetString(GameKeys.REDUCE_MOTION, value);
    }

    /// <summary>"True" or "False": each top shows its level, on the board and in the fight.</summary>
    public static string ShowLevelsOnTops
    {
        get => Store.GetString(GameKeys.SHOW_LEVELS_ON_TOPS, SETTING_OFF);
        set => SetString(GameKeys.SHOW_LEVELS_ON_TOPS, value);
    }

    /// <summary>"True" or "False": fights run at twice the game speed.</summary>
    public static string FastFights
    {
        get => Store.GetString(GameKeys.FAST_FIGHTS, SETTING_OFF);
        set => SetString(GameKeys.FAST_FIGHTS, value);
    }

    /// <summary>"True" or "False": the HUD and panels use the large text size.</summary>
    public static string LargeText
    {
        get => Store.GetString(GameKeys.LARGE_TEXT, SETTING_OFF);
        set => SetString(GameKeys.LARGE_TEXT, value);
    }

    // ---- Settings read every frame or every hit: each is read again only after it changes -----------------------

    /// <summary><see cref="Sound"/>, for the hit sounds.</summary>
    public static StoredSetting<string> WatchSound() => WatchText(GameKeys.SOUND, SETTING_ON);

    /// <summary><see cref="Vibration"/>, for the pop of every hit.</summary>
    public static StoredSetting<string> WatchVibration() => WatchText(GameKeys.VIBRATION, SETTING_ON);

    /// <summary><see cref="FastFights"/>, for the fight's speed.</summary>
    public static StoredSetting<string> WatchFastFights() => WatchText(GameKeys.FAST_FIGHTS, SETTING_OFF);

    /// <summary><see cref="ShowLevelsOnTops"/>, for the badges drawn every frame.</summary>
    public static StoredSetting<string> WatchShowLevelsOnTops() => WatchText(GameKeys.SHOW_LEVELS_ON_TOPS, SETTING_OFF);

    /// <summary><see cref="MusicVolume"/>, for the music's bars.</summary>
    public static StoredSetting<int> WatchMusicVolume() =>
        new(Store, GameKeys.MUSIC_VOLUME, 100, static (store, key, fallback) => Percent(store.GetInt(key, fallback)));

    /// <summary><see cref="CastAbilityTutorialShowed"/>, asked on every hit until the lesson has been shown.</summary>
    public static StoredSetting<int> WatchCastAbilityTutorialShowed() => WatchInt(GameKeys.CAST_ABILITY_TUTORIAL_SHOWED);

    /// <summary><see cref="GauntletTotalGems"/>, for the HUD's figure every frame it shows.</summary>
    public static StoredSetting<int> WatchGems() => WatchInt(GameKeys.GAUNTLET_TOTAL_GEMS);

    /// <summary><see cref="TotalScraps"/>, for the HUD's figure every frame it shows.</summary>
    public static StoredSetting<int> WatchScraps() => WatchInt(GameKeys.TOTAL_SCRAPS);

    /// <summary><see cref="SpawnCost"/>, for the purchase button every paying hit refreshes.</summary>
    public static StoredSetting<int> WatchSpawnCost() => WatchInt(GameKeys.SPAWN_COST);

    private static StoredSetting<int> WatchInt(string key) =>
        new(Store, key, 0, static (store, key, fallback) => store.GetInt(key, fallback));

    private static StoredSetting<string> WatchText(string key, string fallback) =>
        new(Store, key, fallback, static (store, key, fallback) => store.GetString(key, fallback));

    private static PreferencesStore Store => Engine.Current.Preferences;

    private static int Percent(int value) => Math.Clamp(value, 0, 100);

    private static void SetInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Flush();
    }

    private static void SetFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        Store.Flush();
    }

    private static void SetString(string key, string value)
    {
        Store.SetString(key, value);
        Store.Flush();
    }
}
