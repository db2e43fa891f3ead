using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// The focus inside a dialog that owns the keyboard (an ad, the consent form): the D-pad, Tab or the arrows move
/// it among the dialog's controls, and A, or Enter once the keys have moved it, presses the focused one, once per
/// press. The frame shows while the pad was last or the keys steer.
/// </summary>
public sealed class DialogFocus(object owner) : Component
{
    private bool keysSteer;

    protected internal override void Update()
    {
        var input = Engine.Input;
        var ring = Engine.Ui.FocusRing;
        if (input.PointerDown) keysSteer = false;
        ring.Forget();
        if (input.TakeKeyDown(Key.Tab, owner))
        {
            ring.FocusNext(1);
            keysSteer = true;
        }
        else if (Way(input, out var byKeys) is var way && way != Vector2.Zero)
        {
            ring.Move(way);
            keysSteer |= byKeys;
        }

        if (input.PadWasLast || keysSteer) ring.FocusFirst();
        ring.Shown = ring.Focused != null && (input.PadWasLast || keysSteer);
        if (ring.Shown && (input.TakePadDown(PadButton.A, owner) || (keysSteer && input.TakeKeyDown(Key.Enter, owner)))) ring.Press();
    }

    private Vector2 Way(InputState input, out bool byKeys)
    {
        byKeys = false;
        if (input.TakePadDown(PadButton.Up, owner)) return -Vector2.UnitY;
        if (input.TakePadDown(PadButton.Down, owner)) return Vector2.UnitY;
        if (input.TakePadDown(PadButton.Left, owner)) return -Vector2.UnitX;
        if (input.TakePadDown(PadButton.Right, owner)) return Vector2.UnitX;
        byKeys = true;
        if (input.TakeKeyDown(Key.Up, owner)) return -Vector2.UnitY;
        if (input.TakeKeyDown(Key.Down, owner)) return Vector2.UnitY;
        if (input.TakeKeyDown(Key.Left, owner)) return -Vector2.UnitX;
        return input.TakeKeyDown(Key.Right, owner) ? Vector2.UnitX : Vector2.Zero;
    }
}
