using SpinnerArena.Game.Persist;
using System.Numerics;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>The scrap mode inside a level: it reports to the analytics and hands back to the level's own managers.</summary>
public sealed class LevelScrapModeHost : IScrapModeHost
{
    private const float PUNCH_SECONDS = 0.4f;

    public static readonly LevelScrapModeHost Instance = new();

    private static SpinnerMergeEventManager? Events => SpinnerMergeEventManager.Instance;

    public void ScrapTapToBuild() => Events?.ScrapTapToBuild();

    public void ScrapSpent(int amount) => Events?.ScrapSpent(amount);

    public void ScrapBuildComplete() => Events?.ScrapBuildComplete();

    public void ScrapUpgradeComplete() => Events?.ScrapUpgradeComplete();

    public void VibratePop() => GameManager.Instance?.VibrateIt();

    public void SetCameraBlendTime(float seconds)
    {
        if (CameraManager.Instance?.cameraRigBrain is { } rig) rig.BlendTime = seconds;
    }

    public void ShowBoard()
    {
        var ui = UIManager.Instance;
        ui?.BackGroundChange();
        // However the mode was left, the buy button shows the purchase level it left behind.
        ui?.ShowPurchaseLevel();
        ui?.HUD?.SetActive(true);
        var game = GameManager.Instance;
        game?.playerSpinnerParent?.SceneObject.SetActive(true);
        EnvironmentManager.Instance?.EnableEnvironment();
        if (CameraManager.Instance?.mergeCam is { } board)
        {
            // Switched off and on, the board camera becomes the newest live one and the rig blends to it.
            board.SceneObject.SetActive(false);
            board.SceneObject.SetActive(true);
        }

        game?.LoadEnemy();
    }

    public void ShowNewSpawnLevel(int spawnBlade)
    {
        var ui = UIManager.Instance;
        // Without the UI manager the method ends here, so the sound is skipped too.
        if (ui == null) return;
        ui.ShowPurchaseLevel();
        // A hidden picture gets no punch, but the level text above and the sound below still go
        // ahead.
        if (ui.SpawnBladeImg is { } picture && picture.SceneObject.ActiveInHierarchy)
        {
            picture.Engine.Tweens.PunchScale(picture.Transform, Vector3.One * PlayerOptions.Punch(1f), PlayerOptions.Punch(PUNCH_SECONDS), TimeKind.Game).LinkTo(picture.SceneObject);
        }

        SoundManager.Instance?.NewSpinnerUnlockedSound();
    }

    public void ComebackFromTheScrapUpgrade() => GameManager.Instance?.ComebackFromTheScrapUpgrade();
}
