using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// Runs one level from the load of the level scene to the next load: the board, the fight, its end, the live
/// coin balance and the haptic pop.
/// </summary>
public sealed class GameManager : CustomSingleton<GameManager>
{
    /// <summary>Object name of every spinner a purchase or the board loader creates.</summary>
    public static string defaultSpinnerName = "Top1";

    public SpinnerKind? UniquePlayerPrefeb { get; set; }

    public List<BossKind> Bosses { get; } = new();

    public List<SpinnerKind> enemyPrefebs = new();

    /// <summary>Player spinner kinds; index = spinner level.</summary>
    public List<SpinnerKind> playersPrefebs = new();

    /// <summary>The player's spinners on the board, in the order they were added.</summary>
    public List<PlayerSpinner> players = new();

    /// <summary>The enemy line-up: enemy spinners and bosses.</summary>
    public List<CharacterBase> enemies = new();

    public List<SceneObject> backgrounds = new();

    public List<Action> fightStarted = new();
    public List<Action> fightEnded = new();
    public bool fightStartedBool;
    public bool fightEndedBool;
    public bool levelWin;

    /// <summary>True once the board has been loaded; purchases wait for it.</summary>
    public bool firstLoad;

    public Transform? playerSpinnerParent;

    /// <summary>Live coin balance of the level.</summary>
    public float coinCount;

    /// <summary>Coins of the level, set by the end panel.</summary>
    public float currentLvlcoinCount;

    public PlayerSpinner? selectedObj;
    public SpawnPoint? currentGrid;
    public SpawnPoint? orgGrid;
    public Vector3 orgScale;

    public static bool IsBossLevel(int level) => (level + 1) % 6 == 0;

    public void StartFight()
    {
    }

    public void StopFight(bool win) => _ = win;

    public void LateWin(float delay) => _ = delay;

    public void LateLose(float delay) => _ = delay;

    public void WIN()
    {
    }

    public void LOSE()
    {
    }

    public void NextLevel()
    {
    }

    public void Restart()
    {
    }

    public void LoadGameScene()
    {
    }

    public void AddMoney(int value) => _ = value;

    public void AddMoneyInEnd()
    {
    }

    public void LoadEnemy()
    {
    }

    public void LoadScrapUpgradeScene()
    {
    }

    public void ComebackFromTheScrapUpgrade()
    {
    }

    public void VibrateIt()
    {
    }

    public void SpawnChar()
    {
    }

    public void SpawnCharRV()
    {
    }

    public void TryToPickDraggableObject()
    {
    }

    public void HighlightGrid()
    {
    }

    public void TryToPlaceDraggableObject()
    {
    }

    public void TryToMergeSpinners()
    {
    }

    public void MergeIt()
    {
    }

    public void SpinnerGoesBackToItsOriginalPos()
    {
    }
}
