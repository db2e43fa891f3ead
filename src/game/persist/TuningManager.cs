using SpinnerArena.Common;

namespace SpinnerArena.Game.Persist;

/// <summary>
/// Balance constants shared by combat, skills and the scrap mode. They are scene data, never persisted; the
/// debug panel may replace the two skill lists while the game runs. One manager lives for the whole run.
/// </summary>
public sealed class TuningManager : CustomSingleton<TuningManager>
{
    public const int DEFAULT_SCRAP_LEVEL_BONUS_MULTIPLIER = 5;
    public const int DEFAULT_SCRAP_SPINNER_MULTIPLIER = 10;

    /// <summary>Scales every spinner's steering acceleration. Neutral until the scene sets it.</summary>
    public float speedMultiplier = 1f;

    /// <summary>Top speed of a steering spinner (world units per second). No cap until the scene sets it.</summary>
    public float speedCap = float.PositiveInfinity;

    /// <summary>Scrap for finishing a level: level index times this.</summary>
    public int scrapRewardLevelBonusMultiplier = DEFAULT_SCRAP_LEVEL_BONUS_MULTIPLIER;

    /// <summary>Scrap per spinner level of a knocked-out enemy.</summary>
    public int scrapRewardSpinnerMultiplier = DEFAULT_SCRAP_SPINNER_MULTIPLIER;

    /// <summary>Charge speed of each of the three skill cards, by card index.</summary>
    public List<float> skillFillMultipliers = [1f, 1f, 1f];

    /// <summary>Duration scale of freeze (entry 0) and frenzy (entry 1).</summary>
    public List<float> skillDurationMultipliers = [1f, 1f];

    /// <summary>Scale of the bosses' health (entry 0) and attack (entry 1), set from the debug panel.</summary>
    public List<float> bossHpAndAttackMultiplier = [1f, 1f];

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();
}
