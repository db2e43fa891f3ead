using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>Gives its button the sound of the first flag set, in the order click, collect, close, start, unlock.</summary>
public sealed class ClickSound : Component
{
    public bool Click { get; set; }
    public bool CollectSomething { get; set; }
    public bool Close { get; set; }
    public bool StartButton { get; set; }
    public bool UnlockButton { get; set; }
}
