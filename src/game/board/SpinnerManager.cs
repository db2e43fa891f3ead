using System.Globalization;
using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Cheats;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Board;

/// <summary>Loads the board, creates spinners on its cells, finds free cells and marks mergeable mates.</summary>
public sealed class SpinnerManager : CustomSingleton<SpinnerManager>
{
    /// <summary>Seconds a poof stays out of the pool.</summary>
    public const float POOF_SECONDS = 1f;

    private readonly List<BoardSpinnerSlot> slots = new();

    /// <summary>Added to a spinner's position when a marker is put on it.</summary>
    public Vector3 offset = new(0f, 0.02f, 0f);

    /// <summary>The pools the fight's state icons and coin texts come from; given to every spinner created.</summary>
    public CharacterStateIconPool? stateIcons;
    public FloatingCoinsPool? floatingCoins;

    private static IReadOnlyList<SpawnPoint> Cells => EnvironmentManager.Instance?.playerGridPositions ?? (IReadOnlyList<SpawnPoint>)Array.Empty<SpawnPoint>();

    /// <summary>
    /// Rebuilds the board from the saved layout; the live list is empty at level start. Tops saved below the
    /// purchase level come back raised to it, with a word to the player; the layout is then saved again, so
    /// that happens once.
    /// </summary>
    public void LoadPlayerSpinners()
    {
        var game = GameManager.Instance;
        if (game == null) return;
        var cells = Cells;
        var readOldKeys = ReadSavedLayout(game, cells.Count);
        var raised = RaiseBelowPurchaseLevel();
        foreach (var slot in slots)
        {
            var cell = cells[slot.CellIndex];
            // A layout naming a cell twice keeps the first entry found.
            if (!cell.hasPlace) continue;
            var at = cell.Transform.Position;
            var spinner = Create(game, slot.Level, GameManager.defaultSpinnerName + "_" + Name(slot.CellIndex), new Vector3(at.X, 0f, at.Z));
            Occupy(cell, spinner);
            game.Roster.Enlist(spinner);
        }

        if (raised) UIManager.Instance?.ShowRaisedSpinners(GameSettings.SpawnBlade + 1);
        if (raised || readOldKeys) game.SaveBoard();
        CheatCodes.Instance?.SetConsucativeLoseCount();
    }

    /// <summary>Number of saved entries loading would consider.</summary>
    public int GetSavedSpinners()
    {
        var game = GameManager.Instance;
        if (game == null) return 0;
        ReadSavedLayout(game, Cells.Count);
        return slots.Count;
    }

    /// <summary>Index of the first free board cell, or -1 when the board is full.</summary>
    public int CheckIfGridAvaliable()
    {
        var cells = Cells;
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i].hasPlace) return i;
        }

        return -1;
    }

    /// <summary>Marks every other board spinner of the held one's level, as far as the marker pool reaches.</summary>
    public void HighlightMergeableSpinner(PlayerSpinner spinner)
    {
        var game = GameManager.Instance;
        if (game == null) return;
        foreach (var mate in game.players)
        {
            if (ReferenceEquals(mate, spinner) || mate.level != spinner.level) continue;
            var marker = GetAvaliableHighlight();
            if (marker == null) return;
            marker.SetActive(true);
            marker.Transform.Position = mate.Transform.Position + offset;
        }
    }

    /// <summary>The first marker of the pool not showing, or null when all are in use.</summary>
    public SceneObject? GetAvaliableHighlight()
    {
        var markers = EnvironmentManager.Instance?.highlights;
        if (markers == null) return null;
        foreach (var marker in markers)
        {
            if (!marker.ActiveSelf) return marker;
        }

        return null;
    }

    public void ResetHighlight()
    {
        var markers = EnvironmentManager.Instance?.highlights;
        if (markers == null) return;
        foreach (var marker in markers) marker.SetActive(false);
    }

    /// <summary>Highest level index among the board spinners, -1 for an empty board.</summary>
    public int GetHighestSpinnerOnBoard()
    {
        var highest = -1;
        var game = GameManager.Instance;
        if (game == null) return highest;
        foreach (var spinner in game.players) highest = Math.Max(highest, spinner.level - 1);
        return highest;
    }

    /// <summary>Creates a spinner of <paramref name="level"/> on the board cell <paramref name="cellIndex"/> and saves the board.</summary>
    public PlayerSpinner? SpawnPlayerSpinner(int cellIndex, int level)
    {
        var game = GameManager.Instance;
        var cells = Cells;
        if (game == null || (uint)cellIndex >= (uint)cells.Count || game.playersPrefebs.Count == 0) return null;
        level = Math.Clamp(level, 0, game.playersPrefebs.Count - 1);
        var cell = cells[cellIndex];
        var at = cell.Transform.Position + cell.offset;
        var spinner = Create(game, level, GameManager.defaultSpinnerName, new Vector3(at.X, 0f, at.Z));
        SoundManager.Instance?.SpinnerSpawnedSound();
        spinner.SceneObject.Name = Rename(spinner.SceneObject.Name, Name(cellIndex));
        Poof(spinner.Transform.Position);
        Occupy(cell, spinner);
        game.Roster.PlaceOnBoard(spinner);
        return spinner;
    }

    /// <summary>Raises the purchase level by one, never beyond the top kind, and shows it on both purchase pictures.</summary>
    public void UpgradeSpawnSpinner()
    {
        var kinds = GameManager.Instance?.playersPrefebs.Count ?? SaveManager.MAX_SPINNER_KINDS;
        GameSettings.SpawnBlade = Math.Min(GameSettings.SpawnBlade + 1, kinds - 1);
        UIManager.Instance?.ShowPurchaseLevel();
    }

    /// <summary>The object name with its part after the first "_" replaced by <paramref name="cellName"/>.</summary>
    public static string Rename(string name, string cellName)
    {
        var separator = name.IndexOf('_', StringComparison.Ordinal);
        return (separator < 0 ? name : name[..separator]) + "_" + cellName;
    }

    /// <summary>Creates a spinner of kind <paramref name="level"/> under the level's spinner parent.</summary>
    public PlayerSpinner Create(GameManager game, int level, string name, Vector3 position) =>
        PlayerSpinnerBuilder.Build(game.Fight, game.playersPrefebs[level], game.playerSpinnerParent, name, position, stateIcons, floatingCoins, game.Roster);

    /// <summary>The cell's occupant becomes the spinner and the cell is taken.</summary>
    public static void Occupy(SpawnPoint cell, PlayerSpinner spinner)
    {
        cell.charOnPoint = spinner;
        cell.hasPlace = false;
    }

    /// <summary>The poof of a spinner appearing, from the effect pool for a second.</summary>
    public static void Poof(Vector3 position)
    {
        var effects = ParticalManager.Instance;
        effects?.PlayAt(effects.poofSFX, position, POOF_SECONDS);
    }

    private static string Name(int cellIndex) => cellIndex.ToString(CultureInfo.InvariantCulture);

    // Every saved entry, true when some were read from the keys of an older version.
    private bool ReadSavedLayout(GameManager game, int cellCount)
    {
        slots.Clear();
        return SaveManager.Instance?.LoadPlayerSpinners(game.playersPrefebs.Count, cellCount, slots) == true;
    }

    // A top the player owns never disappears: one left below a newly raised purchase level is given that level.
    private bool RaiseBelowPurchaseLevel()
    {
        var lowest = GameSettings.SpawnBlade;
        var raised = false;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Level >= lowest) continue;
            slots[i] = slots[i] with { Level = lowest };
            raised = true;
        }

        return raised;
    }
}
