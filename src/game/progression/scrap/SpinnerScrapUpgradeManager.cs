using System.Collections;
using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Economy;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;
using SpinnerArena.Platform.Rendering;
using SpinnerArena.Platform.Scheduling;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>
/// Runs one visit of the scrap mode: shows the model of the next spawn level, spends scrap into it while the
/// build button is held, reveals it step by step, and after a completion raises the spawn level, celebrates and
/// flies the model back to the board. Progress survives between visits only as the saved scrap and the saved
/// built fraction.
/// </summary>
public sealed class SpinnerScrapUpgradeManager : Component
{
    /// <summary>Delay between spending scrap and showing it on the model.</summary>
    public const float DISPLAY_DELAY = 0.4f;

    /// <summary>Delay between a press or release and the model starting or stopping to turn.</summary>
    public const float TURN_DELAY = 0.4f;

    /// <summary>A built fraction this close to whole is whole; summed steps lose a little in rounding.</summary>
    private const float WHOLE_TOLERANCE = 1e-4f;

    private const string START_TURNING = "StartTurning";
    private const string STOP_TURNING = "StopTurning";
    private const int MAX_PENDING_STEPS = 256;

    private readonly Queue<PendingStep> pendingSteps = new(MAX_PENDING_STEPS);

    public ScrapUpgradeState currentState;

    /// <summary>Makes the model of a spinner level (index level - 1) under the given holder.</summary>
    public IReadOnlyList<Func<Transform, MaskSpinner>> maskSpinnerPrefabs = [];

    /// <summary>Health and damage of each player spinner level (index level - 1); their count caps the spawn level.</summary>
    public IReadOnlyList<SpinnerStats> playerPrefabs = [];

    public ShapeMaterial maskMaterial = new();
    public Transform? spinnerParent;
    public SceneObject? hitVFX;
    public SceneObject? unlockVFX;
    public SceneObject? scrapUpgradeParent;
    public Transform? animationEndPosition;
    public ScrapStream? particalImage;
    public float fillSpeed = 40f;
    public float firstPhaseTime = 5f;
    public float upgradePopSoundInterval = 0.08f;
    public float upgradeVibrationInterval = 0.25f;
    public MaskSpinner? currentMaskSpinner;
    public int spinnerLevel;
    public float currentPercentage;
    public float showedPercentage;
    public int totalScraps;
    public float amountSpentTemp;
    public int upgradeStep;
    public int amountSpentStep;
    public int scrapSpent;
    public int numOfUnlockActionTriggered;
    public int remainingScrapsBeforeUpgrade = -1;
    public bool scrapButtonOnHold;
    public bool fillStarted;
    public bool mainSceneUpgradeAnimationShouldStart;
    public bool mainSceneUpgradeAnimationCompleted;
    public float timeBetweenTwoSoundPop;
    public float timeBetweenTwoVibrationPop;

    public ScrapUpgradeUIManager? ui;
    public ScrapUpgradeSound? sound;
    public ScrapUpgradeCameraManager? cameras;
    public ScrapUpgradeEnvironmentManager? environment;

    /// <summary>What the mode asks of the level around it: analytics, the board's return and the haptic pop.</summary>
    public IScrapModeHost host = ScrapModeHost.None;

    /// <summary>Scrap the model still needs, as the player sees it now.</summary>
    public int RemainingScraps => ScrapStillNeeded(showedPercentage);

    protected override void Start()
    {
        GameSettings.ScrapUpgradeShowed = 1;
        currentState = ScrapUpgradeState.locked;
        SetPhaseOneSpinner(GameSettings.SpawnBlade + 2);
        EnableLockedUI();
        Invoke("ZoomIn", 0.1f, TimeKind.Game, () => cameras?.ZoomIn());
    }

    /// <summary>Shows the model of <paramref name="level"/> (1-based) as far as it was built before.</summary>
    public void SetPhaseOneSpinner(int level)
    {
        spinnerLevel = Math.Clamp(level, 1, Math.Max(1, maskSpinnerPrefabs.Count));
        totalScraps = GameSettings.TotalScraps;
        if (spinnerParent != null && maskSpinnerPrefabs.Count > 0) currentMaskSpinner = maskSpinnerPrefabs[spinnerLevel - 1](spinnerParent);
        if (hitVFX != null && currentMaskSpinner != null) hitVFX.Transform.Position = currentMaskSpinner.FillOrigin - new Vector3(0f, 0.2f, 0f);
        currentPercentage = showedPercentage = GameSettings.ScrapUpgradePercentage;
        UpdateMask();
    }

    public void EnableLockedUI()
    {
        if (currentMaskSpinner == null) return;
        var remaining = ScrapStillNeeded(currentPercentage);
        if (remainingScrapsBeforeUpgrade < 0) remainingScrapsBeforeUpgrade = remaining;
        var stats = StatsOf(spinnerLevel);
        ui?.ShowLocked(remaining, totalScraps, stats, hasScrap: totalScraps > 0);
    }

    /// <summary>The build button went down: only the first press of a visit starts a build.</summary>
    public void ScrapButtonPointerDown()
    {
        if (fillStarted || currentMaskSpinner == null) return;
        fillStarted = true;
        host.ScrapTapToBuild();
        if (GameSettings.TotalScraps <= 0)
        {
            StopFlowAction();
            return;
        }

        Invoke(START_TURNING, TURN_DELAY, TimeKind.Game, StartTurning);
        var cost = currentMaskSpinner.scrapCost;
        upgradeStep = Math.Max(1, cost / 200);
        var affordable = Math.Min(cost, GameSettings.TotalScraps);
        amountSpentStep = (int)(Extension.ReMap(affordable, 0f, cost, cost * 0.0625f, cost) / firstPhaseTime);
        ui?.HideBuildHint();
        ui?.ShowScrapCount(totalScraps);
        currentPercentage = GameSettings.ScrapUpgradePercentage;
        scrapButtonOnHold = true;
    }

    /// <summary>The build button came up: the build stops and what was spent is saved.</summary>
    public void ScrapButtonPointerUp()
    {
        if (numOfUnlockActionTriggered > 0 || !scrapButtonOnHold) return;
        StopFlowAction();
        // One build a visit: what is left of the visit is the way back.
        if (currentPercentage < 1f) ui?.ShowTapToContinue();
    }

    /// <summary>Ends the flow of scrap: reports the spend, saves scrap and the built fraction, slows the model.</summary>
    public void StopFlowAction()
    {
        host.ScrapSpent(Math.Min(GameSettings.TotalScraps, Math.Max(0, remainingScrapsBeforeUpgrade)));
        CancelInvoke(START_TURNING);
        Invoke(STOP_TURNING, TURN_DELAY, TimeKind.Game, StopTurning);
        Wallet.Of(Engine).SetScrap(totalScraps);
        GameSettings.ScrapUpgradePercentage = currentPercentage;
        if (particalImage != null) particalImage.rate = 0f;
        scrapButtonOnHold = false;
    }

    /// <summary>
    /// A tap (or Enter) on "Tap to continue": on the unlock screen the new spinner flies to the board; on the build
    /// screen, once the build is over, it goes home.
    /// </summary>
    public void TapToContinuePressed()
    {
        if (currentState == ScrapUpgradeState.unlockScreen)
        {
            mainSceneUpgradeAnimationShouldStart = true;
            return;
        }

        if (IsBuildOver) ReturnHome();
    }

    /// <summary>
    /// Home (or Esc). In the middle of a build it keeps what was built so far. A completed model is never left
    /// behind: on the unlock screen Home continues as a tap does, and during the celebration before it, it waits.
    /// </summary>
    public void HomeButtonClicked()
    {
        if (numOfUnlockActionTriggered > 0 || currentPercentage >= 1f)
        {
            TapToContinuePressed();
            return;
        }

        if (scrapButtonOnHold) StopFlowAction();
        ReturnHome();
    }

    // Nothing is flowing and no completion is on its way to the model.
    private bool IsBuildOver => !scrapButtonOnHold && numOfUnlockActionTriggered == 0 && currentPercentage < 1f && (ui?.IsTapToContinueShown ?? true);

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Platform.Input.Key.Space) || input.GetKeyDown(Platform.Input.Key.B)) ScrapButtonPointerDown();
        if (input.GetKeyUp(Platform.Input.Key.Space) || input.GetKeyUp(Platform.Input.Key.B)) ScrapButtonPointerUp();
        if (input.TakeKeyDown(Platform.Input.Key.Enter)) TapToContinuePressed();
        if (input.GetKeyDown(Platform.Input.Key.Escape)) HomeButtonClicked();
    }

    protected override void LateUpdate()
    {
        ShowDueSteps();
        if (!scrapButtonOnHold || numOfUnlockActionTriggered > 0 || currentMaskSpinner == null || currentPercentage >= 1f) return;
        if (totalScraps <= 0)
        {
            host.ScrapBuildComplete();
            ui?.ShowTapToContinue();
            StopFlowAction();
            return;
        }

        var dt = Engine.Clock.DeltaTime;
        amountSpentTemp += dt * amountSpentStep;
        if (particalImage != null) particalImage.rate = fillSpeed;
        timeBetweenTwoSoundPop += dt;
        timeBetweenTwoVibrationPop += dt;
        var cost = currentMaskSpinner.scrapCost;
        while (amountSpentTemp > 1f && currentPercentage < 1f && totalScraps > 0)
        {
            var spend = Math.Min(upgradeStep, totalScraps);
            scrapSpent += spend;
            totalScraps -= spend;
            amountSpentTemp -= spend;
            ui?.ShowScrapCount(totalScraps);
            var increment = spend / (float)cost;
            currentPercentage = Whole(currentPercentage + increment);
            if (pendingSteps.Count < MAX_PENDING_STEPS) pendingSteps.Enqueue(new PendingStep(Engine.Clock.Time + DISPLAY_DELAY, increment));
        }
    }

    // A spend shows on the model a moment later, with a pop; the last one that makes it whole completes it.
    private void ShowDueSteps()
    {
        while (pendingSteps.Count > 0 && pendingSteps.Peek().Due <= Engine.Clock.Time)
        {
            var step = pendingSteps.Dequeue();
            if (timeBetweenTwoSoundPop > upgradePopSoundInterval)
            {
                timeBetweenTwoSoundPop = 0f;
                sound?.PlayUpgradePopSound();
            }

            if (timeBetweenTwoVibrationPop > upgradeVibrationInterval)
            {
                timeBetweenTwoVibrationPop = 0f;
                host.VibratePop();
            }

            if (numOfUnlockActionTriggered > 0) continue;
            showedPercentage = Whole(showedPercentage + step.Increment);
            UpdateMask();
            ui?.ShowRemaining(RemainingScraps);
            if (showedPercentage >= 1f) StartCoroutine(UnlockAction());
        }
    }

    private IEnumerator UnlockAction()
    {
        ui?.HideTapToContinue();
        host.ScrapUpgradeComplete();
        StopFlowAction();
        numOfUnlockActionTriggered++;
        pendingSteps.Clear();
        sound?.PlayFinishSound();
        currentPercentage = showedPercentage = 0f;
        timeBetweenTwoSoundPop = timeBetweenTwoVibrationPop = 1f;
        GameSettings.ScrapUpgradePercentage = 0f;
        GameSettings.SpawnBlade = Math.Min(GameSettings.SpawnBlade + 1, Math.Max(0, playerPrefabs.Count - 1));

        yield return Wait.ForSeconds(0.2f);
        if (currentMaskSpinner != null)
        {
            Engine.Tweens.PunchScale(currentMaskSpinner.Transform, new Vector3(PlayerOptions.Punch(0.6f)), PlayerOptions.Punch(0.5f), TimeKind.Game, vibrato: 1, elasticity: 1f)
                .LinkTo(currentMaskSpinner.SceneObject);
        }

        unlockVFX?.SetActive(true);
        yield return Wait.ForSeconds(0.15f);
        environment?.Celebrate();
        yield return Wait.ForSeconds(0.35f);
        ui?.ShowUnlocked(UnlockedText(GameSettings.SpawnBlade));
        yield return Wait.ForSeconds(0.5f);
        currentState = ScrapUpgradeState.unlockScreen;
        ui?.BlockInput(false);
        ui?.ShowTapToContinue();
        yield return Wait.Until(() => mainSceneUpgradeAnimationShouldStart);

        ui?.BlockInput(true);
        GoIntoMainSceneUpgradeAnimationSetup(newSpinnerUnlocked: true);
        yield return FlyModelToTheBoard();
        ui?.BlockInput(false);
        mainSceneUpgradeAnimationCompleted = true;
        host.ComebackFromTheScrapUpgrade();
        // Last: switching the mode off ends this routine.
        scrapUpgradeParent?.SetActive(false);
    }

    private IEnumerator FlyModelToTheBoard()
    {
        host.SetCameraBlendTime(1.2f);
        if (currentMaskSpinner != null && animationEndPosition != null)
        {
            var model = currentMaskSpinner.Transform;
            Engine.Tweens.Move(model, animationEndPosition.Position, 1.2f, TimeKind.Game).LinkTo(currentMaskSpinner.SceneObject);
            if (currentMaskSpinner.modelParent != null)
            {
                Engine.Tweens.Scale(currentMaskSpinner.modelParent, new Vector3(0.1f), 1.2f, TimeKind.Game).LinkTo(currentMaskSpinner.SceneObject);
            }
        }

        yield return Wait.ForSeconds(1.2f);
        currentMaskSpinner?.SceneObject.SetActive(false);
        host.ShowNewSpawnLevel(GameSettings.SpawnBlade);
        yield return Wait.ForSeconds(0.4f);
    }

    /// <summary>"You can now spawn Level n spinners!" with the level in green on its own line.</summary>
    public static string UnlockedText(int spawnBlade) =>
        "You can now spawn <color=#2AFF64>\nLevel " + (spawnBlade + 1) + "</color> spinners!";

    /// <summary>Back to the board; the plain return cuts the camera and hides the mode at once.</summary>
    public void GoIntoMainSceneUpgradeAnimationSetup(bool newSpinnerUnlocked)
    {
        if (!newSpinnerUnlocked)
        {
            host.SetCameraBlendTime(0f);
            scrapUpgradeParent?.SetActive(false);
        }

        cameras?.ZoomOut();
        ui?.Hide();
        environment?.Hide();
        host.ShowBoard();
    }

    private void ReturnHome()
    {
        GoIntoMainSceneUpgradeAnimationSetup(newSpinnerUnlocked: false);
        host.ComebackFromTheScrapUpgrade();
    }

    private void StartTurning()
    {
        hitVFX?.SetActive(true);
        currentMaskSpinner?.StartRotating();
    }

    private void StopTurning()
    {
        currentMaskSpinner?.StopRotating();
        hitVFX?.SetActive(false);
        sound?.ResetPitch();
    }

    private void UpdateMask()
    {
        if (currentMaskSpinner == null) return;
        maskMaterial.SetFloat(ShapeMaterial.RADIUS, currentMaskSpinner.RadiusFor(showedPercentage));
        maskMaterial.SetVector(ShapeMaterial.ORIGIN, currentMaskSpinner.FillOrigin);
    }

    private int ScrapStillNeeded(float builtFraction) =>
        currentMaskSpinner == null ? 0 : (int)((1f - builtFraction) * currentMaskSpinner.scrapCost);

    private SpinnerStats StatsOf(int level) =>
        level >= 1 && level <= playerPrefabs.Count ? playerPrefabs[level - 1] : default;

    private static float Whole(float fraction)
    {
        var clamped = Math.Clamp(fraction, 0f, 1f);
        return clamped >= 1f - WHOLE_TOLERANCE ? 1f : clamped;
    }

    private readonly record struct PendingStep(float Due, float Increment);
}
