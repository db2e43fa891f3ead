namespace SpinnerArena.Game.Persist;

/// <summary>
/// The literal keys under which the game keeps its state in the preferences store. Saves of every released
/// version rely on these exact texts, irregular spellings included.
/// </summary>
public static class GameKeys
{
    public const string LEVEL_NO_INFINITY = "LevelNoInfinity";
    public const string TOTAL_COINS_FLOAT = "TotalCoinsFloat";
    public const string TEMP_COINS_FLOAT = "TempCoinsFloat";
    public const string TOTAL_COINS = "TotalCoins";
    public const string TEMP_COINS = "TempCoins";
    public const string GAUNTLET_TOTAL_GEMS = "GauntletTotalGems";
    public const string TOTAL_SCRAPS = "TotalScraps";
    public const string SPAWN_BLADE = "SpawnBlade";
    public const string SPAWN_COST = "SpawnCost";
    public const string SPAWN_COST_FIRST = "SpawnCostFirst";
    public const string SPINNER = "Spinner";
    public const string COLLECTION_NEW_SPINNER = "CollectionNewSpinner";
    public const string CONSECUTIVE_LOSE = "ConsecutiveLose";
    public const string MISSION_FIRST_TIME = "MissionFirstTime";
    public const string CAST_ABILITY_TUTORIAL_SHOWED = "CastAbilityTutorialShowed";
    public const string DAILY_REWARD_SHOWN = "DailyRewardShown";
    public const string VIBRATION = "Vibration";
    public const string SOUND = "Sound";
    public const string CURRENT_PROGRESS_LEVEL = "CurrentProgressLevel";
    public const string SCRAP_UPGRADE_PERCENTAGE = "ScrapUpgradePercentage";
    public const string SCRAP_UPGRADE_SHOULD_LOAD = "ScrapUpgradeShouldLoad";
    public const string SCRAP_UPGRADE_SHOWED = "ScrapUpgradeShowed";
    public const string SPINNER_SHOP_BADGE = "SpinnerShopBadge";
    public const string SCRAP_UPGRADE_BADGE = "ScrapUpgradeBadge";
    public const string WIN_GEMS_DUE = "WinGemsDue";
    public const string WIN_SCRAP_DUE = "WinScrapDue";
    public const string LAST_WIN_HIT_COINS = "LastWinHitCoins";
    public const string SKILL_EXPERIMENT_START_LEVEL = "SkillExperimentStartLevel";
    public const string BASE_APP_VERSION = "BaseAppVersion";
    public const string HIT_DIVISOR = "HitDivisor";
    public const string HIT_DIVISOR_DIRTY = "HitDivisorDirty";
    public const string SPAWN_DIVISOR = "SpawnDivisor";
    public const string SPAWN_DIVISOR_DIRTY = "SpawnDivisorDirty";
    public const string BONUS_SPINNER_EVENT_FLAG = "BonusSpinnerEventFlag";
    public const string COIN_MULTIPLIER_EVENT_FLAG = "CoinMultiplierEventFlag";
    public const string MISSION_SKIP_EVENT_FLAG = "MissionSkipEventFlag";
    public const string SPAWN_SPINNER_EVENT_FLAG = "SpawnSpinnerEventFlag";
    public const string FTUE_FIRST_EVENT_TRIGGERED = "FTUEFirstEventTriggered";
    public const string FTUE_FIRST_IS = "FTUEFirstIS";

    // The player's options of the settings panel.
    public const string MUSIC_VOLUME = "MusicVolume";
    public const string EFFECTS_VOLUME = "EffectsVolume";
    public const string REDUCE_MOTION = "ReduceMotion";
    public const string SHOW_LEVELS_ON_TOPS = "ShowLevelsOnTops";
    public const string FAST_FIGHTS = "FastFights";
    public const string LARGE_TEXT = "LargeText";

    // Keys whose owners live in other parts of the game, gathered here so every game key is in one place.
    public const string PLAYER_RANK = "PlayerRank";
    public const string RANK_SCORE = "_RankScore";
    public const string RANK_LEVEL_SEEN = "RankLevelSeen";
    public const string PLAYER_ACTIVITY_LAST_LOGIN = "PlayerActivity_LastLogin";
    public const string PLAYER_ACTIVITY_LAST_DAILY_REWARD_CLAIM = "PlayerActivity_LastDailyRewardClaim";
    public const string PLAYER_ACTIVITY_CONSUCATIVE_DAYS = "PlayerActivity_ConsucativeDays";
    public const string SELECTED_TEST_GROUP_INDEX = "SelectedTestGroupIndex";

    /// <summary>Suffix of a skill's float key: the skill's name, "_", then this.</summary>
    public const string SKILL_EFFECTS = "SkillEffects";

    /// <summary>Fights played in slot <paramref name="slot"/> of the win-rate ring.</summary>
    public static string LevelAttempts(int slot) => "level_" + slot + "_attempts";

    /// <summary>Fights won in slot <paramref name="slot"/> of the win-rate ring.</summary>
    public static string LevelWins(int slot) => "level_" + slot + "_wins";

    /// <summary>Int key holding an owned skill's level: the skill's name itself.</summary>
    public static string OwnedSkill(string skillName) => skillName;

    /// <summary>Float key holding a skill's charge: the skill's name, "_" and "SkillEffects".</summary>
    public static string SkillEffects(string skillName) => skillName + "_" + SKILL_EFFECTS;

    /// <summary>Flag of first-time funnel step <paramref name="step"/>.</summary>
    public static string Ftue(int step) => "FTUE" + step;
}
