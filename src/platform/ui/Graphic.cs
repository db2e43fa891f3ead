using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// Something the UI paints in its object's rectangle. Graphics on one object paint in component order, before
/// the object's children. A graphic that is a raycast target takes the pointer where it is drawn, whatever its
/// colour (a fully transparent target still blocks what is beneath). An object that gets a graphic also gets a
/// <see cref="Ui.RectTransform"/> if it has none (100 x 100 units at the parent's centre).
/// </summary>
public abstract class Graphic : Component
{
    private Rgba colour = Rgba.White;

    /// <summary>Base colour; tints of the selectables above it multiply it.</summary>
    public Rgba Colour
    {
        get => colour;
        set
        {
            if (colour.Equals(value)) return;
            colour = value;
            MarkChanged();
        }
    }

    /// <summary>Whether the graphic takes the pointer.</summary>
    public abstract bool RaycastTarget { get; set; }

    /// <summary>The object's rectangle.</summary>
    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Adds the graphic's commands for this frame, with the tint of the selectables above it.</summary>
    internal abstract void Emit(UIDrawList list, in UIGeometry geometry, Rgba tint);

    protected internal override void Awake() => RectTransform.Of(SceneObject);

    /// <summary>Something the graphic paints changed: the next layout paints it again.</summary>
    protected void MarkChanged()
    {
        if (Attached) SceneObject.MarkUiChanged();
    }
}
