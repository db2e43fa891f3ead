using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// The root of a UI tree. Its rectangle is the reference resolution (portrait 1080 x 1920 units unless set),
/// scaled uniformly onto the screen to fit and centred, so the layout keeps its shape in any window and the
/// rest of the window is letterbox. Canvases draw in ascending <see cref="SortOrder"/> (ties in the order they
/// were enabled); a canvas inside another canvas's tree is drawn by the outer one as a plain object.
/// The mapping follows the screen size at the moment it is asked, so it is current after a resize.
/// </summary>
public sealed class Canvas : Component
{
    public const float REFERENCE_WIDTH = 1080f;
    public const float REFERENCE_HEIGHT = 1920f;

    private Vector2 referenceSize = new(REFERENCE_WIDTH, REFERENCE_HEIGHT);
    private int sortOrder;

    /// <summary>Drawing order among canvases: higher draws later, on top, and takes the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (Attached) SceneObject.MarkUiChanged();
        }
    }

    /// <summary>Size of the canvas in reference units; each axis at least 1.</summary>
    public Vector2 ReferenceSize
    {
        get => referenceSize;
        set
        {
            referenceSize = new Vector2(MathF.Max(value.X, 1f), MathF.Max(value.Y, 1f));
            if (Attached) SceneObject.MarkUiChanged();
        }
    }

    /// <summary>Screen pixels per reference unit.</summary>
    public float Scale => MathF.Min(Engine.Screen.Width / referenceSize.X, Engine.Screen.Height / referenceSize.Y);

    /// <summary>The part of the screen the canvas covers, in pixels.</summary>
    public UIRect ScreenRect
    {
        get
        {
            var scale = Scale;
            var size = referenceSize * scale;
            return new UIRect((Engine.Screen.Width - size.X) * 0.5f, (Engine.Screen.Height - size.Y) * 0.5f, size.X, size.Y);
        }
    }

    /// <summary>Converts a screen point (pixels, top left origin) to canvas reference units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var rect = ScreenRect;
        return (screen - rect.Position) / Scale;
    }

    /// <summary>Converts a point in canvas reference units to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => ScreenRect.Position + canvas * Scale;

    /// <summary>What the layout made of this canvas when it is a root; null until then.</summary>
    internal CanvasLayout? Layout { get; set; }

    internal UIGeometry Geometry
    {
        get
        {
            var rect = ScreenRect;
            return new UIGeometry(Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(rect.Position), referenceSize);
        }
    }

    protected internal override void OnEnable() => Engine.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Engine.Ui.RemoveCanvas(this);
}
