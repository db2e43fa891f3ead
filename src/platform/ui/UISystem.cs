using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Platform.Ui;

/// <summary>The UI of one engine. (Placeholder until the UI model lands.)</summary>
public sealed class UISystem
{
    internal UISystem(Engine engine) => _ = engine;

    internal void ProcessPointer(InputState input) => _ = input;

    internal void Layout()
    {
    }
}
