using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Board;

/// <summary>
/// The pad's hand on the board: a cursor on the cells, moved by the D-pad (or the left stick), shown while the pad
/// was the last input. A picks up the spinner under it and A again drops it on the cursor's cell, through the same
/// pick, drag and drop as the mouse, so a drop merges, places or sends back exactly as a release there would.
/// B (Esc) sends a held spinner back. The arrow keys drive it as well, with Space to pick up and drop, so a merge
/// needs no mouse; a click or a pointer move hands the board back to the mouse.
/// </summary>
public sealed class BoardCursor
{
    // A neighbour off to the side counts this much more than one straight ahead.
    private const float ACROSS_WEIGHT = 2f;

    // Cells closer than this many pixels along the pressed way are not beyond the cursor.
    private const float LEAST_STEP_PIXELS = 1f;

    private readonly GameManager game;
    private readonly BoardInput board;
    private bool holding;
    private EnvironmentManager? arena;

    // The arrow keys drive the cursor, since the mouse stood here.
    private bool keys;
    private Vector2 keysPointer;

    public BoardCursor(GameManager game, BoardInput board)
    {
        this.game = game;
        this.board = board;
    }

    /// <summary>The board cell the cursor is on, by its index among the board's cells.</summary>
    public int Cell { get; private set; }

    /// <summary>True while a spinner picked by the pad is held.</summary>
    public bool IsHolding => holding && game.selectedObj != null;

    /// <summary>
    /// True while the pad has walked off the board onto the buttons around it: the D-pad then moves the focus,
    /// until B brings it back or the focused button goes away.
    /// </summary>
    public bool OnButtons { get; set; }

    /// <summary>True while the arrow keys drive the cursor: Space then picks up and drops, and only F starts the fight.</summary>
    public bool KeysOn => keys;

    /// <summary>True when the last frame gave the D-pad and A to the board: it is open, uncovered and the pad is on it.</summary>
    public bool TakesPad { get; private set; }

    private IReadOnlyList<SpawnPoint> Cells => EnvironmentManager.Held(ref arena)?.playerGridPositions ?? (IReadOnlyList<SpawnPoint>)Array.Empty<SpawnPoint>();

    /// <summary>One frame: moves, picks and drops while the board is open to the player; otherwise hides the cursor.</summary>
    public void Handle(bool boardOpen)
    {
        var cells = Cells;
        var input = game.Engine.Input;
        TakesPad = false;
        if (input.PadWasLast || input.PointerDown || input.PointerPosition != keysPointer) keys = false;
        if (!boardOpen || cells.Count == 0)
        {
            holding = false;
            OnButtons = false;
            Show(false, cells);
            return;
        }

        Cell = Math.Clamp(Cell, 0, cells.Count - 1);
        if (!IsHolding) holding = false;
        if (OnButtons || IsCovered(cells))
        {
            if (holding) board.Cancel();
            holding = false;
            Show(false, cells);
            return;
        }

        TakesPad = true;
        if (Move(input, cells) && holding) DragHere(cells);
        if (input.GetPadDown(PadButton.A)) Press(input, cells);
        else if (keys && input.TakeKeyDown(Key.Space)) Press(input, cells);
        if (holding && input.TakeKeyDown(Key.Escape))
        {
            board.Cancel();
            holding = false;
        }

        Show(input.PadWasLast || keys, cells);
    }

    private bool Move(InputState input, IReadOnlyList<SpawnPoint> cells)
    {
        var way = PadWay(input);
        var byKeys = way == Vector2.Zero;
        if (byKeys) way = KeyWay(input);
        if (way == Vector2.Zero) return false;
        if (byKeys)
        {
            keys = true;
            keysPointer = input.PointerPosition;
        }

        var next = Neighbour(cells, way);
        if (next != Cell)
        {
            Cell = next;
            return true;
        }

        // Off the board's edge the pad goes on to the nearest button that way (the shop, the missions, ...);
        // the keys get there with Tab.
        if (!byKeys && !holding && BoardInput.TryScreenPoint(Where(cells[Cell]), out var from) && game.Engine.Ui.FocusRing.MoveFrom(from, way))
        {
            OnButtons = true;
            TakesPad = false;
        }

        return false;
    }

    private static Vector2 PadWay(InputState input)
    {
        if (input.GetPadDown(PadButton.Up)) return -Vector2.UnitY;
        if (input.GetPadDown(PadButton.Down)) return Vector2.UnitY;
        if (input.GetPadDown(PadButton.Left)) return -Vector2.UnitX;
        return input.GetPadDown(PadButton.Right) ? Vector2.UnitX : Vector2.Zero;
    }

    private static Vector2 KeyWay(InputState input)
    {
        if (input.TakeKeyDown(Key.Up)) return -Vector2.UnitY;
        if (input.TakeKeyDown(Key.Down)) return Vector2.UnitY;
        if (input.TakeKeyDown(Key.Left)) return -Vector2.UnitX;
        return input.TakeKeyDown(Key.Right) ? Vector2.UnitX : Vector2.Zero;
    }

    // A panel, the tutorial or any control drawn over the cursor's cell keeps the pad off the board.
    private bool IsCovered(IReadOnlyList<SpawnPoint> cells)
    {
        if (board.IsBoardCovered()) return true;
        return BoardInput.TryScreenPoint(Where(cells[Cell]), out var screen) && game.Engine.Ui.RaycastAt(screen) != null;
    }

    // The nearest cell on screen the pressed way from the cursor, preferring one straight ahead.
    private int Neighbour(IReadOnlyList<SpawnPoint> cells, Vector2 way)
    {
        if (!BoardInput.TryScreenPoint(Where(cells[Cell]), out var from)) return Cell;
        var best = Cell;
        var bestScore = float.MaxValue;
        for (var i = 0; i < cells.Count; i++)
        {
            if (i == Cell || !BoardInput.TryScreenPoint(Where(cells[i]), out var to)) continue;
            var step = to - from;
            var along = Vector2.Dot(step, way);
            if (along < LEAST_STEP_PIXELS) continue;
            var score = along + ACROSS_WEIGHT * MathF.Abs(step.X * way.Y - step.Y * way.X);
            if (score >= bestScore) continue;
            bestScore = score;
            best = i;
        }

        return best;
    }

    private void Press(InputState input, IReadOnlyList<SpawnPoint> cells)
    {
        if (!BoardInput.TryScreenPoint(Where(cells[Cell]), out var screen)) return;
        if (!holding)
        {
            if (game.selectedObj != null || !board.PickAt(screen)) return;
            input.TakePadDown(PadButton.A);
            holding = true;
            board.DragTo(screen);
            return;
        }

        input.TakePadDown(PadButton.A);
        board.DragTo(screen);
        holding = false;
        if (game.currentGrid != null) board.Drop();
        else board.Cancel();
        SpinnerManager.Instance?.ResetHighlight();
    }

    private void DragHere(IReadOnlyList<SpawnPoint> cells)
    {
        if (BoardInput.TryScreenPoint(Where(cells[Cell]), out var screen)) board.DragTo(screen);
    }

    private void Show(bool shown, IReadOnlyList<SpawnPoint> cells)
    {
        var frame = EnvironmentManager.Instance?.boardCursor;
        if (frame == null) return;
        var visible = shown && cells.Count > 0;
        if (frame.ActiveSelf != visible) frame.SetActive(visible);
        if (visible) frame.Transform.Position = Where(cells[Cell]);
    }

    private static Vector3 Where(SpawnPoint cell)
    {
        var at = cell.Transform.Position + cell.offset;
        return new Vector3(at.X, 0f, at.Z);
    }
}
