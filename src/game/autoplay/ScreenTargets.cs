using System.Numerics;
using SpinnerArena.Game.Board;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Autoplay;

/// <summary>Where the bot's hand goes: the pixels a person would aim at on what the last frame laid out.</summary>
public static class ScreenTargets
{
    /// <summary>
    /// The centre of <paramref name="control"/> as last laid out, when a tap there would reach it: it can react
    /// and nothing drawn above it (a panel, the tutorial's veil) takes the pointer first.
    /// </summary>
    public static bool TryTapPoint(Selectable? control, out Vector2 screen)
    {
        screen = default;
        if (control is not { CanReact: true }) return false;
        var rect = control.RectTransform;
        if (!rect.IsLaidOut) return false;
        screen = rect.LocalToScreen(rect.Size * 0.5f);
        return Reaches(control, control.Engine.Ui.RaycastAt(screen));
    }

    /// <summary>The pixel where a board point is seen, at the height the board's pick ray meets a spinner.</summary>
    public static bool TryBoardPixel(Vector3 world, out Vector2 screen) => BoardInput.TryScreenPoint(world, out screen);

    // The topmost graphic belongs to the control: it is the control's own or one of its children's.
    private static bool Reaches(Selectable control, Graphic? top)
    {
        for (Transform? t = top?.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == control.SceneObject) return true;
        }

        return false;
    }
}
