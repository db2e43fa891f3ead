namespace SpinnerArena.Platform.Input;

/// <summary>The gamepad's buttons the game reads, named by their place on a standard pad.</summary>
public enum PadButton
{
    None,
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    RightTrigger,
    Start,
    Up,
    Down,
    Left,
    Right,
}
