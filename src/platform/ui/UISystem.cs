using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// The UI of one engine. Each frame, before Update, it hands the pointer to the UI (hit testing against what
/// the last layout drew, topmost first, skipping whatever has since gone inactive), raises clicks, drags and
/// value changes, and feeds typed text to the focused input field; after LateUpdate it lays every enabled
/// canvas out into <see cref="DrawList"/>. Within a canvas an object draws before its children and children in
/// sibling order, so later siblings are on top; canvases draw in sort order. An object is placed and painted
/// again only when it or something below it changed or its place changed; otherwise the last layout's output
/// for it is copied.
/// </summary>
public sealed class UISystem
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private bool relayoutAll = true;
    private float textScale = 1f;
    private int builds;
    private ITextMeasurer textMeasurer = ApproximateTextMeasurer.Instance;
    private bool holding;

    internal UISystem(Engine engine)
    {
        this.engine = engine;
        FocusRing = new FocusRing(this);
    }

    /// <summary>The focused control of play without a mouse.</summary>
    public FocusRing FocusRing { get; }

    /// <summary>What the last layout drew, in order.</summary>
    public UIDrawList DrawList { get; } = new();

    /// <summary>
    /// Whether layouts fill <see cref="DrawList"/> (follows <see cref="Engine.Painted"/>). Without it controls are
    /// still placed, texts still laid out and the pointer still finds what it is over.
    /// </summary>
    internal bool BuildsDrawList
    {
        get => DrawList.Recording;
        set
        {
            if (DrawList.Recording == value) return;
            DrawList.Recording = value;
            relayoutAll = true;
        }
    }

    /// <summary>Measures text for every label; the desktop host sets its font's measurer. Setting it lays labels out anew.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            textMeasurer = value ?? ApproximateTextMeasurer.Instance;
            MeasurerVersion++;
            relayoutAll = true;
        }
    }

    /// <summary>
    /// How much larger than their own size labels are drawn, 1 to 2: each grows as far as its box has room for.
    /// Setting it lays labels out anew.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set
        {
            var scale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
            if (scale == textScale) return;
            textScale = scale;
            MeasurerVersion++;
            relayoutAll = true;
        }
    }

    /// <summary>True when a raycast-target graphic is under the pointer this frame (the world beneath should ignore it).</summary>
    public bool IsPointerOverUI => HoveredGraphic != null;

    /// <summary>The topmost raycast-target graphic under the pointer this frame, or null.</summary>
    public Graphic? HoveredGraphic { get; private set; }

    /// <summary>
    /// The graphic the current press went down on (null when it went down outside the UI). Kept while the
    /// pointer is held and through the frame it is released.
    /// </summary>
    public Graphic? PressedGraphic { get; private set; }

    /// <summary>The control the current press went down on, or null; kept like <see cref="PressedGraphic"/>.</summary>
    public Selectable? PressedSelectable { get; private set; }

    /// <summary>True while a press that began over the UI lasts, through the frame it ends.</summary>
    public bool PressStartedOverUI { get; private set; }

    /// <summary>The input field being edited, or null.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>Number of layouts run so far; layout state stamped with it tells what the current frame placed.</summary>
    internal int LayoutCount { get; private set; }

    internal int MeasurerVersion { get; private set; }

    internal TextLayout TextLayout { get; } = new();

    /// <summary>The topmost raycast-target graphic at a screen point, as last drawn, or null.</summary>
    public Graphic? RaycastAt(Vector2 screen)
    {
        for (var c = ordered.Count - 1; c >= 0; c--)
        {
            var layout = ordered[c].Layout;
            if (layout == null || layout.LaidOutIn != LayoutCount) continue;
            var targets = layout.Targets;
            // Only the places of the targets, fixed for a build, decide which cover the point; states are read anew.
            var covered = false;
            for (var i = layout.TopmostCover(screen); i >= 0; i--)
            {
                var target = targets[i];
                // Most targets are elsewhere on screen: the place is checked before the state.
                if (!target.Contains(screen)) continue;
                if (!covered) layout.NoteTopmostCover(screen, i);
                covered = true;
                var graphic = target.Graphic;
                if (graphic.RaycastTarget && graphic.IsActiveAndEnabled && target.Canvas.IsActiveAndEnabled) return graphic;
            }

            if (!covered) layout.NoteTopmostCover(screen, -1);
        }

        return null;
    }

    internal bool IsHolding(Selectable selectable) => holding && PressedSelectable == selectable;

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void Focus(InputField field)
    {
        if (FocusedField == field) return;
        FocusedField?.EndEdit();
        FocusedField = field;
    }

    internal void ClearFocus() => FocusedField = null;

    internal void ProcessPointer(InputState input)
    {
        // The press that ended last frame is forgotten now, so the game could still read it in that frame.
        if (!holding && !input.PointerDown) ForgetPress();

        var position = input.PointerPosition;
        var before = HoveredGraphic;
        HoveredGraphic = RaycastAt(position);
        // A release and a new press in one frame: the release ends the earlier press, where the pointer was
        // last seen before the new press moved it.
        var releaseFirst = input.PointerUp && input.PointerDown && input.PointerHeld;
        if (releaseFirst) Release(before);
        if (input.PointerDown) Press(position);
        else if (holding && input.PointerHeld && PressedSelectable is { CanReact: true } dragged) dragged.OnDrag(position);
        if (input.PointerUp && !releaseFirst) Release(HoveredGraphic);

        var field = FocusedField;
        if (field == null) return;
        input.TakeKeysForField();
        if (field.CanReact) field.ProcessKeys(input);
        else field.EndEdit();
    }

    internal void Layout()
    {
        LayoutCount++;
        // The caret blinks with the clock.
        FocusedField?.SceneObject.MarkUiChanged();
        SortCanvases();
        DrawList.Clear();
        for (var i = 0; i < ordered.Count; i++)
        {
            var canvas = ordered[i];
            if (!canvas.IsActiveAndEnabled || IsInsideAnotherCanvas(canvas)) continue;
            var layout = canvas.Layout ??= new CanvasLayout();
            layout.LaidOutIn = LayoutCount;
            LayoutCanvas(canvas, layout);
            DrawList.CopyFrom(layout.Commands, 0, layout.Commands.Count);
        }

        relayoutAll = false;
    }

    private void Press(Vector2 position)
    {
        ForgetPress();
        holding = true;
        PressedGraphic = HoveredGraphic;
        PressStartedOverUI = HoveredGraphic != null;
        PressedSelectable = ControlOf(HoveredGraphic);
        MarkPressedTint();
        if (FocusedField != null && FocusedField != PressedSelectable) FocusedField.EndEdit();
        if (PressedSelectable is { CanReact: true } pressed) pressed.OnPointerDown(position);
    }

    private void Release(Graphic? over)
    {
        if (!holding) return;
        holding = false;
        MarkPressedTint();
        var pressed = PressedSelectable;
        if (pressed != null && pressed.CanReact && ControlOf(over) == pressed) pressed.OnClick();
    }

    private void ForgetPress()
    {
        if (holding) MarkPressedTint();
        holding = false;
        PressedGraphic = null;
        PressedSelectable = null;
        PressStartedOverUI = false;
    }

    /// <summary>Adds each control that owns a raycast target drawn by the last layout, once.</summary>
    internal void CollectControls(List<Selectable> into)
    {
        for (var c = 0; c < ordered.Count; c++)
        {
            var layout = ordered[c].Layout;
            if (layout == null || layout.LaidOutIn != LayoutCount || !ordered[c].IsActiveAndEnabled) continue;
            var targets = layout.Targets;
            for (var i = 0; i < targets.Count; i++)
            {
                var graphic = targets[i].Graphic;
                if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled) continue;
                var control = ControlOf(graphic);
                if (control != null && !into.Contains(control)) into.Add(control);
            }
        }
    }

    // The nearest enabled control at or above the graphic, up to its canvas.
    internal static Selectable? ControlOf(Graphic? graphic)
    {
        if (graphic == null) return null;
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { IsActiveAndEnabled: true } selectable) return selectable;
            }

            if (t.SceneObject.GetComponent<Canvas>() != null) return null;
        }

        return null;
    }

    // A pressed control is tinted differently, so its object is painted again when the press starts and ends.
    private void MarkPressedTint() => PressedSelectable?.SceneObject.MarkUiChanged();

    // A canvas in which nothing changed keeps what its last build made; otherwise it is built anew.
    private void LayoutCanvas(Canvas canvas, CanvasLayout layout)
    {
        var root = canvas.SceneObject;
        var geometry = canvas.Geometry;
        if (!relayoutAll && !root.UiChanged && root.UiRecord is { } kept && kept.Fits(layout, layout.Generation, geometry, Rgba.White, root: true)) return;
        layout.Rebuild(++builds, DrawList.Recording);
        LayoutObject(canvas, layout, root, geometry, Rgba.White, isRoot: true);
    }

    private void LayoutObject(Canvas canvas, CanvasLayout layout, SceneObject obj, UIGeometry geometry, Rgba tint, bool isRoot)
    {
        var record = obj.UiRecord;
        if (record != null && !obj.UiChanged && !relayoutAll && record.Fits(layout, layout.PreviousGeneration, geometry, tint, isRoot))
        {
            CopyLastBuild(layout, record);
            return;
        }

        obj.ClearUiChanged();
        var first = layout.Mark;
        PlaceAndPaint(canvas, layout, obj, geometry, tint, isRoot);
        (obj.UiRecord ??= new UILayoutRecord()).Store(layout, geometry, tint, isRoot, first, layout.Mark);
    }

    private static void CopyLastBuild(CanvasLayout layout, UILayoutRecord record)
    {
        var first = layout.Mark;
        var from = record.First;
        var length = record.Length;
        var offset = first - from;
        layout.Commands.CopyFrom(layout.PreviousCommands, from.Command, length.Command);
        layout.Targets.AddRange(layout.PreviousTargets(from.Target, length.Target));
        var copiedRects = layout.PreviousRects(from.Rect, length.Rect);
        layout.Rects.AddRange(copiedRects);
        foreach (var rect in copiedRects)
        {
            rect.Restamp(layout);
            // The objects below keep their records good too, so a later change above them copies them again.
            var below = rect.SceneObject.UiRecord;
            if (below != record) below?.MoveWith(layout, offset);
        }

        record.MoveTo(layout, first);
    }

    private void PlaceAndPaint(Canvas canvas, CanvasLayout layout, SceneObject obj, UIGeometry geometry, Rgba tint, bool isRoot)
    {
        var components = obj.Components;
        Selectable? control = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!isRoot && c is RectTransform rect && !c.IsDestroying)
            {
                geometry = rect.Place(geometry, layout);
                layout.Rects.Add(rect);
            }
            else if (control == null && c is Selectable { IsActiveAndEnabled: true } selectable)
            {
                control = selectable;
            }
        }

        if (control != null)
        {
            control.Geometry = geometry;
            tint = UIColour.Multiply(tint, control.CurrentTint);
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            graphic.Emit(layout.Commands, geometry, tint);
            if (graphic.RaycastTarget) layout.Targets.Add(UIHitTarget.Of(graphic, canvas, geometry));
        }

        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && !child.IsDestroying) LayoutObject(canvas, layout, child, geometry, tint, isRoot: false);
        }

        control?.EmitOver(layout.Commands, tint);
    }

    // Canvases in sort order; equal orders keep the order they were enabled in.
    private void SortCanvases()
    {
        ordered.Clear();
        ordered.AddRange(canvases);
        for (var i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            var j = i - 1;
            while (j >= 0 && ordered[j].SortOrder > item.SortOrder)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }

            ordered[j + 1] = item;
        }
    }

    private static bool IsInsideAnotherCanvas(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
        }

        return false;
    }

}
