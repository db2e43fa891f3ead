using SpinnerArena.Common;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>The haptic pop used all over the game: one short buzz, only when the player left vibration on.</summary>
public static class Vibration
{
    /// <summary>Length of one pop.</summary>
    public const int POP_MILLISECONDS = 50;

    /// <summary>Nothing to set up: the device services answer whether there is a vibrator.</summary>
    public static void Init()
    {
    }

    public static void VibratePop()
    {
        if (Engine.HasCurrent) Pop(Engine.Current, GameSettings.Vibration);
    }

    /// <summary>The pop on <paramref name="engine"/>'s device when the vibration <paramref name="setting"/> reads on.</summary>
    public static void Pop(Engine engine, string setting)
    {
        if (Extension.StringToBool(setting)) engine.Device.Vibrate(POP_MILLISECONDS);
    }
}
