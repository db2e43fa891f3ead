using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// A control that takes the pointer through the raycast-target graphics on its object and below it (a graphic
/// gives the pointer to the nearest enabled control at or above it). The control tints everything it holds:
/// <see cref="DisabledTint"/> while not interactable, <see cref="PressedTint"/> while pressed. A control that
/// is not interactable still takes the pointer, so nothing beneath it reacts, but it does nothing. A control
/// without a raycast-target graphic is never pressed. Like a graphic, it gives its object a rectangle.
/// </summary>
public abstract class Selectable : Component
{
    private bool interactable = true;
    private Rgba normalTint = Rgba.White;
    private Rgba pressedTint = new(200, 200, 200);
    private Rgba disabledTint = new(200, 200, 200, 128);

    /// <summary>Whether the control reacts to the pointer; while false it is drawn dimmed.</summary>
    public bool Interactable
    {
        get => interactable;
        set => Set(ref interactable, value);
    }

    public Rgba NormalTint
    {
        get => normalTint;
        set => Set(ref normalTint, value);
    }

    public Rgba PressedTint
    {
        get => pressedTint;
        set => Set(ref pressedTint, value);
    }

    public Rgba DisabledTint
    {
        get => disabledTint;
        set => Set(ref disabledTint, value);
    }

    /// <summary>The pad's button that works this control from anywhere (Y fights, X buys, ...), shown beside it while the pad is in hand; none for most.</summary>
    public Input.PadButton PadGlyph { get; set; }

    /// <summary>True while the pointer that went down on this control is held.</summary>
    public bool IsPressed => Engine.Ui.IsHolding(this);

    /// <summary>The object's rectangle.</summary>
    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>True when it is active, enabled and interactable.</summary>
    public bool CanReact => Interactable && IsActiveAndEnabled;

    internal Rgba CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    /// <summary>Where the last layout placed the control's own rectangle.</summary>
    internal UIGeometry Geometry { get; set; }

    /// <summary>The pointer went down on the control (it can react).</summary>
    internal virtual void OnPointerDown(Vector2 screen)
    {
    }

    /// <summary>The pointer that went down on the control moved while held (it can react).</summary>
    internal virtual void OnDrag(Vector2 screen)
    {
    }

    /// <summary>The pointer went down and up on the control (it can react).</summary>
    internal virtual void OnClick()
    {
    }

    /// <summary>Draws anything that goes over the control's children (a caret).</summary>
    internal virtual void EmitOver(UIDrawList list, Rgba tint)
    {
    }

    protected internal override void Awake() => RectTransform.Of(SceneObject);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (Attached) SceneObject.MarkUiChanged();
    }
}
