using SpinnerArena.Common;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// Play without a mouse: one focused button on the topmost panel, drawn as focused while the pad or the keys
/// drive it. The D-pad (or Tab, or the arrow keys where the panel does not use them itself) moves the focus, A
/// (or Enter, once the keys have moved it) presses it as a click would, and left and right move a focused slider.
/// While the board is open and the pad is on it, the D-pad and A belong to the board's cursor instead; B brings a
/// pad that has walked onto the buttons around the board back to it.
/// </summary>
public sealed class PadFocus : CustomSingleton<PadFocus>
{
    // The keys moved the focus since the mouse was last pressed: Enter and the arrows then belong to it.
    private bool keysSteer;

    // Held once found: the focus is steered every frame, across level loads.
    private GameManager? game;
    private UIManager? hud;
    private CollectionScript? collection;

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    protected override void Update()
    {
        var input = Engine.Input;
        // A dialog that owns the keyboard steers the focus among its own controls.
        if (input.KeyboardOwner != null) return;
        var ring = Engine.Ui.FocusRing;
        if (input.PointerDown) keysSteer = false;
        var cursor = GameManager.Held(ref game)?.Cursor;
        if (input.TakeKeyDown(Key.Tab))
        {
            ring.FocusNext(1);
            keysSteer = ring.Focused != null;
            if (cursor != null && keysSteer) cursor.OnButtons = true;
        }
        else if (cursor is { TakesPad: true })
        {
            ring.Shown = false;
            return;
        }

        ring.Forget();
        if (cursor is { OnButtons: true } && ring.Focused == null) cursor.OnButtons = false;
        Steer(input, ring);
        if (input.PadWasLast || keysSteer) ring.FocusFirst();
        if (ring.Focused != null && (input.TakePadDown(PadButton.A) || (keysSteer && input.TakeKeyDown(Key.Enter)))) ring.Press();
        else if (cursor is { OnButtons: true } && !BoardCovered() && input.TakeKeyDown(Key.Escape)) cursor.OnButtons = false;
        ring.Shown = ring.Focused != null && (input.PadWasLast || keysSteer);
    }

    private void Steer(InputState input, FocusRing ring)
    {
        if (input.TakePadDown(PadButton.Up)) ring.Move(-System.Numerics.Vector2.UnitY);
        else if (input.TakePadDown(PadButton.Down)) ring.Move(System.Numerics.Vector2.UnitY);
        else if (input.TakePadDown(PadButton.Left)) Sideways(ring, -1);
        else if (input.TakePadDown(PadButton.Right)) Sideways(ring, 1);
        else if (keysSteer && !ArrowsTaken()) SteerByArrows(input, ring);
    }

    private void SteerByArrows(InputState input, FocusRing ring)
    {
        if (input.TakeKeyDown(Key.Up)) ring.Move(-System.Numerics.Vector2.UnitY);
        else if (input.TakeKeyDown(Key.Down)) ring.Move(System.Numerics.Vector2.UnitY);
        else if (input.TakeKeyDown(Key.Left)) Sideways(ring, -1);
        else if (input.TakeKeyDown(Key.Right)) Sideways(ring, 1);
    }

    private static void Sideways(FocusRing ring, int step)
    {
        if (!ring.Slide(step)) ring.Move(new System.Numerics.Vector2(step, 0f));
    }

    // The settings step their volumes with the arrows and the collection scrolls with them: there only Tab moves the focus.
    private bool ArrowsTaken()
    {
        if (UIManager.Held(ref hud)?.settingPanel is { ParentObject.ActiveInHierarchy: true }) return true;
        return CollectionScript.Held(Engine, ref collection) is { ParentObject.ActiveInHierarchy: true };
    }

    private bool BoardCovered() => GameManager.Held(ref game) is not { } level || level.IsBoardCovered;
}
