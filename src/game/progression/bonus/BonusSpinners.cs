using System.Collections;
using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Scheduling;
using SpinnerArena.Sdk.Ads;

namespace SpinnerArena.Game.Progression.Bonus;

/// <summary>
/// Offers a free spinner on a free board cell between fights, with a claim button and a countdown; a rewarded
/// video makes it a normal spinner of the board, otherwise it goes when its time is up or the fight starts.
/// It runs the wait until the next offer and is kept across loads, so the wait goes on from level to level.
/// </summary>
public sealed class BonusSpinners : CustomSingleton<BonusSpinners>
{
    /// <summary>Placement of the video that claims an offer.</summary>
    public const string VIDEO_PLACEMENT = "BonusSpinner";

    /// <summary>Seconds until the next offer after one that was claimed.</summary>
    public const float WAIT_AFTER_CLAIM = 15f;

    private const int TOP_TEMPLATE = 49;

    /// <summary>The reason an offer was made, reported with it.</summary>
    public enum SpawnType
    {
        merge = 0,
        lose = 1,
    }

    /// <summary>The band of the player's best spinner.</summary>
    public enum BonusSpinnerIntervals
    {
        twotothree = 0,
        fourtofive = 1,
        sixtoten = 2,
        eleventotwenty = 3,
        plustwenty = 4,
    }

    /// <summary>Builds the claim canvas over an offered spinner.</summary>
    public Func<BonusSpinners, PlayerSpinner, BonusSpinnerCanvas>? bonusSpinnerCanvas = BonusSpinnerCanvas.Create;

    /// <summary>Builds the highlight under an offered spinner.</summary>
    public Func<PlayerSpinner, SceneObject>? bonusSpinnerPartical = BonusSpinnerHighlight.Create;

    /// <summary>Shows a rewarded video; an outside service, so a test can script its answer.</summary>
    public Action<string, Action, Action<AdError>> rewardedVideo = AdsHelper.ShowRewardedVideo;

    public float dissappearTime = BonusSpinnerContent.DISSAPPEAR_TIME;

    /// <summary>Whether merges and retries call offers; the debug panel spawns one either way.</summary>
    public bool offersInFlow = BonusSpinnerContent.OffersInFlow;

    public PlayerSpinner? spawnedBonusSpinner;
    public BonusSpinnerCanvas? spawnedBonusSpinnerCanvas;
    public SceneObject? spawnedBonusSpinnerPartical;
    public float disappearTimer;
    public float appearTimer;
    public float appearTimeAfterNotClaiming = 20f;
    public float lastCoolDown;
    public bool firstBonusSpinnerSpawned;
    public bool bonusSpinnerClaimed;
    public bool bonusSpinnerReadyToSpawn;
    public bool spawnCoroutineCalled;
    public int bonusSpinnerLevel;
    public int gridPosition;

    /// <summary>How many levels below the best spinner the current offer is.</summary>
    public int spinnerType;

    public SpawnType spawnType;

    private Coroutine? spawnRoutine;

    // The offer a video was asked for: its answer claims that offer and no other.
    private PlayerSpinner? videoFor;

    // The countdown asks every frame whether a fight is on; the level is held once found.
    private GameManager? level;

    private static SpinnerMergeEventManager? Analytics => SpinnerMergeEventManager.Instance;

    private static float WinRate => LevelProgressTracker.Instance?.GetWinRate() ?? 1f;

    private bool FightOn => GameManager.Held(ref level) is { } game && (game.fightStartedBool || game.fightEndedBool);

    // ---- Flow hooks: dormant in the level flow ------------------------------------------------------------------

    public void SpinnersMerged()
    {
    }

    public void LevelLostBonusSpinner()
    {
    }

    public void SpinnersMergedNewSpinnerUnlocked()
    {
    }

    /// <summary>
    /// A merge or the retry after a loss calls an offer, when the flow offers them: before the first offer, or
    /// once the wait for the next is over, and never while one is on its way.
    /// </summary>
    public void OfferFromFlow(SpawnType reason)
    {
        if (!offersInFlow || spawnCoroutineCalled || spawnedBonusSpinner != null) return;
        if (firstBonusSpinnerSpawned && !bonusSpinnerReadyToSpawn) return;
        StartSpawn(BonusSpinnerContent.SPAWN_DELAY, reason);
    }

    /// <summary>Starts <see cref="SpawnBonusSpinner"/> for <paramref name="reason"/> on game time.</summary>
    public void StartSpawn(float waitTime, SpawnType reason)
    {
        if (spawnedBonusSpinner != null) return;
        StopCoroutine(spawnRoutine);
        spawnType = reason;
        spawnCoroutineCalled = true;
        spawnRoutine = StartCoroutine(SpawnBonusSpinner(waitTime));
    }

    /// <summary>Places an offer after <paramref name="waitTime"/> seconds of game time, unless a fight runs by then.</summary>
    public IEnumerator SpawnBonusSpinner(float waitTime)
    {
        yield return Wait.ForSeconds(waitTime);
        spawnRoutine = null;
        spawnCoroutineCalled = false;
        if (FightOn || spawnedBonusSpinner != null) yield break;
        bonusSpinnerReadyToSpawn = false;
        ResetTimers();
        firstBonusSpinnerSpawned = true;
        bonusSpinnerLevel = GetBonusSpinnerLevel();
        Analytics?.BonusSpinnerShow(bonusSpinnerLevel, (int)lastCoolDown, spinnerType, spawnType.ToString(), WinRate);
        Place();
    }

    /// <summary>The claim button: asks for the video once per offer; only its success on the same offer grants it.</summary>
    public void ClaimBonusSpinner()
    {
        var offer = spawnedBonusSpinner;
        if (offer == null || videoFor != null) return;
        videoFor = offer;
        Analytics?.BonusSpinnerClick(bonusSpinnerLevel, lastCoolDown, disappearTimer, spinnerType, spawnType.ToString(), WinRate);
        Analytics?.BonusSpinnerRVRequested();
        rewardedVideo(VIDEO_PLACEMENT, OnVideoWatched, OnVideoFailed);
    }

    /// <summary>Takes an unclaimed offer away and draws the wait until the next.</summary>
    public void DestroySpawnedSpinner()
    {
        var offer = spawnedBonusSpinner;
        if (offer == null) return;
        bonusSpinnerClaimed = false;
        appearTimeAfterNotClaiming = CalculateTimeAfterNotClaiming();
        var cells = Cells;
        if ((uint)gridPosition < (uint)cells.Count && ReferenceEquals(cells[gridPosition].charOnPoint, offer)) cells[gridPosition].ResetSpawnPoint();
        Forget();
        offer.SceneObject.Destroy();
    }

    /// <summary>A fight takes the unclaimed offer away: it does not fight.</summary>
    public void FightStarted()
    {
        if (spawnedBonusSpinner == null) return;
        ResetTimers();
        DestroySpawnedSpinner();
    }

    public void ResetTimers()
    {
        disappearTimer = 0f;
        appearTimer = 0f;
    }

    /// <summary>True when an offer may be placed now: none has been yet, or the wait for the next is over.</summary>
    public bool BonusSpinnerReadyToSpawn() => !firstBonusSpinnerSpawned || bonusSpinnerReadyToSpawn;

    public BonusSpinnerIntervals GetBonusSpinnerInterval() => BonusSpinnerDraws.Band(Highest);

    /// <summary>Draws the offered template index and sets <see cref="spinnerType"/>.</summary>
    public int GetBonusSpinnerLevel()
    {
        var highest = Highest;
        spinnerType = SpinnerLevelChart((int)BonusSpinnerDraws.Band(highest));
        return BonusSpinnerDraws.OfferedLevel(highest, spinnerType, GameSettings.SpawnBlade);
    }

    /// <summary>Draws how far below the best spinner the offer is, within band <paramref name="chartNumber"/>.</summary>
    public int SpinnerLevelChart(int chartNumber)
    {
        var offset = BonusSpinnerDraws.Offset(chartNumber, WinRate, Engine.Random.Range(0, 100), out var log);
        Engine.Log.Info(log);
        return offset;
    }

    public float CalculateTimeAfterNotClaiming()
    {
        var wait = BonusSpinnerDraws.WaitAfterNotClaiming(WinRate, Engine.Random.Range(0, 100), out var log);
        Engine.Log.Info(log);
        return wait;
    }

    /// <summary>True while the video asked for the current offer runs: the offer waits for it.</summary>
    public bool ClaimVideoRunning => videoFor != null;

    /// <summary>What the debug panel shows of the wait: "Ready", the running wait, or the wait standing still.</summary>
    public bool TimersPaused => !firstBonusSpinnerSpawned || bonusSpinnerReadyToSpawn || FightOn;

    protected override void OnSingletonAwake()
    {
        SceneObject.KeepAcrossLoads();
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnSingletonDestroy() => Engine.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void LateUpdate()
    {
        if (TimersPaused) return;
        var dt = Engine.Clock.DeltaTime;
        if (spawnedBonusSpinner != null)
        {
            // A player watching the video for the offer does not lose it to the countdown meanwhile.
            if (ClaimVideoRunning) return;
            disappearTimer += dt;
            if (disappearTimer < dissappearTime) return;
            ResetTimers();
            DestroySpawnedSpinner();
            return;
        }

        appearTimer += dt;
        var wait = bonusSpinnerClaimed ? WAIT_AFTER_CLAIM : appearTimeAfterNotClaiming;
        if (appearTimer < wait) return;
        lastCoolDown = wait;
        ResetTimers();
        bonusSpinnerReadyToSpawn = true;
    }

    private static IReadOnlyList<SpawnPoint> Cells => EnvironmentManager.Instance?.playerGridPositions ?? (IReadOnlyList<SpawnPoint>)Array.Empty<SpawnPoint>();

    private static int Highest => SpinnerManager.Instance?.GetHighestSpinnerOnBoard() ?? -1;

    private void Place()
    {
        var game = GameManager.Instance;
        var board = SpinnerManager.Instance;
        var cellIndex = board?.CheckIfGridAvaliable() ?? -1;
        if (game == null || board == null || cellIndex < 0 || game.playersPrefebs.Count == 0) return;
        var cell = Cells[cellIndex];
        var level = Math.Clamp(bonusSpinnerLevel, 0, Math.Min(TOP_TEMPLATE, game.playersPrefebs.Count - 1));
        var at = cell.Transform.Position + cell.offset;
        var name = SpinnerManager.Rename(GameManager.defaultSpinnerName, cellIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var offer = board.Create(game, level, name, new Vector3(at.X, 0f, at.Z));
        offer.healthBar?.SceneObject.SetActive(false);
        SpinnerManager.Occupy(cell, offer);
        offer.bonusSpinner = true;
        gridPosition = cellIndex;
        spawnedBonusSpinner = offer;
        spawnedBonusSpinnerCanvas = bonusSpinnerCanvas?.Invoke(this, offer);
        spawnedBonusSpinnerPartical = bonusSpinnerPartical?.Invoke(offer);
    }

    private void OnVideoWatched()
    {
        var offer = videoFor;
        videoFor = null;
        // An offer that went (its time up, a fight, a new level) while the video ran is no longer there to give.
        if (offer == null || !ReferenceEquals(offer, spawnedBonusSpinner) || offer.SceneObject.IsDestroying) return;
        Analytics?.BonusSpinnerRVSucceed();
        Analytics?.FTUE_FirstAd("BonusSpinnerRV");
        Analytics?.BonusSpinnerClaim(bonusSpinnerLevel, lastCoolDown, disappearTimer, spinnerType, spawnType.ToString(), WinRate);
        Engine.Log.Info("BonusEvent_BonusRVSuccedAndClaimed");
        ResetTimers();
        offer.healthBar?.SceneObject.SetActive(true);
        spawnedBonusSpinnerPartical?.Destroy();
        offer.bonusSpinner = false;
        bonusSpinnerClaimed = true;
        Forget();
        var game = GameManager.Instance;
        if (game == null) return;
        game.Roster.PlaceOnBoard(offer);
    }

    private void OnVideoFailed(AdError error)
    {
        videoFor = null;
        Analytics?.BonusSpinnerRVFailed(error.ErrorMessage);
    }

    private void Forget()
    {
        if (spawnedBonusSpinnerCanvas is { SceneObject.IsDestroyed: false } canvas) canvas.SceneObject.Destroy();
        spawnedBonusSpinner = null;
        spawnedBonusSpinnerCanvas = null;
        spawnedBonusSpinnerPartical = null;
    }

    // The new level's board has none of the old one's objects: an offer still standing went with them, and one on
    // its way would land on a board it was not called for.
    private void OnSceneLoaded(SceneDefinition scene)
    {
        StopCoroutine(spawnRoutine);
        spawnRoutine = null;
        spawnCoroutineCalled = false;
        videoFor = null;
        if (spawnedBonusSpinner != null)
        {
            bonusSpinnerClaimed = false;
            appearTimeAfterNotClaiming = CalculateTimeAfterNotClaiming();
            ResetTimers();
            Forget();
        }

        if (GameManager.Instance is not { } game) return;
        game.fightStarted.Add(FightStarted);
        if (GameSettings.ConsecutiveLose > 0) OfferFromFlow(SpawnType.lose);
    }
}
