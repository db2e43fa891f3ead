using System.Numerics;
using Raylib_cs;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// The unit meshes behind each <see cref="ShapeKind"/>, for shapes drawn one by one (sparks, shadows, what
/// changes every frame), each made when first asked for: round ones with as many sides as a shape of that
/// width needs, rings in a few tube thicknesses so a thin arena edge and a fat spinner rim both keep a round tube.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    private const int TORUS_STEPS = 64;
    private const float MIN_EXTENT = 1e-4f;
    private readonly Dictionary<(ShapeKind Kind, int Facets, int Steps), Mesh> meshes = new();
    private readonly ModelGeometry geometry = new();

    /// <summary>
    /// The mesh for <paramref name="shape"/> and the matrix from that mesh to the shape's own space (stretched by
    /// its size, before its rotation and offset).
    /// </summary>
    public Mesh For(in Shape shape, out Matrix4x4 toShape)
    {
        var size = Vector3.Max(shape.Size, new Vector3(MIN_EXTENT));
        var across = MathF.Max(size.X, size.Z);
        var facets = shape.Kind is ShapeKind.Box or ShapeKind.Plane ? 0 : ModelGeometry.Facets(across);
        if (shape.Kind == ShapeKind.Plane) size.Y = 1f;
        if (shape.Kind != ShapeKind.Torus)
        {
            toShape = Matrix4x4.CreateScale(size);
            return Unit(shape.Kind, facets, 0, Vector3.One);
        }

        var steps = Math.Clamp((int)MathF.Round(size.Y / across * TORUS_STEPS), 1, TORUS_STEPS / 2);
        var tube = steps / (float)TORUS_STEPS;
        toShape = Matrix4x4.CreateScale(size.X, size.Y / tube, size.Z);
        return Unit(ShapeKind.Torus, facets, steps, new Vector3(1f, tube, 1f));
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values) Raylib.UnloadMesh(mesh);
        meshes.Clear();
    }

    // A white shape of about size one: the scene colours and stretches it as it draws.
    private Mesh Unit(ShapeKind kind, int facets, int steps, Vector3 size)
    {
        if (meshes.TryGetValue((kind, facets, steps), out var mesh)) return mesh;
        geometry.Add(new Shape { Kind = kind, Size = size, Colour = Rgba.White }, facets);
        mesh = geometry.Upload();
        meshes.Add((kind, facets, steps), mesh);
        return mesh;
    }
}
