using System.Numerics;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Autoplay;

/// <summary>
/// The bot's hand on the primary pointer and the keys: a short script of steps, one step a frame, that it plays
/// into the engine's input before each frame exactly as a window reports a person's mouse and keyboard.
/// </summary>
public sealed class BotHand
{
    /// <summary>Frames a drag takes from its press to its release, so the board sees the spinner travel.</summary>
    public const int DRAG_FRAMES = 8;

    private const int MOST_STEPS = 64;

    private readonly Queue<Step> steps = new(MOST_STEPS);
    private Key heldKey = Key.None;

    private enum StepKind
    {
        Press,
        Move,
        Release,
        Tap,
        Hold,
        LetGo,
    }

    /// <summary>True when the script is played out.</summary>
    public bool IsIdle => steps.Count == 0;

    /// <summary>True while a key stays down after <see cref="HoldKey"/>.</summary>
    public bool IsHoldingKey => heldKey != Key.None;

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

    public void LetGoKey() => steps.Enqueue(new Step(StepKind.LetGo, default, heldKey));

    /// <summary>Plays the next frame's step into <paramref name="input"/>; a press and its release share a frame.</summary>
    public void Play(InputState input)
    {
        if (steps.Count == 0) return;
        var step = steps.Dequeue();
        Apply(input, step);
        if (step.Kind == StepKind.Press && steps.TryPeek(out var next) && next.Kind == StepKind.Release) Apply(input, steps.Dequeue());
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
        }
    }

    private readonly record struct Step(StepKind Kind, Vector2 Screen, Key Key);
}
