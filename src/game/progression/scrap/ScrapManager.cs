using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>
/// Counts the scrap a level earns: what knocked-out enemies drop during the fight and the level bonus of a won
/// level. The level end panel pays it into the scrap balance.
/// </summary>
public sealed class ScrapManager : CustomSingleton<ScrapManager>
{
    public int levelTotalSpinnerScrapCount;
    public bool levelWin;
    public int levelStartScrapCount;

    /// <summary>Makes the scrap mode's scene content; the level creates it when the mode opens.</summary>
    public Func<SpinnerScrapUpgradeManager>? scrapUpgradeSceneObjectPrefab;

    /// <summary>The board's own screen, hidden while the scrap mode shows its own.</summary>
    public SceneObject? mainCanvas;

    public SpinnerScrapUpgradeManager? loadedSpinnerUpgradeSceneObject;

    /// <summary>The canvas the flying scrap pieces are drawn on.</summary>
    public Canvas? emitterParent;

    /// <summary>The HUD's scrap counter the pieces fly to.</summary>
    public RectTransform? targetTransform;

    private ScrapPieces? pieces;

    /// <summary>
    /// A fighter was knocked out at <paramref name="target"/>: an enemy spinner drops scrap by its level, a boss
    /// its reward. The level's count rises and scrap pieces fly from the fighter to the HUD counter.
    /// </summary>
    public void EmitPartical(Transform target, CharacterBase character)
    {
        var amount = character switch
        {
            EnemySpinner enemy => SpinnerScrap(enemy.level),
            Boss boss => boss.scrapReward,
            _ => 0,
        };
        if (amount <= 0) return;
        var before = levelTotalSpinnerScrapCount;
        levelTotalSpinnerScrapCount = Extension.AddWithOverflowHandling(levelTotalSpinnerScrapCount, amount);
        Ui.UIManager.Instance?.UpdateScrapTextInGame(before);
        if (emitterParent == null || targetTransform == null || Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(target.Position);
        if (screen.Z <= 0f) return;
        pieces ??= new ScrapPieces(emitterParent);
        pieces.Fly(emitterParent.ScreenToCanvas(new Vector2(screen.X, screen.Y)), targetTransform);
    }

    /// <summary>Opens the scrap mode over the hidden board; it hands the level back when it is done.</summary>
    public void OpenScrapMode()
    {
        if (scrapUpgradeSceneObjectPrefab == null || loadedSpinnerUpgradeSceneObject != null) return;
        loadedSpinnerUpgradeSceneObject = scrapUpgradeSceneObjectPrefab();
        mainCanvas?.SetActive(false);
    }

    /// <summary>Scrap a level of index <paramref name="levelIndex"/> pays as its bonus when won.</summary>
    public static int GetTotalLevelScrapReward(int levelIndex) => levelIndex * LevelBonusMultiplier;

    /// <summary>The whole scrap of a won level, read after the level index has advanced.</summary>
    public int GetTotalScrapReward() => Extension.AddWithOverflowHandling(GetTotalLevelScrapReward(GameSettings.LevelNoInfinity), levelTotalSpinnerScrapCount);

    /// <summary>Scrap that a knocked-out enemy spinner of <paramref name="level"/> (1-based) drops.</summary>
    public static int SpinnerScrap(int level) => level * SpinnerMultiplier;

    /// <summary>Reports the level's scrap when the fight is decided.</summary>
    public void ScrapEvents(bool win)
    {
        levelWin = win;
        var events = SpinnerMergeEventManager.Instance;
        if (events == null) return;
        events.ScrapEarnFromSpinners(levelTotalSpinnerScrapCount, win ? "win" : "loss");
        if (win) events.ScrapEarnFromLevelBase(GetTotalLevelScrapReward(GameSettings.LevelNoInfinity + 1));
    }

    private static int LevelBonusMultiplier =>
        TuningManager.Instance?.scrapRewardLevelBonusMultiplier ?? TuningManager.DEFAULT_SCRAP_LEVEL_BONUS_MULTIPLIER;

    private static int SpinnerMultiplier =>
        TuningManager.Instance?.scrapRewardSpinnerMultiplier ?? TuningManager.DEFAULT_SCRAP_SPINNER_MULTIPLIER;
}
