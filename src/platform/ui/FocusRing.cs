using System.Numerics;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// The one control that the pad's A (or Enter) presses, for play without a mouse. Only a control a click on its
/// centre would reach can hold the focus, so the focus stays on the topmost panel; it moves to the nearest
/// reachable control the pressed way, or to the next in reading order (top to bottom, left to right). Pressing it
/// works the control as a click does; a focused slider moves in steps of a tenth.
/// </summary>
public sealed class FocusRing
{
    /// <summary>A slider moves by this share of its range a step.</summary>
    public const float SLIDER_STEP = 0.1f;

    // Controls whose centres are this close along the pressed way make one row (a slider's centre sits a little
    // off its neighbours' switches).
    private const float ROW_PIXELS = 40f;

    // Controls on one line within this many pixels read left to right.
    private const float SAME_LINE_PIXELS = 8f;

    private readonly UISystem ui;
    private readonly List<Selectable> reachable = new();

    internal FocusRing(UISystem ui) => this.ui = ui;

    /// <summary>The focused control, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus is drawn: the game shows it while the pad or the keys drive the panels.</summary>
    public bool Shown { get; set; }

    /// <summary>Every control a click on its centre would reach now, as last drawn, in reading order.</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        reachable.Clear();
        ui.CollectControls(reachable);
        for (var i = reachable.Count - 1; i >= 0; i--)
        {
            if (!Reaches(reachable[i])) reachable.RemoveAt(i);
        }

        SortByReading(reachable);
        return reachable;
    }

    /// <summary>True when <paramref name="control"/> can react and a click on its centre would reach it.</summary>
    public bool Reaches(Selectable? control)
    {
        if (control == null || !control.CanReact || !control.RectTransform.IsLaidOut) return false;
        return UISystem.ControlOf(ui.RaycastAt(CentreOf(control))) == control;
    }

    /// <summary>Drops a focus that can no longer be reached (its panel closed or something covers it).</summary>
    public void Forget()
    {
        if (Focused != null && !Reaches(Focused)) Focused = null;
    }

    /// <summary>Focuses <paramref name="control"/> when it can be reached; false otherwise.</summary>
    public bool FocusOn(Selectable control)
    {
        if (!Reaches(control)) return false;
        Focused = control;
        return true;
    }

    /// <summary>Without a reachable focus, focuses the first reachable control in reading order.</summary>
    public void FocusFirst()
    {
        Forget();
        if (Focused != null) return;
        var controls = Reachable();
        if (controls.Count > 0) Focused = controls[0];
    }

    /// <summary>The next reachable control in reading order (<paramref name="step"/> 1) or the one before (-1), wrapping round.</summary>
    public void FocusNext(int step)
    {
        Forget();
        var controls = Reachable();
        if (controls.Count == 0) return;
        var at = Focused == null ? (step > 0 ? -1 : 0) : IndexOf(controls, Focused);
        Focused = controls[((at + step) % controls.Count + controls.Count) % controls.Count];
    }

    /// <summary>The nearest reachable control the <paramref name="way"/> (a unit screen direction) from the focus.</summary>
    public void Move(Vector2 way)
    {
        Forget();
        if (Focused == null)
        {
            FocusFirst();
            return;
        }

        MoveFrom(CentreOf(Focused), way);
    }

    /// <summary>
    /// Focuses a reachable control the <paramref name="way"/> from a screen point: in the nearest row (or column)
    /// that way, the one least off to the side; false when nothing is focused after.
    /// </summary>
    public bool MoveFrom(Vector2 from, Vector2 way)
    {
        var controls = Reachable();
        var nearest = float.MaxValue;
        for (var i = 0; i < controls.Count; i++)
        {
            var along = Along(controls[i], from, way);
            if (controls[i] != Focused && along > SAME_LINE_PIXELS && along < nearest) nearest = along;
        }

        var best = Focused;
        var leastAcross = float.MaxValue;
        for (var i = 0; i < controls.Count; i++)
        {
            var along = Along(controls[i], from, way);
            if (controls[i] == Focused || along <= SAME_LINE_PIXELS || along > nearest + ROW_PIXELS) continue;
            var step = CentreOf(controls[i]) - from;
            var across = MathF.Abs(step.X * way.Y - step.Y * way.X);
            if (across >= leastAcross) continue;
            leastAcross = across;
            best = controls[i];
        }

        Focused = best;
        return best != null;
    }

    private static float Along(Selectable control, Vector2 from, Vector2 way) => Vector2.Dot(CentreOf(control) - from, way);

    /// <summary>Works the focused control as a click on it would; false when nothing focused can be reached.</summary>
    public bool Press()
    {
        Forget();
        if (Focused == null) return false;
        Focused.OnClick();
        return true;
    }

    /// <summary>Moves a focused slider by <paramref name="steps"/> tenths of its range (whole numbers at least one); false when no slider is focused.</summary>
    public bool Slide(int steps)
    {
        Forget();
        if (Focused is not Slider slider) return false;
        var step = (slider.MaxValue - slider.MinValue) * SLIDER_STEP;
        if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        slider.Value += step * steps;
        return true;
    }

    /// <summary>The centre of a control's rectangle in window pixels, as last laid out.</summary>
    public static Vector2 CentreOf(Selectable control)
    {
        var rect = control.RectTransform;
        return rect.LocalToScreen(rect.Size * 0.5f);
    }

    private static int IndexOf(IReadOnlyList<Selectable> controls, Selectable control)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i] == control) return i;
        }

        return -1;
    }

    // Insertion sort: a handful of controls, and no comparer object made each time.
    private static void SortByReading(List<Selectable> controls)
    {
        for (var i = 1; i < controls.Count; i++)
        {
            var item = controls[i];
            var j = i - 1;
            while (j >= 0 && ReadsAfter(controls[j], item))
            {
                controls[j + 1] = controls[j];
                j--;
            }

            controls[j + 1] = item;
        }
    }

    private static bool ReadsAfter(Selectable a, Selectable b)
    {
        var pa = CentreOf(a);
        var pb = CentreOf(b);
        if (MathF.Abs(pa.Y - pb.Y) > SAME_LINE_PIXELS) return pa.Y > pb.Y;
        return pa.X > pb.X;
    }
}
