using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// Whether a press on a control would reach it now: it can react and, as last drawn, nothing above it (a panel, a
/// dimmer, the tutorial's veil) takes a press on its centre. A key that stands for a control honours this, so a
/// key acts on the topmost thing as a click would.
/// </summary>
public static class PressReach
{
    public static bool Reaches(Selectable? control)
    {
        if (control == null || !control.CanReact) return false;
        for (var t = TutorialCanvas.TopAtCentre(control)?.Transform; t != null; t = t.Parent)
        {
            if (t == control.Transform) return true;
        }

        return false;
    }
}
