namespace SpinnerArena.Platform.Rendering;

/// <summary>
/// The solid primitives a <see cref="ShapeRenderer"/> can show. Each is a unit shape centred on its origin,
/// stretched by <see cref="Shape.Size"/>:
/// a cylinder and a cone stand along y (height <c>Size.Y</c>, diameters <c>Size.X</c> and <c>Size.Z</c>; the
/// cone's tip points up); a sphere and a box fill <c>Size</c>; a plane lies flat in x-z facing up (y ignored);
/// a torus lies flat in x-z with outer diameters <c>Size.X</c> and <c>Size.Z</c> and a round tube
/// <c>Size.Y</c> thick.
/// </summary>
public enum ShapeKind
{
    Cylinder,
    Cone,
    Sphere,
    Box,
    Plane,
    Torus,
}
