using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Rendering;

/// <summary>
/// One primitive of a <see cref="ShapeRenderer"/>: what it is, where it sits in the owner's local space and
/// its colour. Lengths are in world units before the owner's scale; the shape is first stretched by
/// <see cref="Size"/>, then turned by <see cref="Rotation"/>, then moved to <see cref="Offset"/>. A colour
/// with alpha below 255 is drawn see-through, after every solid shape.
/// </summary>
public readonly record struct Shape
{
    public Shape()
    {
    }

    public ShapeKind Kind { get; init; } = ShapeKind.Box;

    /// <summary>Centre of the shape in the owner's local space.</summary>
    public Vector3 Offset { get; init; }

    /// <summary>Turn of the shape about its own centre, in the owner's local space.</summary>
    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>Extent along each local axis (see <see cref="ShapeKind"/> for what each kind makes of it).</summary>
    public Vector3 Size { get; init; } = Vector3.One;

    public Rgba Colour { get; init; } = Rgba.White;

    /// <summary>An upright cylinder: a spinner's body or a post.</summary>
    public static Shape Cylinder(float diameter, float height, Rgba colour) =>
        new() { Kind = ShapeKind.Cylinder, Size = new Vector3(diameter, height, diameter), Colour = colour };

    /// <summary>A cone with its tip up; turn it half over (<see cref="Upside"/>) for a spinner's tip.</summary>
    public static Shape Cone(float diameter, float height, Rgba colour) =>
        new() { Kind = ShapeKind.Cone, Size = new Vector3(diameter, height, diameter), Colour = colour };

    public static Shape Sphere(float diameter, Rgba colour) =>
        new() { Kind = ShapeKind.Sphere, Size = new Vector3(diameter), Colour = colour };

    /// <summary>A box: a spinner's blade, a crate, a wall segment.</summary>
    public static Shape Box(Vector3 size, Rgba colour) => new() { Kind = ShapeKind.Box, Size = size, Colour = colour };

    /// <summary>A flat rectangle facing up, <paramref name="width"/> along x and <paramref name="depth"/> along z: a floor.</summary>
    public static Shape Plane(float width, float depth, Rgba colour) =>
        new() { Kind = ShapeKind.Plane, Size = new Vector3(width, 0f, depth), Colour = colour };

    /// <summary>A flat ring: a spinner's rim or the arena's edge.</summary>
    public static Shape Torus(float outerDiameter, float thickness, Rgba colour) =>
        new() { Kind = ShapeKind.Torus, Size = new Vector3(outerDiameter, thickness, outerDiameter), Colour = colour };

    /// <summary>The same shape moved to <paramref name="offset"/>.</summary>
    public Shape At(Vector3 offset) => this with { Offset = offset };

    /// <summary>The same shape moved to (x, y, z).</summary>
    public Shape At(float x, float y, float z) => this with { Offset = new Vector3(x, y, z) };

    /// <summary>The same shape turned by Euler degrees (x pitch, y yaw, z roll) about its centre.</summary>
    public Shape Turned(float x, float y, float z) => this with { Rotation = Angles.FromEuler(x, y, z) };

    /// <summary>The same shape turned half over about x, so a cone points down.</summary>
    public Shape Upside() => this with { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) * Rotation };
}
