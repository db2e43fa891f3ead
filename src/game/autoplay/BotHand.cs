using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Autoplay;

/// <summary>
/// The bot's hand on the primary pointer and the keys, or on a pad: a short script of steps, one step a frame, that
/// it plays into the engine's input before each frame exactly as a window reports a person's mouse, keyboard and
/// pad. With the pad a press on a control walks the focus to it with the D-pad and presses A, and a move on the
/// board walks the board's cursor cell by cell, looking at the screen again each frame.
/// </summary>
public sealed class BotHand
{
    /// <summary>Frames a drag takes from its press to its release, so the board sees the spinner travel.</summary>
    public const int DRAG_FRAMES = 8;

    private const int MOST_STEPS = 64;

    // A walk that has not reached its control or cell after this many presses is given up.
    private const int MOST_WALK_PRESSES = 40;

    // Screen rows closer than this count as one row when the way to walk is chosen.
    private const float SAME_ROW_PIXELS = 1f;

    private readonly Queue<Step> steps = new(MOST_STEPS);
    private Key heldKey = Key.None;
    private PadButton heldButton = PadButton.None;
    private int walkPresses;

    private enum StepKind
    {
        Press,
        Move,
        Release,
        Tap,
        Hold,
        LetGo,
        PadTap,
        PadHold,
        PadLetGo,
        FocusAndPress,
        CursorTo,
    }

    /// <summary>True when the script is played out.</summary>
    public bool IsIdle => steps.Count == 0;

    /// <summary>True while a key or pad button stays down after <see cref="HoldKey"/> or <see cref="HoldPad"/>.</summary>
    public bool IsHoldingKey => heldKey != Key.None || heldButton != PadButton.None;

    /// <summary>A press and release on one screen point, in one frame.</summary>
    public void Tap(Vector2 screen)
    {
        steps.Enqueue(new Step(StepKind.Press, screen, Key.None));
        steps.Enqueue(new Step(StepKind.Release, screen, Key.None));
    }

    /// <summary>A press on one point, a straight travel to another over <see cref="DRAG_FRAMES"/> frames and a release there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        steps.Enqueue(new Step(StepKind.Press, from, Key.None));
        for (var i = 1; i <= DRAG_FRAMES; i++) steps.Enqueue(new Step(StepKind.Move, Vector2.Lerp(from, to, i / (float)DRAG_FRAMES), Key.None));
        steps.Enqueue(new Step(StepKind.Release, to, Key.None));
    }

    /// <summary>A key pressed and let go within one frame.</summary>
    public void TapKey(Key key) => steps.Enqueue(new Step(StepKind.Tap, default, key));

    /// <summary>A key pressed and kept down until <see cref="LetGoKey"/>.</summary>
    public void HoldKey(Key key) => steps.Enqueue(new Step(StepKind.Hold, default, key));

    public void LetGoKey() => steps.Enqueue(heldButton != PadButton.None ? Step.Pad(StepKind.PadLetGo, heldButton) : new Step(StepKind.LetGo, default, heldKey));

    /// <summary>A pad button pressed and let go within one frame.</summary>
    public void TapPad(PadButton button) => steps.Enqueue(Step.Pad(StepKind.PadTap, button));

    /// <summary>A pad button pressed and kept down until <see cref="LetGoKey"/>.</summary>
    public void HoldPad(PadButton button) => steps.Enqueue(Step.Pad(StepKind.PadHold, button));

    /// <summary>Walks the focus to <paramref name="control"/> with the D-pad, then presses A on it.</summary>
    public void FocusAndPress(Selectable control) => steps.Enqueue(new Step(StepKind.FocusAndPress, default, Key.None, PadButton.None, control, 0));

    /// <summary>Walks the board's cursor to the cell with this index, then presses A there; given up if the board gets covered.</summary>
    public void CursorToAndPress(int cell) => steps.Enqueue(new Step(StepKind.CursorTo, default, Key.None, PadButton.None, null, cell));

    /// <summary>Plays the next frame's step into <paramref name="input"/>; a press and its release share a frame.</summary>
    public void Play(Engine engine)
    {
        if (steps.Count == 0) return;
        var input = engine.Input;
        var head = steps.Peek();
        if (head.Kind is StepKind.FocusAndPress or StepKind.CursorTo)
        {
            var press = head.Kind == StepKind.CursorTo ? CursorWay(head.Cell) : FocusWay(engine, head.Control!);
            // A walk ends when it arrives (A on the focused control or the cell) or cannot arrive (its target gone or
            // covered, too many presses).
            var arrived = press == PadButton.A;
            if (arrived || press == PadButton.None || ++walkPresses > MOST_WALK_PRESSES)
            {
                steps.Dequeue();
                walkPresses = 0;
                if (!arrived) return;
            }

            input.PressPadButton(press);
            input.ReleasePadButton(press);
            return;
        }

        var step = steps.Dequeue();
        Apply(input, step);
        if (step.Kind == StepKind.Press && steps.TryPeek(out var next) && next.Kind == StepKind.Release) Apply(input, steps.Dequeue());
    }

    // The D-pad press that brings the focus nearer the control, A once it is focused, none when it cannot be
    // reached. A pad still on the board walks off it towards the control first.
    private static PadButton FocusWay(Engine engine, Selectable control)
    {
        var ring = engine.Ui.FocusRing;
        if (ring.Focused == control) return PadButton.A;
        if (!ring.Reaches(control)) return PadButton.None;
        var from = ring.Focused != null ? FocusRing.CentreOf(ring.Focused) : CursorPixel();
        return WayBetween(from, FocusRing.CentreOf(control));
    }

    // The D-pad press that brings the board's cursor nearer the cell, A once there, B when the pad is on the
    // buttons, none when the board does not take the pad (something covers it).
    private static PadButton CursorWay(int cell)
    {
        if (GameManager.Instance?.Cursor is not { } cursor) return PadButton.None;
        if (cursor.OnButtons) return PadButton.B;
        if (!cursor.TakesPad) return PadButton.None;
        if (cursor.Cell == cell) return PadButton.A;
        var cells = EnvironmentManager.Instance?.playerGridPositions;
        if (cells == null || (uint)cell >= (uint)cells.Count) return PadButton.None;
        if (!BoardInput.TryScreenPoint(cells[cursor.Cell].Transform.Position, out var from) || !BoardInput.TryScreenPoint(cells[cell].Transform.Position, out var to)) return PadButton.None;
        return WayBetween(from, to);
    }

    private static Vector2 CursorPixel()
    {
        var cells = EnvironmentManager.Instance?.playerGridPositions;
        var cursor = GameManager.Instance?.Cursor;
        if (cells == null || cursor == null || (uint)cursor.Cell >= (uint)cells.Count) return Vector2.Zero;
        return BoardInput.TryScreenPoint(cells[cursor.Cell].Transform.Position, out var at) ? at : Vector2.Zero;
    }

    // Rows first, then along the row: the board's cells and the panels' buttons both sit in rows.
    private static PadButton WayBetween(Vector2 from, Vector2 to)
    {
        if (MathF.Abs(to.Y - from.Y) > SAME_ROW_PIXELS) return to.Y < from.Y ? PadButton.Up : PadButton.Down;
        return to.X < from.X ? PadButton.Left : PadButton.Right;
    }

    private void Apply(InputState input, in Step step)
    {
        switch (step.Kind)
        {
            case StepKind.Press:
                input.PressPointer(step.Screen);
                break;
            case StepKind.Move:
                input.MovePointer(step.Screen);
                break;
            case StepKind.Release:
                input.ReleasePointer(step.Screen);
                break;
            case StepKind.Tap:
                input.PressKey(step.Key);
                input.ReleaseKey(step.Key);
                break;
            case StepKind.Hold:
                input.PressKey(step.Key);
                heldKey = step.Key;
                break;
            case StepKind.LetGo:
                input.ReleaseKey(step.Key);
                heldKey = Key.None;
                break;
            case StepKind.PadTap:
                input.PressPadButton(step.Button);
                input.ReleasePadButton(step.Button);
                break;
            case StepKind.PadHold:
                input.PressPadButton(step.Button);
                heldButton = step.Button;
                break;
            case StepKind.PadLetGo:
                input.ReleasePadButton(step.Button);
                heldButton = PadButton.None;
                break;
        }
    }

    private readonly record struct Step(StepKind Kind, Vector2 Screen, Key Key, PadButton Button = PadButton.None, Selectable? Control = null, int Cell = 0)
    {
        public static Step Pad(StepKind kind, PadButton button) => new(kind, default, Key.None, button);
    }
}
