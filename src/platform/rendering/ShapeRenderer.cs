using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Rendering;

/// <summary>
/// Shows a scene object as a few procedural solids drawn at its transform, such as a spinner made of a body
/// (cylinder), a tip (cone turned <see cref="Shape.Upside"/>), a rim (torus) and blades (boxes):
/// <code>
/// var look = spinner.AddComponent&lt;ShapeRenderer&gt;();
/// look.Add(Shape.Cylinder(0.8f, 0.25f, body).At(0f, 0.35f, 0f));
/// look.Add(Shape.Cone(0.8f, 0.3f, body).Upside().At(0f, 0.1f, 0f));
/// look.Add(Shape.Torus(1f, 0.12f, rim).At(0f, 0.4f, 0f));
/// look.Add(Shape.Box(new Vector3(1.3f, 0.06f, 0.18f), blade).At(0f, 0.48f, 0f));
/// </code>
/// Turning the object turns the whole spinner. The host draws every enabled renderer of an active object each
/// frame; nothing is drawn headless. Shapes may be changed at any time; the change shows in the next drawing.
/// </summary>
public sealed class ShapeRenderer : Component
{
    private readonly List<Shape> shapes = new();

    /// <summary>False hides the shapes without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Drawing values shared with other renderers (a reveal mask); null draws the shapes plainly.</summary>
    public ShapeMaterial? Material { get; set; }

    /// <summary>The shapes in drawing order.</summary>
    public IReadOnlyList<Shape> Shapes => shapes;

    /// <summary>Goes up with every change to the shapes, so a host that keeps a built model of them knows when to build it again.</summary>
    public int Version { get; private set; }

    /// <summary>What the drawing host keeps for this renderer between frames (its built model); the game leaves it alone.</summary>
    public object? HostData { get; set; }

    /// <summary>Adds a shape and returns its index, for <see cref="Set"/>.</summary>
    public int Add(Shape shape)
    {
        shapes.Add(shape);
        Version++;
        return shapes.Count - 1;
    }

    /// <summary>Replaces the shape at <paramref name="index"/> (a blade swinging, a colour changing with level).</summary>
    public void Set(int index, Shape shape)
    {
        if (shapes[index] == shape) return;
        shapes[index] = shape;
        Version++;
    }

    public void Clear()
    {
        shapes.Clear();
        Version++;
    }

    protected internal override void OnEnable() => ShapeRendererSet.Of(Engine).Add(this);

    protected internal override void OnDisable() => ShapeRendererSet.Of(Engine).Remove(this);
}
