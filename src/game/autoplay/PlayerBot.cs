using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Cheats;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Meta.Rank;
using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Autoplay;

/// <summary>
/// A player who plays the game through its screen: it looks at what the last frame shows and acts only with the
/// primary pointer and the keys, as a person would. On the board it merges equal spinners (highest first), buys
/// while the coins allow and presses fight; in the fight it casts a ready skill; it takes the end panel, claiming
/// the multiplier or declining it as the seeded random decides; in the scrap mode it holds the build key and taps
/// on; between fights it opens the missions when their badge shows and claims what it can (never a skip, which
/// waits on a video); it claims the daily reward, closes other panels and follows the tutorial's hands; it sits
/// through ads and closes them (see <see cref="AdWatcher"/>). It also keeps the score and watches the clock:
/// a level that has not ended within <see cref="LEVEL_LIMIT_SECONDS"/> of game time is a failure.
/// </summary>
public sealed class PlayerBot
{
    /// <summary>Seconds of game time a level may take, from its load to the load of the next.</summary>
    public const float LEVEL_LIMIT_SECONDS = 120f;

    /// <summary>Seconds between two gestures: a quick player's pace.</summary>
    public const float PAUSE_SECONDS = 0.2f;

    /// <summary>Share of end panels on which the bot tries the multiplier before it declines.</summary>
    public const float CLAIM_CHANCE = 0.5f;

    private const float LOOK_SECONDS = 0.1f;

    // A panel still coming in may not take a tap yet; one that stays open after this many is no dialog.
    private const int MOST_PANEL_TAPS = 10;

    // A claim that has not left the panel by then is given up and the panel declined.
    private const float CLAIM_PATIENCE_SECONDS = 3f;
    private const float SKILL_PAUSE_SECONDS = 0.5f;
    private const float FIGHT_PAUSE_SECONDS = 1f;
    private const float TAP_ON_SECONDS = 0.5f;

    // Tapping on in the scrap mode that long without leaving it goes home instead.
    private const float SCRAP_PATIENCE_SECONDS = 20f;

    // Gestures of one kind that changed nothing this often in a level are not tried again in it.
    private const int MOST_IDLE_GESTURES = 3;

    // Visits to the missions panel in one level: a badge the bot cannot clear does not hold it there.
    private const int MOST_MISSION_VISITS = 3;

    private readonly Engine engine;
    private readonly BotHand hand = new();
    private readonly AdWatcher ads;
    private readonly List<IUIPanel> panels = new();
    private readonly List<CashMultiplier> multipliers = new();
    private readonly EconomyWatch economy = new();
    private readonly int levelsToPlay;
    private readonly bool pad;

    private GameManager? watched;
    private int watchedLevel;
    private float levelSeconds;
    private bool fightSeen;
    private bool resultSeen;
    private bool resultWon;
    private float pause;

    private bool? claims;
    private bool claimTried;
    private float scrapSince = -1f;
    private int boardCount = -1;
    private Gesture lastGesture;
    private int idleMerges;
    private int idleBuys;
    private int panelTaps;
    private IUIPanel? tappedPanel;
    private int missionVisits;

    /// <param name="levelsToPlay">Fights to finish, won or lost, before the bot is done.</param>
    /// <param name="pad">Play with the pad alone (its buttons, the focus and the board's cursor) instead of the mouse.</param>
    public PlayerBot(Engine engine, int levelsToPlay, bool pad = false)
    {
        this.engine = engine;
        this.levelsToPlay = levelsToPlay;
        this.pad = pad;
        ads = new AdWatcher(engine);
    }

    private enum Gesture
    {
        None,
        Merge,
        Buy,
    }

    /// <summary>The score sheet so far.</summary>
    public LevelTally Tally { get; } = new();

    /// <summary>The coins earned and spent, the purchases and the fight length of every fight finished.</summary>
    public IReadOnlyList<FightRecord> Fights => economy.Fights;

    /// <summary>True once the last fight asked for is finished and its level left.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Why the run failed, or null while it goes well.</summary>
    public string? Failure { get; private set; }

    /// <summary>End panels the bot has come to; it acts on each one frame after it first sees it ready, its figures counted up.</summary>
    public int EndPanelsSeen { get; private set; }

    /// <summary>Seconds of game time the bot has played, unscaled: a stopped clock still counts.</summary>
    public double PlayedSeconds { get; private set; }

    /// <summary>The level being played, as the player sees it.</summary>
    public int Level => watchedLevel + 1;

    /// <summary>Before a frame: plays the hand's next step, or decides the next gesture when the hand is free.</summary>
    public void BeforeFrame()
    {
        if (IsFinished || Failure != null) return;
        if (hand.IsIdle && pause <= 0f) Decide();
        hand.Play(engine);
    }

    /// <summary>After a frame: notices a new level or a finished fight, counts the level's time.</summary>
    public void AfterFrame()
    {
        if (IsFinished || Failure != null) return;
        var dt = engine.Clock.UnscaledDeltaTime;
        pause -= dt;
        PlayedSeconds += dt;
        var game = GameManager.Instance;
        if (!ReferenceEquals(game, watched) && game != null) StartWatching(game);
        if (IsFinished) return;
        if (game is { fightStartedBool: true } && !fightSeen)
        {
            fightSeen = true;
            engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Autoplay: level {0} fight started with {1} spinners and {2} coins.", Level, game.players.Count, Coins(game.coinCount)));
        }

        if (game is { fightEndedBool: true } && !resultSeen)
        {
            resultSeen = true;
            resultWon = game.levelWin;
            engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Autoplay: level {0} {1}.", Level, resultWon ? "won" : "lost"));
        }

        economy.Observe(engine.Clock.DeltaTime, fightSeen && !resultSeen);
        levelSeconds += dt;
        if (levelSeconds > LEVEL_LIMIT_SECONDS)
        {
            Failure = string.Format(CultureInfo.InvariantCulture, "level {0} did not end within {1} seconds of game time ({2})", Level, LEVEL_LIMIT_SECONDS, Sight());
        }
    }

    // Each level, retries too, is a new load of the level scene with a new controller.
    private void StartWatching(GameManager game)
    {
        if (watched != null && resultSeen)
        {
            Tally.Add(watchedLevel + 1, resultWon);
            economy.FinishFight(watchedLevel + 1, resultWon);
            if (Tally.Played >= levelsToPlay)
            {
                IsFinished = true;
                return;
            }
        }

        if (watched == null)
        {
            engine.Log.Notice(string.Format(CultureInfo.InvariantCulture, "Autoplay: starting on level {0}.", GameSettings.LevelNoInfinity + 1));
            if (pad) engine.Log.Notice("Autoplay: playing with the gamepad alone.");
        }

        watched = game;
        watchedLevel = GameSettings.LevelNoInfinity;
        economy.StartLevel();
        levelSeconds = 0f;
        fightSeen = false;
        resultSeen = false;
        claims = null;
        claimTried = false;
        scrapSince = -1f;
        boardCount = -1;
        lastGesture = Gesture.None;
        idleMerges = 0;
        idleBuys = 0;
        panelTaps = 0;
        tappedPanel = null;
        missionVisits = 0;
    }

    private void Decide()
    {
        // Between two looks at the screen a person takes a moment; a gesture sets its own pause.
        pause = LOOK_SECONDS;
        if (Ad()) return;
        var game = GameManager.Instance;
        if (game == null || !game.firstLoad) return;
        if (ScrapMode()) return;
        if (hand.IsHoldingKey) hand.LetGoKey();
        var ui = UIManager.Instance;
        if (ui == null) return;
        if (EndPanel(ui) || OtherPanel(ui)) return;
        if (game.fightStartedBool)
        {
            CastReadySkill();
            return;
        }

        if (game.fightEndedBool) return;
        NoteLastGesture(game);
        _ = FollowMissionHand(ui) || OpenMissions(ui) || Merge() || Buy(game, ui) || Fight(ui);
    }

    // What the bot saw when it gave up, for the failure line.
    private string Sight()
    {
        var game = GameManager.Instance;
        var ui = UIManager.Instance;
        if (game == null || ui == null) return "no level on screen";
        var panel = OpenPanel(ui);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0} spinners, {1} enemies, fight {2}, panel {3}, buy {4}, fight button {5}, coins {6} for {7}",
            game.players.Count,
            game.enemies.Count,
            game.fightStartedBool ? "running" : game.fightEndedBool ? "over" : "not started",
            panel?.ParentObject.Name ?? "none",
            ScreenTargets.TryTapPoint(ui.Spawn, out _) ? "reachable" : "not reachable",
            ScreenTargets.TryTapPoint(ui.fightButton, out _) ? "reachable" : "not reachable",
            Coins(game.coinCount),
            Coins(GameSettings.SpawnCost));
    }

    // Coins as the HUD shows them: the balance is held in thousands.
    private static string Coins(float coins) => Extension.FormatFloatWithPrefix(coins, true, true);

    // ---- Ads ---------------------------------------------------------------------------------------------------

    // An ad covers the game: nothing else is touched until its close control has been pressed.
    private bool Ad()
    {
        if (!ads.TryFind(out var close)) return false;
        if (hand.IsHoldingKey) hand.LetGoKey();
        if (pad && close is { CanReact: true })
        {
            PressKey(Key.Escape);
            pause = PAUSE_SECONDS;
        }
        else if (ScreenTargets.TryTapPoint(close, out var point))
        {
            hand.Tap(point);
            pause = PAUSE_SECONDS;
        }

        return true;
    }

    // ---- Scrap mode --------------------------------------------------------------------------------------------

    private bool ScrapMode()
    {
        var scrap = ScrapManager.Instance?.loadedSpinnerUpgradeSceneObject;
        var now = engine.Clock.UnscaledTime;
        if (scrap is not { IsActiveAndEnabled: true })
        {
            scrapSince = -1f;
            return false;
        }

        if (scrapSince < 0f) scrapSince = now;
        if (hand.IsHoldingKey)
        {
            // The build runs while the key is down and stops by itself when the scrap or the model runs out.
            if (!scrap.scrapButtonOnHold) hand.LetGoKey();
        }
        else if (!scrap.fillStarted)
        {
            if (pad) hand.HoldPad(PadKeys.ButtonFor(Key.B));
            else hand.HoldKey(Key.Space);
        }
        else
        {
            if (now - scrapSince > SCRAP_PATIENCE_SECONDS) PressKey(Key.Escape);
            else if (pad && scrap.ui?.tapToContinueButton is { } tap) hand.FocusAndPress(tap);
            else hand.TapKey(Key.Enter);
            pause = TAP_ON_SECONDS;
            return true;
        }

        pause = PAUSE_SECONDS;
        return true;
    }

    // ---- Panels ------------------------------------------------------------------------------------------------

    private bool EndPanel(UIManager ui)
    {
        if (ui.winPanel is not { ActiveInHierarchy: true } && ui.losePanel is not { ActiveInHierarchy: true }) return false;
        var multiplier = ShownMultiplier();
        if (multiplier == null) return true;
        var claim = multiplier.coinMultiplierButton;
        var decline = multiplier.noThanksButton;
        // A player reads the figures first: the buttons wake as the counting starts, the bot waits for its end.
        if (claim is not { CanReact: true } && decline is not { CanReact: true }) return true;
        if (multiplier.levelEndScript is { IsCounting: true }) return true;
        if (claims == null)
        {
            claims = engine.Random.Value < CLAIM_CHANCE;
            EndPanelsSeen++;
            return true;
        }

        if (claims == true && !claimTried && claim is { CanReact: true })
        {
            claimTried = true;
            TapOrKey(claim, Key.Enter);
            pause = CLAIM_PATIENCE_SECONDS;
        }
        else
        {
            TapOrKey(decline, Key.Escape);
            pause = CLAIM_PATIENCE_SECONDS;
        }

        return true;
    }

    private CashMultiplier? ShownMultiplier()
    {
        multipliers.Clear();
        engine.Objects.FindObjectsOfType(multipliers);
        foreach (var multiplier in multipliers)
        {
            if (multiplier.SceneObject.ActiveInHierarchy) return multiplier;
        }

        return null;
    }

    // A panel over the level: the skill unlock panel is taken with its button, any other closed with Esc. One
    // that stays open whatever the bot does is left alone for the rest of the level.
    private bool OtherPanel(UIManager ui)
    {
        var panel = OpenPanel(ui);
        if (panel == null) return false;
        if (!ReferenceEquals(panel, tappedPanel))
        {
            tappedPanel = panel;
            panelTaps = 0;
        }

        pause = PAUSE_SECONDS * 2f;
        if (panel is SkillUnlockPanel unlock)
        {
            // Its button comes after the skill's entrance; the panel cannot be declined.
            if (unlock.okButton is { CanReact: true }) TapOrKey(unlock.okButton, Key.Enter);
            return true;
        }

        if (panel is ChallengePanel) return ClaimMissions();
        if (panel is SpinnerShopGauntlet or RankSystem or CheatCodes)
        {
            // Their cards and rows are no way out (the debug panel's are cheats): the bot only looks and leaves.
            PressKey(Key.Escape);
            return true;
        }

        if (panelTaps >= MOST_PANEL_TAPS) return false;
        panelTaps++;
        var button = ReachableButton(panel.ParentObject.Transform);
        if (button != null) TapOrKey(button, Key.Escape);
        else PressKey(Key.Escape);
        return true;
    }

    // The open panel added last is the one on top; the fight's skill panel is no dialog.
    private IUIPanel? OpenPanel(UIManager ui)
    {
        panels.Clear();
        engine.Objects.FindObjectsOfType(panels);
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            var panel = panels[i];
            if (panel is SkillCaster || !panel.ParentObject.ActiveInHierarchy) continue;
            if (!IsInside(panel.ParentObject, ui.winPanel) && !IsInside(panel.ParentObject, ui.losePanel)) return panel;
        }

        return null;
    }

    // The panel's first button a tap would reach (its close or continue control), depth first.
    private static Button? ReachableButton(Transform root)
    {
        if (root.SceneObject.GetComponent<Button>() is { } own && ScreenTargets.TryTapPoint(own, out _)) return own;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var found = ReachableButton(root.GetChild(i));
            if (found != null) return found;
        }

        return null;
    }

    private static bool IsInside(SceneObject obj, SceneObject? holder)
    {
        for (Transform? t = obj.Transform; t != null && holder != null; t = t.Parent)
        {
            if (t.SceneObject == holder) return true;
        }

        return false;
    }

    // ---- Fight -------------------------------------------------------------------------------------------------

    private void CastReadySkill()
    {
        var caster = SkillCaster.Instance;
        if (caster == null) return;
        for (var i = 0; i < caster.skillCards.Count; i++)
        {
            var card = caster.skillCards[i];
            if (!card.CanCast) continue;
            if (pad) PressKey(Key.Digit1 + i);
            else TapOrKey(card.skillCardButon, Key.Digit1 + i);
            pause = SKILL_PAUSE_SECONDS;
            return;
        }
    }

    // ---- Board -------------------------------------------------------------------------------------------------

    // A drag or a tap that left the board as it was (refused, blocked, mistimed) counts against its kind.
    private void NoteLastGesture(GameManager game)
    {
        var count = game.players.Count;
        var changed = count != boardCount;
        if (!changed && lastGesture == Gesture.Merge) idleMerges++;
        if (!changed && lastGesture == Gesture.Buy) idleBuys++;
        boardCount = count;
        lastGesture = Gesture.None;
    }

    // The second level's hand points at the missions button until it is pressed.
    private bool FollowMissionHand(UIManager ui)
    {
        if (TutorialManager.Instance is not { IsMissionTutHandShowing: true }) return false;
        if (!ScreenTargets.TryTapPoint(ui.MissionBtn, out var point)) return false;
        TapControl(ui.MissionBtn!, point);
        pause = PAUSE_SECONDS;
        return true;
    }

    // The badge on the missions button tells of a prize to claim.
    private bool OpenMissions(UIManager ui)
    {
        if (missionVisits >= MOST_MISSION_VISITS || NewChallengeHandler.Instance is not { IsBadgeShowing: true }) return false;
        if (!ScreenTargets.TryTapPoint(ui.MissionBtn, out var point)) return false;
        missionVisits++;
        TapControl(ui.MissionBtn!, point);
        pause = PAUSE_SECONDS;
        return true;
    }

    // Claims one slot at its target a look; with none left it closes the panel. A skip is never pressed: it waits on a video.
    private bool ClaimMissions()
    {
        var slots = NewChallengeHandler.Instance?.Items ?? [];
        foreach (var slot in slots)
        {
            if (!slot.CanClaim || !ScreenTargets.TryTapPoint(slot.claimButton, out var point)) continue;
            TapControl(slot.claimButton!, point);
            return true;
        }

        PressKey(Key.Escape);
        return true;
    }

    private bool Merge()
    {
        if (idleMerges >= MOST_IDLE_GESTURES || !TryHighestPair(out var from, out var to)) return false;
        if (!ScreenTargets.TryBoardPixel(from.Transform.Position, out var start) || !ScreenTargets.TryBoardPixel(to.Transform.Position, out var end)) return false;
        if (pad && EnvironmentManager.Instance?.playerGridPositions is { } cells)
        {
            hand.CursorToAndPress(cells.IndexOf(from));
            hand.CursorToAndPress(cells.IndexOf(to));
        }
        else
        {
            hand.Drag(start, end);
        }

        lastGesture = Gesture.Merge;
        pause = PAUSE_SECONDS;
        return true;
    }

    // The two equal spinners of the highest level that can still merge; the drag ends on the board's earlier cell.
    private bool TryHighestPair(out SpawnPoint from, out SpawnPoint to)
    {
        from = to = null!;
        var cells = EnvironmentManager.Instance?.playerGridPositions;
        if (cells == null) return false;
        var best = -1;
        for (var a = 0; a < cells.Count; a++)
        {
            var first = Mergeable(cells[a]);
            if (first == null || (int)first.spawnChar.currentLevel <= best) continue;
            for (var b = a + 1; b < cells.Count; b++)
            {
                var second = Mergeable(cells[b]);
                if (second == null || second.spawnChar.currentLevel != first.spawnChar.currentLevel) continue;
                best = (int)first.spawnChar.currentLevel;
                from = cells[b];
                to = cells[a];
                break;
            }
        }

        return best >= 0;
    }

    private static PlayerSpinner? Mergeable(SpawnPoint cell) =>
        cell.charOnPoint is { bonusSpinner: false, spawnChar.maxForm: false } spinner && !spinner.SceneObject.IsDestroying ? spinner : null;

    private bool Buy(GameManager game, UIManager ui)
    {
        if (idleBuys >= MOST_IDLE_GESTURES || (game.coinCount < GameSettings.SpawnCost && !game.PurchaseIsFree)) return false;
        if (SpinnerManager.Instance is not { } board || board.CheckIfGridAvaliable() < 0) return false;
        if (!ScreenTargets.TryTapPoint(ui.Spawn, out var point)) return false;
        if (pad) PressKey(Key.B);
        else hand.Tap(point);
        lastGesture = Gesture.Buy;
        pause = PAUSE_SECONDS;
        return true;
    }

    private bool Fight(UIManager ui)
    {
        if (!ScreenTargets.TryTapPoint(ui.fightButton, out var point)) return false;
        if (pad) PressKey(Key.F);
        else hand.Tap(point);
        pause = FIGHT_PAUSE_SECONDS;
        return true;
    }

    // The pointer (or, with the pad, the focus and A) where the control can be reached, its key where something lies over it.
    private void TapOrKey(Selectable? control, Key key)
    {
        if (ScreenTargets.TryTapPoint(control, out var point)) TapControl(control!, point);
        else PressKey(key);
    }

    private void TapControl(Selectable control, System.Numerics.Vector2 point)
    {
        if (pad) hand.FocusAndPress(control);
        else hand.Tap(point);
    }

    // With the pad, a key that has a pad twin is pressed as that button; the rest stay keys.
    private void PressKey(Key key)
    {
        var button = pad ? PadKeys.ButtonFor(key) : PadButton.None;
        if (button != PadButton.None) hand.TapPad(button);
        else hand.TapKey(key);
    }
}
