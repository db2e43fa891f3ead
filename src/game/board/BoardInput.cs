using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Bonus;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Board;

/// <summary>
/// The board's pointer handling for the flow controller, whose drag state it uses: pick a spinner by a camera
/// ray, drag it over the cells, and drop it to place, merge or send it back.
/// </summary>
public sealed class BoardInput
{
    /// <summary>How far the pick ray reaches.</summary>
    public const float PICK_DISTANCE = 200f;

    /// <summary>How far below a spinner its cell is looked for.</summary>
    public const float CELL_RAY_DISTANCE = 5f;

    /// <summary>Height at which the pick ray meets a spinner's body: about the middle of a top.</summary>
    public const float PICK_HEIGHT = 0.3f;

    /// <summary>How much bigger a held spinner is on each axis.</summary>
    public const float HELD_GROWTH = 0.3f;

    public const float MIN_X = -3f;
    public const float MAX_X = 3f;
    public const float MIN_Z = 0f;
    public const float MAX_Z = 3.5f;
    public const float TUTORIAL_MIN_X = -0.75f;
    public const float TUTORIAL_MAX_X = 2.4f;
    public const float TUTORIAL_MAX_Z = 0.25f;

    private const float CELL_RAY_LIFT = 0.1f;

    private readonly GameManager game;

    // What can cover the board, held once found: the board asks every frame.
    private ChallengePanel? missions;
    private SpinnerShopGauntlet? shop;
    private TutorialManager? tutorial;
    private UnlockBladeScript? unlockPanel;
    private CollectionScript? collection;
    private ScrapManager? scrap;
    private UIManager? hud;

    public BoardInput(GameManager game) => this.game = game;

    private static SpinnerMergeEventManager? Analytics => SpinnerMergeEventManager.Instance;

    private Engine Engine => game.Engine;

    /// <summary>The pixel where a board point is seen, at the height the pick ray meets a spinner; false when it is behind the camera.</summary>
    public static bool TryScreenPoint(Vector3 world, out Vector2 screen)
    {
        screen = default;
        var camera = Camera.Main;
        if (camera == null) return false;
        var point = camera.WorldToScreenPoint(world + new Vector3(0f, PICK_HEIGHT, 0f));
        screen = new Vector2(point.X, point.Y);
        return point.Z > 0f;
    }

    /// <summary>One frame of board input: pick on a press, drag while held, drop on a release over a cell.</summary>
    public void Handle()
    {
        TryToPick();
        var input = Engine.Input;
        if (game.selectedObj == null) return;
        if (input.PointerHeld) Drag();
        if (input.PointerUp && game.currentGrid != null) Drop();
    }

    public void TryToPick()
    {
        if (Engine.Input.PointerDown) PickAt(Engine.Input.PointerPosition);
    }

    /// <summary>Picks up the spinner under a screen point, as a press there does; false when nothing is picked.</summary>
    public bool PickAt(Vector2 screen)
    {
        if (game.selectedObj != null || IsBoardCovered()) return false;
        var cam = Camera.Main;
        if (cam == null) return false;
        var ray = cam.ScreenPointToRay(screen);
        if (!Engine.Physics.Raycast(ray, out var hit, PICK_DISTANCE, 1 << ArenaLayers.SPINNER, PICK_HEIGHT)) return false;
        var spinner = hit.Collider.GetComponentInParent<PlayerSpinner>();
        if (spinner == null || spinner.bonusSpinner) return false;

        game.VibrateIt();
        game.selectedObj = spinner;
        game.orgScale = spinner.Transform.LocalScale;
        spinner.Transform.LocalScale = game.orgScale + new Vector3(HELD_GROWTH);
        SpinnerManager.Instance?.HighlightMergeableSpinner(spinner);
        game.orgGrid = CellBelow(spinner.Transform.Position, out _);
        return true;
    }

    /// <summary>The held spinner follows the pointer over the board; the cell under it becomes the drop target.</summary>
    public void Drag() => DragTo(Engine.Input.PointerPosition);

    /// <summary>The held spinner moves under a screen point, kept on the board; the cell under it becomes the drop target.</summary>
    public void DragTo(Vector2 screen)
    {
        var spinner = game.selectedObj;
        var cam = Camera.Main;
        if (spinner == null || cam == null) return;
        var depth = cam.WorldToScreenPoint(spinner.Transform.Position).Z;
        var point = cam.ScreenToWorldPoint(screen, depth);
        var tutorial = TutorialCanvas.Instance?.IsRectangleMaskShowing == true;
        var x = Math.Clamp(point.X, tutorial ? TUTORIAL_MIN_X : MIN_X, tutorial ? TUTORIAL_MAX_X : MAX_X);
        var z = Math.Clamp(point.Z, MIN_Z, tutorial ? TUTORIAL_MAX_Z : MAX_Z);
        spinner.Transform.Position = new Vector3(x, 0f, z);

        var cell = CellBelow(spinner.Transform.Position, out var cellPosition);
        if (cell == null) return;
        game.currentGrid = cell;
        var marker = EnvironmentManager.Instance?.placementGrid;
        if (marker == null) return;
        marker.SetActive(true);
        marker.Transform.Position = cellPosition;
    }

    /// <summary>The release over a cell: place on a free cell, merge with an equal spinner, otherwise send it back.</summary>
    public void Drop()
    {
        var held = game.selectedObj!;
        var target = game.currentGrid!;
        if (target.hasPlace)
        {
            Place();
        }
        else if (!ReferenceEquals(target, game.orgGrid))
        {
            var occupant = target.charOnPoint;
            if (occupant != null && occupant.spawnChar.currentLevel == held.spawnChar.currentLevel)
            {
                TryToMerge();
            }
            else
            {
                if (occupant != null) SoundManager.Instance?.FailedMergeSound();
                Refuse();
            }
        }
        else
        {
            Refuse();
        }

        EndDrag();
    }

    /// <summary>Puts the held spinner on the free target cell and saves the board.</summary>
    public void Place()
    {
        var spinner = game.selectedObj!;
        var target = game.currentGrid!;
        game.VibrateIt();
        SoundManager.Instance?.GauntletSpinnerPlacedSound();
        var at = target.Transform.Position + target.offset;
        spinner.Transform.Position = new Vector3(at.X, 0f, at.Z);
        spinner.SceneObject.Name = SpinnerManager.Rename(spinner.SceneObject.Name, target.SceneObject.Name);
        game.SaveBoard();
        game.orgGrid?.ResetSpawnPoint();
        SpinnerManager.Occupy(target, spinner);
    }

    /// <summary>The held spinner meets an equal one: refused on a top-level or bonus spinner, otherwise merged.</summary>
    public void TryToMerge()
    {
        var target = game.currentGrid!.charOnPoint!;
        if (target.bonusSpinner || target.spawnChar.maxForm)
        {
            GoBack();
            UIManager.Instance?.ShakeGoHint();
            return;
        }

        MissionReports.Merge();
        var level = target.level - 1;
        if (level < GameSettings.Spinner) SoundManager.Instance?.MergeSound();
        else ReachNewLevel(level + 1);
        Merge();
    }

    /// <summary>The two spinners become one of the next level on the target cell.</summary>
    public void Merge()
    {
        var held = game.selectedObj!;
        var cell = game.currentGrid!;
        var target = cell.charOnPoint!;
        game.VibrateIt();
        Analytics?.SpinnersMerged((held.level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Remove(held);
        Remove(target);
        game.orgGrid?.ResetSpawnPoint();

        var manager = SpinnerManager.Instance;
        var kind = held.spawnChar.upperForm;
        if (manager == null || kind == null) return;
        var merged = manager.Create(game, kind.levelIndex, kind.name, target.Transform.Position);
        merged.SceneObject.Name = SpinnerManager.Rename(merged.SceneObject.Name, cell.SceneObject.Name);
        SpinnerManager.Poof(merged.Transform.Position);
        SpinnerManager.Occupy(cell, merged);
        game.Roster.PlaceOnBoard(merged);
        BonusSpinners.Instance?.OfferFromFlow(BonusSpinners.SpawnType.merge);
    }

    /// <summary>Sends the held spinner back to the cell it was picked from.</summary>
    public void GoBack()
    {
        var spinner = game.selectedObj;
        var cell = game.orgGrid;
        if (spinner == null || cell == null) return;
        var at = cell.Transform.Position + cell.offset;
        spinner.Transform.Position = new Vector3(at.X, 0f, at.Z);
    }

    /// <summary>Drops whatever is held back where it came from; the fight is about to start.</summary>
    public void Cancel()
    {
        if (game.selectedObj == null) return;
        GoBack();
        SpinnerManager.Instance?.ResetHighlight();
        EndDrag();
    }

    /// <summary>Panels over the board, the scrap mode's screen and the tutorial's masks keep the board from being picked up.</summary>
    public bool IsBoardCovered()
    {
        if (Engine.Ui.PressStartedOverUI || ChallengePanel.Held(ref missions) is { IsShowing: true } || SpinnerShopGauntlet.Held(ref shop) is { IsShowing: true }) return true;
        if (TutorialManager.Held(ref tutorial) is { } lessons && (lessons.IsMissionTutHandShowing || !lessons.PlayerShouldInterractWithTheGrid())) return true;
        if (IsShowing(UnlockBladeScript.Held(ref unlockPanel)?.ParentObject) || IsShowing(CollectionScript.Held(Engine, ref collection)?.ParentObject)) return true;
        // The scrap mode's screen hides the board: the pad's A there belongs to its own buttons.
        if (IsShowing(ScrapManager.Held(ref scrap)?.loadedSpinnerUpgradeSceneObject?.scrapUpgradeParent)) return true;
        var ui = UIManager.Held(ref hud);
        return ui != null && (IsShowing(ui.bossLevelAnnouncement?.ParentObject) || IsShowing(ui.hardLevelAnnouncement?.ParentObject)
            || IsShowing(ui.settingPanel?.ParentObject));
    }

    private static bool IsShowing(SceneObject? panel) => panel != null && panel.ActiveInHierarchy;

    private void ReachNewLevel(int reached)
    {
        if (GameSettings.Spinner == 0) GameSettings.CollectionNewSpinner = 1;
        GameSettings.Spinner = reached;
        Engine.Objects.FindObjectOfType<CollectionScript>()?.SetNotificationImg();
        UnlockBladeScript.Instance?.EnablePanel();
        SoundManager.Instance?.LevelUpSound();
        if (GameSettings.MissionFirstTime == 0)
        {
            Analytics?.FTUE_FirstMerge();
            Analytics?.FTUE_SpinnerUnlock();
            UIManager.Instance?.GoHint?.SetActive(true);
            TutorialManager.Instance?.DisableTutorialPanel();
            GameSettings.MissionFirstTime = 1;
        }

        Analytics?.SpinnerUnlocked();
    }

    private void Refuse()
    {
        game.VibrateIt();
        GoBack();
    }

    private void Remove(PlayerSpinner spinner)
    {
        spinner.SceneObject.SetActive(false);
        game.Roster.Leave(spinner);
        spinner.SceneObject.Destroy();
    }

    private void EndDrag()
    {
        var held = game.selectedObj;
        if (held != null && SceneObject.IsAlive(held)) held.Transform.LocalScale = game.orgScale;
        EnvironmentManager.Instance?.placementGrid?.SetActive(false);
        game.orgScale = Vector3.Zero;
        game.currentGrid = null;
        game.orgGrid = null;
        game.selectedObj = null;
    }

    private SpawnPoint? CellBelow(Vector3 position, out Vector3 cellPosition)
    {
        cellPosition = default;
        var ray = new Ray(position + new Vector3(0f, CELL_RAY_LIFT, 0f), -Vector3.UnitY);
        if (!Engine.Physics.Raycast(ray, out var hit, CELL_RAY_DISTANCE, 1 << ArenaLayers.CELL)) return null;
        cellPosition = hit.Object.Transform.Position;
        return hit.Object.GetComponent<SpawnPoint>();
    }
}
