using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Game.Ui.Tutorial;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// The first-time guidance: on the first level it leads a new player through two purchases, a merge and the
/// first fight; on the second it points at the missions button; in the first fight with a skill it stops the
/// game to show how to cast it. "MissionFirstTime" and "CastAbilityTutorialShowed" remember what is done.
/// The missions hand shows only while its step is the one on screen: not over the fight, a panel or the scrap
/// mode, and with the fight hint waiting, so one hand at a time points somewhere.
/// </summary>
public sealed class TutorialManager : CustomSingleton<TutorialManager>
{
    /// <summary>The missions hand points at the button from its right, turned to lie beside it, clear of its label.</summary>
    public const float MISSION_HAND_TURN = 90f;

    public static readonly Vector2 MissionHandApproach = new(70f, 0f);

    public PointingHand? mergeHand;
    private bool missionLessonDue;
    private StoredSetting<int>? castLessonShown;
    private SkillManager? skills;
    private UIManager? hud;
    private bool goHintWaiting;

    public TutorialCanvas? TutorialPanel { get; set; }

    public PointingHand? MissionTutHand { get; set; }

    public bool IsMissionTutHandShowing => TutorialCanvas.Showing(MissionTutHand);

    /// <summary>A player past the first level never sees the first-time guidance again.</summary>
    public void TutorialCheck()
    {
        if (GameSettings.LevelNoInfinity > 0) GameSettings.MissionFirstTime = 1;
    }

    /// <summary>After the board is loaded: picks the lesson that fits what the player has done so far.</summary>
    public void InitializeTutorial()
    {
        var saved = SpinnerManager.Instance?.GetSavedSpinners() ?? 0;
        var guiding = GameSettings.MissionFirstTime == 0;
        if (guiding && saved < 2) InitializeSpawnTutorial();
        else if (guiding && saved == 2 && GameSettings.LevelNoInfinity == 0) InitializeMergeTutorial();
        else if (GameSettings.MissionFirstTime == 1) DisableTutorialPanel();
    }

    /// <summary>The purchase lesson: only the buy button can be touched, and a hand taps it.</summary>
    public void InitializeSpawnTutorial()
    {
        var ui = UIManager.Instance;
        ui?.GoHint?.SetActive(false);
        TutorialCanvas.SetShown(TutorialPanel?.fightHand, false);
        // The words of the lesson stay off the board, so the spinners bought stay in view.
        if (TutorialPanel?.circleMask is { } mask && TryBoard(out var boardMin, out var boardMax)) mask.CaptionClearOf.Aim(boardMin, boardMax);
        TutorialPanel?.ShowPurchaseLesson();
        // The video button stands in for the buy button when the coins do not cover the price.
        ui?.SetRVButton();
        ui?.coins?.SetActive(true);
        ui?.collectionButton?.SceneObject.SetActive(true);
    }

    /// <summary>The merge lesson: only the strip of the board with the two spinners can be touched, and a hand drags one onto the other.</summary>
    public void InitializeMergeTutorial()
    {
        TutorialCanvas.SetShown(TutorialPanel?.fightHand, false);
        TutorialPanel?.ShowBoardStrip();
        if (!TryBoardPoint(1, out var from) || !TryBoardPoint(0, out var to)) return;
        // The spotlight holds the two spinners whole; the hand carries the newer one onto the older.
        var half = new Vector3(ArenaLayout.CELL_SIZE * 0.5f, 0f, ArenaLayout.CELL_SIZE * 0.5f);
        TutorialPanel?.rectangleMask?.Spot.Aim(Vector3.Min(from, to) - half, Vector3.Max(from, to) + half);
        if (mergeHand == null) return;
        mergeHand.From.Aim(from, from);
        mergeHand.To.Aim(to, to);
        TutorialCanvas.SetShown(mergeHand, true);
    }

    /// <summary>Hides the whole overlay.</summary>
    public void DisableTutorialPanel() => TutorialPanel?.HideAll();

    /// <summary>False while the buy button is spotlighted: the board waits for the purchases.</summary>
    public bool PlayerShouldInterractWithTheGrid() => TutorialPanel == null || !TutorialPanel.IsCircleMaskShowing;

    /// <summary>The tutorial's own buy control: buys the first spinner, and nothing once the board holds one.</summary>
    public void SpawnTutorialSpinner()
    {
        var game = GameManager.Instance;
        if (game != null && game.players.Count == 0) game.SpawnChar();
    }

    /// <summary>Second level: the hand points at the missions button until it is pressed; the fight hint waits till then.</summary>
    public void ShowMissionTutHand()
    {
        missionLessonDue = true;
        var hint = UIManager.Instance?.GoHint;
        goHintWaiting = hint is { ActiveSelf: true };
        hint?.SetActive(false);
        TutorialCanvas.SetShown(MissionTutHand, MissionButtonInSight());
    }

    /// <summary>The missions button was pressed: the missions lesson is over.</summary>
    public void MissionTutOkay()
    {
        if (IsMissionTutHandShowing) SpinnerMergeEventManager.Instance?.FTUE_MissionsUI();
        GameSettings.MissionFirstTime = 1;
        TutorialCanvas.SetShown(MissionTutHand, false);
        if (!missionLessonDue) return;
        missionLessonDue = false;
        if (goHintWaiting) UIManager.Instance?.GoHint?.SetActive(true);
    }

    /// <summary>A fighter was hit: the first fight with a skill may stop to show how to cast it.</summary>
    public void CheckForCastAbilityTutorial()
    {
        if ((castLessonShown ??= GameSettings.WatchCastAbilityTutorialShowed()).Value == 1 || SkillManager.Held(ref skills) is not { skills.Count: 1 }) return;
        TryStartCastAbilityTutorial();
    }

    /// <summary>A skill card was tapped: the skill-cast lesson is over and the game runs again.</summary>
    public void DisableCastAbilityTutorial()
    {
        if (TutorialPanel is not { IsCastAbilityShowing: true }) return;
        Engine.Clock.TimeScale = 1f;
        TutorialPanel.HideCastAbility();
    }

    // Only in a running fight with the skill panel up; otherwise the next hit tries again.
    private void TryStartCastAbilityTutorial()
    {
        var caster = SkillCaster.Instance;
        if (GameManager.Instance is not { fightStartedBool: true } || caster == null || !caster.ParentObject.ActiveInHierarchy) return;
        var card = OwnedCard(caster);
        if (card == null) return;
        GameSettings.CastAbilityTutorialShowed = 1;
        Engine.Clock.TimeScale = 0f;
        TutorialPanel?.ShowCastAbility(card.skillCardButon?.RectTransform ?? RectTransform.Of(card.SceneObject));
        card.StartCoroutine(card.ChargeFullyRoutine());
    }

    // The card of the one skill owned: the first card that is not locked.
    private static SkillCard? OwnedCard(SkillCaster caster)
    {
        foreach (var card in caster.skillCards)
        {
            if (card.cardType != SkillCardType.locked) return card;
        }

        return null;
    }

    // The fight, a panel over the HUD or the scrap mode puts the step aside; the hand comes back with the button.
    protected override void LateUpdate()
    {
        if (missionLessonDue) TutorialCanvas.SetShown(MissionTutHand, MissionButtonInSight());
    }

    // The button shows and nothing drawn over it takes the press meant for it.
    private bool MissionButtonInSight()
    {
        var button = UIManager.Held(ref hud)?.MissionBtn;
        if (button is not { CanReact: true }) return false;
        for (var t = TutorialCanvas.TopAtCentre(button)?.Transform; t != null; t = t.Parent)
        {
            if (t == button.Transform) return true;
        }

        return false;
    }

    protected override void Start()
    {
        var missions = UIManager.Instance?.MissionBtn;
        if (missions != null) missions.Clicked += MissionTutOkay;
        MissionTutHand?.From.Aim(missions?.RectTransform);
        if (MissionTutHand != null)
        {
            MissionTutHand.Turn = MISSION_HAND_TURN;
            MissionTutHand.Approach = MissionHandApproach;
        }

        TutorialPanel?.fightHand?.From.Aim(UIManager.Instance?.fightButton?.RectTransform);
    }

    protected override void OnSingletonDestroy()
    {
        // The clock outlives the scene: a lesson cut short by a scene load must not leave the game stopped.
        if (TutorialPanel is { IsCastAbilityShowing: true }) Engine.Clock.TimeScale = 1f;
        var missions = UIManager.Instance?.MissionBtn;
        if (missions != null) missions.Clicked -= MissionTutOkay;
    }

    // The board's cells from corner to corner, on the floor.
    private static bool TryBoard(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        if (EnvironmentManager.Instance?.playerGridPositions is not { Count: > 0 } cells) return false;
        var half = new Vector3(ArenaLayout.CELL_SIZE * 0.5f, 0f, ArenaLayout.CELL_SIZE * 0.5f);
        foreach (var cell in cells)
        {
            min = Vector3.Min(min, cell.Transform.Position - half);
            max = Vector3.Max(max, cell.Transform.Position + half);
        }

        return true;
    }

    // Where the index-th spinner bought stands, or its cell while it is not on the board.
    private static bool TryBoardPoint(int index, out Vector3 point)
    {
        point = default;
        var players = GameManager.Instance?.players;
        if (players != null && players.Count > index) point = players[index].Transform.Position;
        else if (EnvironmentManager.Instance?.playerGridPositions is { } cells && cells.Count > index) point = cells[index].Transform.Position;
        else return false;
        return true;
    }
}
