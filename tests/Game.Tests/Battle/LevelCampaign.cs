using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Game.Ui;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>
/// The game's level scene, reloaded for every level and retry, played as a person plays it: buy while the coins
/// last, drag equal spinners onto each other, press the fight button, decline the video on the end panel and go on.
/// </summary>
internal sealed class LevelCampaign : IDisposable
{
    private const float PANEL_WAIT_SECONDS = 6f;
    private const float BUILD_HOLD_SECONDS = 4f;
    private const int UNLOCK_PANEL_FRAMES = 300;
    private const int ANNOUNCEMENT_FRAMES = 600;
    private const int CAMERA_FRAMES = 300;
    private const int CELEBRATION_FRAMES = 300;

    private readonly LevelHost level;

    public LevelCampaign(ulong seed) => level = new LevelHost(host => host.Engine.Random.Reseed(seed));

    public GameManager Game => level.Game;

    /// <summary>
    /// When a won level opened the scrap mode: holds the build button while the scrap lasts, takes the new
    /// purchase level if it was built, and goes back to the board, whose line-up then comes.
    /// </summary>
    public bool VisitScrapMode()
    {
        var mode = level.Engine.Objects.FindObjectOfType<SpinnerScrapUpgradeManager>();
        if (mode is not { IsActiveAndEnabled: true }) return false;
        level.Host.RunFor(1f);
        mode.ScrapButtonPointerDown();
        level.Host.RunFor(BUILD_HOLD_SECONDS);
        mode.ScrapButtonPointerUp();
        level.Host.RunFor(2f);
        // A finished model celebrates before its unlock screen takes the tap.
        for (var i = 0; i < CELEBRATION_FRAMES && mode.numOfUnlockActionTriggered > 0 && mode.currentState != ScrapUpgradeState.unlockScreen; i++) level.Host.Step();
        if (mode.currentState == ScrapUpgradeState.unlockScreen) mode.TapToContinuePressed();
        else mode.HomeButtonClicked();
        // The line-up comes as the board shows; the model's flight to the board ends the mode a moment later, and
        // the level's announcement comes with that end.
        var frames = (int)(PANEL_WAIT_SECONDS / level.Host.FrameTime);
        for (var i = 0; i < frames && (Game.enemies.Count == 0 || mode.IsActiveAndEnabled); i++) level.Host.Step();
        level.Host.Step(3);
        return true;
    }

    /// <summary>Buys as long as the coins and the cells last.</summary>
    public void Buy()
    {
        while (Game.coinCount >= GameSettings.SpawnCost && level.Board.CheckIfGridAvaliable() >= 0)
        {
            var before = Game.players.Count;
            level.Buy();
            if (Game.players.Count == before) return;
        }
    }

    /// <summary>Drags equal spinners onto each other until no two are equal.</summary>
    public void MergeAll()
    {
        // A boss or hard level opens with its announcement over the board; a player skips it.
        for (var i = 0; i < ANNOUNCEMENT_FRAMES && IsAnnouncing(); i++) level.Host.Tap(Platform.Input.Key.Escape);

        // On the second level the hand at the missions button holds the board until the button is pressed.
        if (TutorialManager.Instance is { IsMissionTutHandShowing: true } && level.Ui.MissionBtn is { } missions)
        {
            var rect = missions.RectTransform;
            level.Host.Click(rect.LocalToScreen(rect.Size * 0.5f));
            level.Host.Step();
            // The button opens the missions; a player looks and closes them.
            level.Host.Tap(Platform.Input.Key.Escape);
            level.Host.Step();
        }

        // Back from the scrap mode the view still glides to the board: a drag aimed at a cell now lands beside it.
        for (var i = 0; i < CAMERA_FRAMES && CameraManager.Instance?.cameraRigBrain is { IsBlending: true }; i++) level.Host.Step();

        while (FindPair(out var from, out var to))
        {
            var before = Game.players.Count;
            level.Drag(from, to);
            if (Game.players.Count >= before) throw new InvalidOperationException($"Dragging cell {from} onto its equal on cell {to} merged nothing.");
            // A merge into a new level shows the unlock panel, which holds the board until it is closed.
            for (var i = 0; i < UNLOCK_PANEL_FRAMES && UnlockBladeScript.Instance is { IsShowing: true } unlock; i++)
            {
                unlock.CloseButtonPressed();
                level.Host.Step();
            }
        }
    }

    /// <summary>Presses the fight button and steps until the fight ends; the game time it took, or null after <paramref name="limit"/> seconds.</summary>
    public float? Fight(float limit)
    {
        var clock = level.Engine.Clock;
        var start = clock.Time;
        Game.StartFight();
        var frames = (int)MathF.Ceiling(limit / level.Host.FrameTime);
        for (var i = 0; i < frames && !Game.fightEndedBool; i++) level.Host.Step();
        return Game.fightEndedBool ? clock.Time - start : null;
    }

    /// <summary>Waits for the end panel (taking a skill the win unlocked first), declines the video and waits for the next level's scene.</summary>
    public void Leave()
    {
        CashMultiplier? panel = null;
        var frames = (int)(PANEL_WAIT_SECONDS / level.Host.FrameTime);
        for (var i = 0; i < frames && panel == null; i++)
        {
            level.Host.Step();
            if (SkillUnlockPanel.Instance is { ParentObject.ActiveInHierarchy: true, getItButtonPressed: false } unlock) unlock.GetItButtonPressed();
            panel = level.Engine.Objects.FindObjectOfType<CashMultiplier>();
            // A player declines once the button is there to press.
            if (panel is not { IsActiveAndEnabled: true, noThanksButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } }) panel = null;
        }

        if (panel == null) throw new InvalidOperationException("No end panel showed after the fight.");
        panel.NoThanksClicked();
        level.StepUntilLevel();
    }

    private bool IsAnnouncing() =>
        level.Ui.bossLevelAnnouncement?.ParentObject.ActiveInHierarchy == true
        || level.Ui.hardLevelAnnouncement?.ParentObject.ActiveInHierarchy == true;

    public IReadOnlyList<int> BoardLevels() => Game.players.Select(p => p.level).OrderBy(l => l).ToList();

    public void Dispose() => level.Dispose();

    private bool FindPair(out int from, out int to)
    {
        var cells = level.Cells;
        for (var i = 0; i < cells.Count; i++)
        {
            for (var j = i + 1; j < cells.Count; j++)
            {
                if (cells[i].charOnPoint is not { } a || cells[j].charOnPoint is not { } b) continue;
                if (a.level != b.level || a.spawnChar.maxForm || a.bonusSpinner || b.bonusSpinner) continue;
                from = i;
                to = j;
                return true;
            }
        }

        from = to = -1;
        return false;
    }
}
