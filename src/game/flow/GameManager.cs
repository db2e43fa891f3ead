using System.Globalization;
using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Economy;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// Runs one level from the load of the level scene to the next load: the board, the fight, its end, the live
/// coin balance and the haptic pop. Every level, retries included, is a fresh load of the level scene.
/// </summary>
public sealed class GameManager : CustomSingleton<GameManager>
{
#pragma warning disable IDE1006 // the name the board's loader and the purchase use
    /// <summary>Object name of every spinner a purchase or the board loader creates; fixed, so no run can leave another behind.</summary>
    public static readonly string defaultSpinnerName = "Top1";
#pragma warning restore IDE1006

    /// <summary>Seconds between the end of a fight and its end panel.</summary>
    public const float END_PANEL_DELAY = 1f;

    /// <summary>Price of the first purchase of level L is PRICE_STEP x L + PRICE_STEP.</summary>
    public const int PRICE_STEP = 15;

    /// <summary>Placement of the video that gives a spinner.</summary>
    public const string SPAWN_VIDEO_PLACEMENT = "SpawnCharacter";

    private readonly List<BoardSpinnerSlot> boardSlots = new();

    // The board as it stood when the fight started; empty until then.
    private readonly List<BoardSpinnerSlot> fightStartBoard = new();
    private readonly List<int> boardLevels = new();
    private readonly BoardInput board;
    private Wallet? wallet;

    // Set when the last fighter of a side left; the next frame's check decides the fight.
    private bool sideEmptied;

    public GameManager()
    {
        board = new BoardInput(this);
        Cursor = new BoardCursor(this, board);
    }

    /// <summary>The pad's cursor on the board.</summary>
    public BoardCursor Cursor { get; }

    /// <summary>True while a panel or the tutorial keeps the board from being picked up.</summary>
    public bool IsBoardCovered => board.IsBoardCovered();

    public SpinnerKind? UniquePlayerPrefeb { get; set; }

    public List<BossKind> Bosses { get; } = new();

    public List<SpinnerKind> enemyPrefebs = new();

    /// <summary>Player spinner kinds; index = spinner level.</summary>
    public List<SpinnerKind> playersPrefebs = new();

    /// <summary>The level's fighters; every change to the two sides goes through it.</summary>
    public Roster Roster { get; } = new();

#pragma warning disable IDE1006 // the names the board, the fight and the panels read
    /// <summary>The player's spinners on the board, in the order they were added.</summary>
    public RosterSide<PlayerSpinner> players => Roster.Players;

    /// <summary>The enemy line-up: enemy spinners and bosses.</summary>
    public RosterSide<CharacterBase> enemies => Roster.Enemies;

    /// <summary>Live coin balance of the level, the wallet's; its operations store every change, a plain set stores nothing.</summary>
    public float coinCount
    {
        get => Wallet.Coins;
        set => Wallet.Coins = value;
    }

    /// <summary>Coins of the level, set by the end panel.</summary>
    public float currentLvlcoinCount
    {
        get => Wallet.LevelCoins;
        set => Wallet.LevelCoins = value;
    }
#pragma warning restore IDE1006

    /// <summary>The player's balances.</summary>
    public Wallet Wallet => wallet ??= Wallet.Of(Engine);

    public List<SceneObject> backgrounds = new();

    public List<Action> fightStarted = new();
    public List<Action> fightEnded = new();
    public bool fightStartedBool;
    public bool fightEndedBool;
    public bool levelWin;

    /// <summary>True once the board has been loaded; purchases wait for it.</summary>
    public bool firstLoad;

    public Transform? playerSpinnerParent;

    public PlayerSpinner? selectedObj;
    public SpawnPoint? currentGrid;
    public SpawnPoint? orgGrid;
    public Vector3 orgScale;

    private FightContext? fight;
    private StoredSetting<string>? vibration;
    private UIManager? hud;
    private SpinnerManager? spinners;

    /// <summary>What this level's fighters reach in the fight; their builders hand it to each one.</summary>
    public FightContext Fight => fight ??= new FightContext(this);

    private static int L => GameSettings.LevelNoInfinity;

    private static SpinnerMergeEventManager? Analytics => SpinnerMergeEventManager.Instance;

    /// <summary>Level L is a boss level when its shown number is a multiple of six.</summary>
    public static bool IsBossLevel(int level) => (level + 1) % 6 == 0;

    /// <summary>Price of the first purchase on level <paramref name="level"/>.</summary>
    public static int StartPrice(int level) => PRICE_STEP * level + PRICE_STEP;

    // ---- Level start and frame loop ---------------------------------------------------------------------------

    protected override void OnSingletonAwake()
    {
        EnvironmentManager.Instance?.ResetEnvironment();
        Wallet.ClearLevel();
        Wallet.Changed += OnWalletChanged;
        Roster.BoardChanged += SaveBoard;
        Roster.LineUpShrank += OnLineUpShrank;
        Roster.SideEmptied += OnSideEmptied;
    }

    // The wallet outlives the level; the roster goes with it.
    protected override void OnSingletonDestroy() => Wallet.Changed -= OnWalletChanged;

    protected override void Start()
    {
        // The saved balances are put right before anything is paid onto them.
        Wallet.OpenLevel(Engine.Log);
        WinPayDue.PayOwed(Wallet);
        Vibration.Init();
        if (ScrapManager.Instance is { } scrap) scrap.levelStartScrapCount = GameSettings.TotalScraps;
        Analytics?.ResetRVEventFlags();
        if (GameSettings.SpawnCostFirst == 0)
        {
            GameSettings.SpawnCost = StartPrice(L);
            GameSettings.SpawnCostFirst = 1;
        }

        UIManager.Instance?.InitializeUI();
        BrindleSDK.Tracking.TrackLevelStart(L + 1, "", "");
        TutorialManager.Instance?.TutorialCheck();
        Analytics?.LevelStartWalletSize();
        Analytics?.SessionStartDiamondWalletSize();
        SpinnerShopGauntlet.Instance?.SetHighestLevelSpinner();
        firstLoad = true;
        SpinnerManager.Instance?.LoadPlayerSpinners();
        // Only the loaded board tells whether the next purchase is free.
        UIManager.Instance?.SetRVButton();
        TutorialManager.Instance?.InitializeTutorial();
        if (GameSettings.ScrapUpgradeShouldLoad == 1 && ScrapManager.Instance != null)
        {
            GameSettings.ScrapUpgradeShouldLoad = 0;
            LoadScrapUpgradeScene();
            return;
        }

        UIManager.Instance?.CheckForDailyRewards();
        LoadEnemy();
    }

    protected override void Update()
    {
        var boardOpen = !fightStartedBool && !fightEndedBool;
        if (boardOpen) board.Handle();
        Cursor.Handle(boardOpen);
        if (!fightStartedBool || !sideEmptied) return;
        sideEmptied = false;
        if (enemies.Count == 0 && !fightEndedBool) EndWithWin();
        // The win check runs first: a frame that empties both lists is a win.
        if (players.Count == 0 && !fightEndedBool) EndWithLoss();
    }

    // A release anywhere on screen hides the mates' markers, after every drop of the frame.
    protected override void LateUpdate()
    {
        if (Engine.Input.PointerUp) SpinnerManager.Held(ref spinners)?.ResetHighlight();
    }

    private void EndWithWin()
    {
        VibrateIt();
        var level = L;
        GameSettings.SpawnCost = StartPrice(level);
        ScrapManager.Instance?.ScrapEvents(true);
        if (SkillManager.Instance?.CheckForSkillUnlockPanel() != true) LateWin(END_PANEL_DELAY);
        StopFight(true);
        BrindleSDK.Tracking.TrackLevelComplete(level + 1, "", "");
        WinPayDue.Owe(level, ScrapManager.Instance?.levelTotalSpinnerScrapCount ?? 0);
        GameSettings.LastWinHitCoins = Wallet.FightHitCoins;
        GameSettings.LevelNoInfinity = level + 1;
        var effects = ParticalManager.Instance;
        effects?.PlayAt(effects.confettiSFX, ArenaLayout.ArenaCentre, 2f);
    }

    private void EndWithLoss()
    {
        VibrateIt();
        CapLostFightCoins();
        var level = L;
        GameSettings.SpawnCost = StartPrice(level);
        StopFight(false);
        ScrapManager.Instance?.ScrapEvents(false);
        LateLose(END_PANEL_DELAY);
        // The one report of a lost level: the lose panel that follows reports nothing of its own.
        BrindleSDK.Tracking.TrackLevelFail(level + 1, "", "");
    }

    // A long lost fight lands more hits than a quick win: a loss never pays more than the last won fight's hits did.
    private void CapLostFightCoins()
    {
        var cap = GameSettings.LastWinHitCoins;
        var earned = Wallet.FightHitCoins;
        if (cap < 0f || earned <= cap) return;
        Wallet.SetCoins(Wallet.FightStartCoins + cap);
        Engine.Log.Info("The lost fight's hits earned " + MathF.Round(earned) + " coins; it pays " + MathF.Round(cap) + ", what the last win's hits paid.");
    }

    // ---- Fight -------------------------------------------------------------------------------------------------

    /// <summary>The fight button: sends the board against the line-up; an empty line-up leaves the button to be pressed again.</summary>
    /// <summary>Starts the fight; without a spinner on the board there is nothing to send, so it waits for a purchase.</summary>
    public void StartFight()
    {
        if (enemies.Count == 0 || players.Count == 0 || fightStartedBool || fightEndedBool) return;
        board.Cancel();
        Analytics?.LevelStartDiamondWalletSize();
        CameraManager.Instance?.EnableGameCamera();
        SkillCaster.Instance?.EnablePanel();
        fightStartedBool = true;
        Raise(fightStarted);
        var level = L;
        Analytics?.SpinnerEvent(BoardLevels());
        Analytics?.BattleStarted(BoardLevels(), Difficulty());
        if (level == 0) Analytics?.FTUE_StartBattle();
        if (level == 1) Analytics?.FTUE_SecondBattleStart();
        if (IsBossLevel(level)) BossManager.Instance?.BossLogicB();
        UIManager.Instance?.HUD?.SetActive(false);
        EnvironmentManager.Instance?.gridLines?.SetActive(false);
        foreach (var player in players)
        {
            if (player.rb != null) player.rb.IsKinematic = false;
        }

        foreach (var enemy in enemies)
        {
            if (enemy is EnemySpinner && enemy.rb != null) enemy.rb.IsKinematic = false;
        }

        Wallet.MarkFightStart();
        CollectBoard(fightStartBoard);
        LevelProgressionFiller.Instance?.RecordFightStart();
    }

    public void StopFight(bool win)
    {
        RefreshServices();
        SkillCaster.Instance?.SlowlyDisableCanvas();
        Raise(fightEnded);
        var level = L;
        if (level == 0) Analytics?.FTUE_WinBattle();
        if (level == 1) Analytics?.FTUE_SecondBattleWin();
        Analytics?.LevelEndWalletSize();
        LevelProgressTracker.Instance?.AttemptMade();
        InactiveAd.Instance?.ResetTimer();
        fightStartedBool = false;
        fightEndedBool = true;
        Analytics?.SpinnerEvent(BoardLevels());
        levelWin = win;
        Analytics?.BattleEnded(win ? "win" : "lose", BoardLevels(), Difficulty());
    }

    public void LateWin(float delay) => Invoke(nameof(WIN), delay, TimeKind.Game, WIN);

    public void LateLose(float delay) => Invoke(nameof(LOSE), delay, TimeKind.Game, LOSE);

    public void WIN()
    {
        var spawner = SpinnerSpawnLogic.Instance;
        if (spawner != null) spawner.lastWinRateBeforeLoss = -1f;
        var tracker = LevelProgressTracker.Instance;
        tracker?.spawnSpinnerData.Clear();
        GameSettings.ConsecutiveLose = 0;
        foreach (var player in players) player.Celebrate();
        tracker?.CompleteLevel();
        MissionReports.Complete();
        MissionReports.Streak(1);
        SoundManager.Instance?.GauntletSmallWinSound();
        EndPanel(UIManager.Instance?.winPanel)?.EnablePanel();
    }

    public void LOSE()
    {
        var spawner = SpinnerSpawnLogic.Instance;
        if (spawner != null && spawner.lastWinRateBeforeLoss == -1f) spawner.lastWinRateBeforeLoss = BossManager.Instance?.winRate ?? 1f;
        GameSettings.ConsecutiveLose += 1;
        foreach (var enemy in enemies)
        {
            if (enemy is EnemySpinner spinner) spinner.Celebrate();
        }

        MissionReports.Streak(0);
        SoundManager.Instance?.LevelFailSound();
        EndPanel(UIManager.Instance?.losePanel)?.EnablePanel();
    }

    // ---- Leaving the level -------------------------------------------------------------------------------------

    /// <summary>The win panel is left: interstitial, skills saved, coins banked, the next level loaded.</summary>
    public void NextLevel()
    {
        AdManagerCustom.Instance?.ShowInterstitialFromNoThanks();
        SkillsSaveManager.SaveOwnedSkills();
        AddMoneyInEnd();
        if (UIManager.Instance?.winPanel is { ActiveInHierarchy: true } && GameSettings.SpawnBlade < playersPrefebs.Count - 1) GameSettings.ScrapUpgradeShouldLoad = 1;
        LoadGameScene();
    }

    /// <summary>The lose panel is left (or the debug panel changed the level): the same level again, no interstitial.</summary>
    public void Restart()
    {
        SkillsSaveManager.SaveOwnedSkills();
        AddMoneyInEnd();
        LoadGameScene();
    }

    public void LoadGameScene()
    {
        AppStart.EndFirstSession();
        var active = Engine.Scenes.ActiveScene;
        if (active != null) Engine.Scenes.LoadScene(active.Name);
        RefreshServices();
    }

    // The remote configuration until it arrives once, and the connectivity gate, at every fight end and level load.
    private static void RefreshServices()
    {
        RemoteConfigHelper.Instance?.InitializeRemoteConfig();
        NoInternetHelper.Instance?.CheckConnection();
    }

    /// <summary>Banks the level's coins: the balance becomes the fight-start balance plus the level's earnings.</summary>
    public void AddMoneyInEnd() => Wallet.Bank();

    // ---- Coins -------------------------------------------------------------------------------------------------

    /// <summary>Coins earned during play: hits, mission prizes.</summary>
    public void AddMoney(int value) => Wallet.Earn(value);

    /// <summary>
    /// True when the board is empty and the coins cannot pay the price: the next purchase is then free, since a
    /// fight without spinners is lost at once and a player without a video would have no way on.
    /// </summary>
    public bool PurchaseIsFree => firstLoad && players.Count == 0 && coinCount < GameSettings.SpawnCost;

    /// <summary>Buys a spinner of the purchase level with coins (free by <see cref="PurchaseIsFree"/>), onto the first free cell.</summary>
    public void SpawnChar()
    {
        var price = GameSettings.SpawnCost;
        var manager = SpinnerManager.Instance;
        var free = PurchaseIsFree;
        if (!firstLoad || (coinCount < price && !free) || manager == null) return;
        var cell = manager.CheckIfGridAvaliable();
        if (cell < 0) return;
        VibrateIt();
        if (free) Engine.Log.Info("The board is empty and the coins cannot pay: this spinner is free.");
        else Pay(price);
        manager.SpawnPlayerSpinner(cell, GameSettings.SpawnBlade);
        if (GameSettings.MissionFirstTime == 0) FirstTimeSpawnSteps();
        if (L == 1) Analytics?.FTUE_SpawnSpinnerLevel2();
        if (!free) Analytics?.SpinnerSpawnedWithCoins(GameSettings.SpawnCost);
        UIManager.Instance?.SetRVButton();
    }

    // The purchase's coins go and the next one costs half as much again.
    private void Pay(int price)
    {
        Analytics?.SpawnSpinnerCoinSpent(price);
        GameSettings.SpawnCost = price + price / 2;
        Wallet.Spend(price);
    }

    /// <summary>Asks for the video that gives a spinner for free; price and balance stay as they are.</summary>
    public void SpawnCharRV()
    {
        // A video watched onto a full board would earn nothing, so none is asked for.
        if (SpinnerManager.Instance is not { } manager || manager.CheckIfGridAvaliable() < 0) return;
        Analytics?.SpinnerSpawnWithRVClicked();
        Analytics?.SpawnSpinnerRVRequested();
        AdsHelper.ShowRewardedVideo(SPAWN_VIDEO_PLACEMENT, OnSpawnVideoWatched, OnSpawnVideoFailed);
    }

    // Every change of the coins shows, a grant from outside the level included.
    private void OnWalletChanged(Balance balance)
    {
        if (balance == Balance.Coins) ShowCoins();
    }

    // A fighter gone (a fall included) moves the progress bar at once, without waiting for the next hit.
    private void OnLineUpShrank()
    {
        if (fightStartedBool) LevelProgressionFiller.Instance?.UpdateProgressionFiller();
    }

    private void OnSideEmptied() => sideEmptied = true;

    private void OnSpawnVideoWatched()
    {
        MissionReports.Watch();
        var manager = SpinnerManager.Instance;
        var cell = manager?.CheckIfGridAvaliable() ?? -1;
        // A full board loses the reward: the video was already watched.
        if (manager == null || cell < 0) return;
        VibrateIt();
        manager.SpawnPlayerSpinner(cell, GameSettings.SpawnBlade);
        Analytics?.SpinnerSpawnedWithRV();
        Analytics?.SpawnSpinnerRVSucceed();
    }

    private void OnSpawnVideoFailed(AdError error)
    {
        Analytics?.SpawnSpinnerRVFailed(error.ErrorMessage);
        UIManager.Instance?.spawnRVNoInternetText?.GetComponent<TimedMessage>()?.ShowVideoRefused(error);
    }

    private void FirstTimeSpawnSteps()
    {
        if (players.Count % 2 == 0)
        {
            Analytics?.FTUE_SecondSpawn();
            TutorialManager.Instance?.InitializeMergeTutorial();
        }
        else
        {
            Analytics?.FTUE_FirstSpawn();
        }
    }

    private void ShowCoins()
    {
        var ui = UIManager.Held(ref hud);
        if (ui == null) return;
        ui.SetCoinText(coinCount);
        ui.SetRVButton();
    }

    // ---- Line-up and scrap mode --------------------------------------------------------------------------------

    /// <summary>Builds the enemy line-up: generated on normal levels, bosses every sixth level.</summary>
    public void LoadEnemy()
    {
        if (IsBossLevel(L)) SpinnerManager.Instance?.BossGenerate();
        else EnemySpawnLogic.Instance?.GenerateEnemySpinners();
    }

    /// <summary>The level opens in the scrap mode: the arena and the board are hidden while it runs.</summary>
    public void LoadScrapUpgradeScene()
    {
        foreach (var background in backgrounds) background.SetActive(false);
        Analytics?.ScrapModeEnterUI();
        EnvironmentManager.Instance?.DisableEnvironment();
        playerSpinnerParent?.SceneObject.SetActive(false);
        var cameras = CameraManager.Instance;
        cameras?.mergeCam?.SceneObject.SetActive(false);
        cameras?.gameCam?.SceneObject.SetActive(false);
        ScrapManager.Instance?.OpenScrapMode();
    }

    public void ComebackFromTheScrapUpgrade() => UIManager.Instance?.CheckForDailyRewards();

    public void VibrateIt() => Vibration.Pop(Engine, (vibration ??= GameSettings.WatchVibration()).Value);

    // ---- Board -------------------------------------------------------------------------------------------------

    /// <summary>
    /// Rewrites the saved board layout from the live list. A top leaves the board only by a merge: one knocked
    /// out in this level's fight is still the player's and keeps its cell, which stays taken until the next level.
    /// </summary>
    public void SaveBoard()
    {
        CollectBoard(boardSlots);
        foreach (var fighter in fightStartBoard)
        {
            if (!HoldsCell(boardSlots, fighter.CellIndex)) boardSlots.Add(fighter);
        }

        SaveManager.Instance?.SavePlayerSpinners(boardSlots, playersPrefebs.Count);
    }

    private void CollectBoard(List<BoardSpinnerSlot> slots)
    {
        slots.Clear();
        foreach (var player in players) slots.Add(new BoardSpinnerSlot(player.level - 1, CellOf(player)));
    }

    private static bool HoldsCell(List<BoardSpinnerSlot> slots, int cell)
    {
        foreach (var slot in slots)
        {
            if (slot.CellIndex == cell) return true;
        }

        return false;
    }

    public void TryToPickDraggableObject() => board.TryToPick();

    public void HighlightGrid() => board.Drag();

    public void TryToPlaceDraggableObject() => board.Place();

    public void TryToMergeSpinners() => board.TryToMerge();

    public void MergeIt() => board.Merge();

    public void SpinnerGoesBackToItsOriginalPos() => board.GoBack();

    // The spinner's cell is the part of its name after the first "_".
    private static int CellOf(PlayerSpinner spinner)
    {
        var name = spinner.SceneObject.Name;
        var separator = name.IndexOf('_', StringComparison.Ordinal);
        return separator >= 0 && int.TryParse(name.AsSpan(separator + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var cell) ? cell : -1;
    }

    private List<int> BoardLevels()
    {
        boardLevels.Clear();
        foreach (var player in players) boardLevels.Add(player.level);
        return boardLevels;
    }

    private static string Difficulty() => SpinnerSpawnLogic.Instance?.diffucultyLevel.ToString() ?? string.Empty;

    private static void Raise(List<Action> callbacks)
    {
        // By index: a callback may unsubscribe itself while the list is walked.
        for (var i = 0; i < callbacks.Count; i++) callbacks[i]();
    }

    private static LevelEndScript? EndPanel(SceneObject? panel) => panel?.GetComponent<LevelEndScript>();
}
