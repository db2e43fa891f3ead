using SpinnerArena.Common;

namespace SpinnerArena.Game.Persist;

/// <summary>
/// Brings a save of an older version up to date when the game starts: the three steps run once, in order, when
/// the manager wakes. Each step only fills in what is missing, so running it again changes nothing.
/// </summary>
public sealed class BackCompatibilityManager : CustomSingleton<BackCompatibilityManager>
{
    /// <summary>Older versions kept whole coins in int keys; the float balances start from them once.</summary>
    public void MainModeTransformIntCoinValuesToFloat()
    {
        var store = Engine.Preferences;
        if (!store.HasKey(GameKeys.TEMP_COINS_FLOAT)) GameSettings.TempCoinsFloat = GameSettings.TempCoins;
        if (!store.HasKey(GameKeys.TOTAL_COINS_FLOAT)) GameSettings.TotalCoinsFloat = GameSettings.TotalCoins;
    }

    /// <summary>
    /// Records the version the save began on: a player still on the first level takes the running version;
    /// an older save without a record is marked "1.0" once.
    /// </summary>
    public void MainModeCheckIfGameIsUpdated()
    {
        if (GameSettings.LevelNoInfinity <= 0) GameSettings.BaseAppVersion = Extension.GetVersionNumber();
        else if (!Engine.Preferences.HasKey(GameKeys.BASE_APP_VERSION)) GameSettings.BaseAppVersion = GameSettings.DEFAULT_BASE_APP_VERSION;
    }

    /// <summary>Skill unlock levels count from the level the player was on when skills first reached them.</summary>
    public void CheckSkillExperimentStartLevel()
    {
        if (!Engine.Preferences.HasKey(GameKeys.SKILL_EXPERIMENT_START_LEVEL)) GameSettings.SkillExperimentStartLevel = GameSettings.LevelNoInfinity;
    }

    protected override void OnSingletonAwake()
    {
        SceneObject.KeepAcrossLoads();
        MainModeTransformIntCoinValuesToFloat();
        MainModeCheckIfGameIsUpdated();
        CheckSkillExperimentStartLevel();
    }
}
