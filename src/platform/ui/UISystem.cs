using System.Numerics;
using System.Runtime.InteropServices;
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
    private List<HitTarget> targets = new();
    private List<HitTarget> previousTargets = new();
    // The rectangles and labels each layout placed or copied, so a copy counts them as laid out again.
    private List<RectTransform> rects = new();
    private List<RectTransform> previousRects = new();
    private List<Label> labels = new();
    private List<Label> previousLabels = new();
    private bool relayoutAll = true;
    private ITextMeasurer textMeasurer = ApproximateTextMeasurer.Instance;
    private bool holding;

    internal UISystem(Engine engine) => this.engine = engine;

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
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var target = targets[i];
            var graphic = target.Graphic;
            if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled || !target.Canvas.IsActiveAndEnabled) continue;
            if (target.Contains(screen)) return graphic;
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
        if (field.CanReact) field.ProcessKeys(input);
        else field.EndEdit();
    }

    internal void Layout()
    {
        LayoutCount++;
        DrawList.Clear();
        (targets, previousTargets) = (previousTargets, targets);
        targets.Clear();
        (rects, previousRects) = (previousRects, rects);
        rects.Clear();
        (labels, previousLabels) = (previousLabels, labels);
        labels.Clear();
        // The caret blinks with the clock.
        FocusedField?.SceneObject.MarkUiChanged();
        SortCanvases();
        for (var i = 0; i < ordered.Count; i++)
        {
            var canvas = ordered[i];
            if (!canvas.IsActiveAndEnabled || IsInsideAnotherCanvas(canvas)) continue;
            LayoutObject(canvas, canvas.SceneObject, canvas.Geometry, Rgba.White, isRoot: true);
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

    // The nearest enabled control at or above the graphic, up to its canvas.
    private static Selectable? ControlOf(Graphic? graphic)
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

    private UIOutputMark Mark() => new(DrawList.Count, targets.Count, rects.Count, labels.Count);

    private void LayoutObject(Canvas canvas, SceneObject obj, UIGeometry geometry, Rgba tint, bool isRoot)
    {
        var record = obj.UiRecord;
        if (record != null && !obj.UiChanged && !relayoutAll && record.Fits(LayoutCount - 1, canvas, geometry, tint, isRoot))
        {
            CopyLastLayout(record);
            return;
        }

        obj.ClearUiChanged();
        var first = Mark();
        var parentGeometry = geometry;
        var parentTint = tint;
        PlaceAndPaint(canvas, obj, geometry, tint, isRoot);
        (obj.UiRecord ??= new UILayoutRecord()).Store(LayoutCount, canvas, parentGeometry, parentTint, isRoot, first, Mark());
    }

    private void CopyLastLayout(UILayoutRecord record)
    {
        var first = Mark();
        var from = record.First;
        var length = record.Length;
        var offset = first - from;
        DrawList.CopyFromPrevious(from.Command, length.Command);
        targets.AddRange(CollectionsMarshal.AsSpan(previousTargets).Slice(from.Target, length.Target));
        var copiedRects = CollectionsMarshal.AsSpan(previousRects).Slice(from.Rect, length.Rect);
        rects.AddRange(copiedRects);
        foreach (var rect in copiedRects)
        {
            rect.Restamp(LayoutCount);
            // The objects below keep their records good too, so a later change above them copies them again.
            var below = rect.SceneObject.UiRecord;
            if (below != record) below?.MoveWith(LayoutCount - 1, LayoutCount, offset);
        }

        var copiedLabels = CollectionsMarshal.AsSpan(previousLabels).Slice(from.Label, length.Label);
        labels.AddRange(copiedLabels);
        foreach (var label in copiedLabels) label.Restamp(LayoutCount);
        record.MoveTo(LayoutCount, first);
    }

    private void PlaceAndPaint(Canvas canvas, SceneObject obj, UIGeometry geometry, Rgba tint, bool isRoot)
    {
        var components = obj.Components;
        Selectable? control = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!isRoot && c is RectTransform rect && !c.IsDestroying)
            {
                geometry = rect.Place(geometry, LayoutCount);
                rects.Add(rect);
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
            graphic.Emit(DrawList, geometry, tint);
            if (graphic is Label label) labels.Add(label);
            if (graphic.RaycastTarget) targets.Add(HitTarget.Of(graphic, canvas, geometry));
        }

        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && !child.IsDestroying) LayoutObject(canvas, child, geometry, tint, isRoot: false);
        }

        control?.EmitOver(DrawList, tint);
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

    // The screen-to-local map is worked out once, when the target is laid out, not at every look for the pointer.
    private readonly record struct HitTarget(Graphic Graphic, Canvas Canvas, Matrix3x2 FromScreen, Vector2 Size, bool Flat)
    {
        public static HitTarget Of(Graphic graphic, Canvas canvas, in UIGeometry geometry)
        {
            var flat = !Matrix3x2.Invert(geometry.ToScreen, out var fromScreen);
            return new HitTarget(graphic, canvas, fromScreen, geometry.Size, flat);
        }

        public bool Contains(Vector2 screen) => !Flat && UIGeometry.Covers(Vector2.Transform(screen, FromScreen), Size);
    }
}
