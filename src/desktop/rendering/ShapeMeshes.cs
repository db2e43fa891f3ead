using System.Numerics;
using Raylib_cs;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// The unit meshes behind each <see cref="ShapeKind"/>, uploaded once. Rings come in a few tube thicknesses
/// (made when first asked for) so a thin arena edge and a fat spinner rim both keep a round tube.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    private const int ROUND_SLICES = 40;
    private const int TORUS_STEPS = 64;
    private const float MIN_EXTENT = 1e-4f;
    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<ShapeKind>().Length];
    private readonly Matrix4x4[] bases = new Matrix4x4[Enum.GetValues<ShapeKind>().Length];
    private readonly Dictionary<int, Mesh> rings = new();

    public ShapeMeshes()
    {
        // raylib builds cylinders and cones standing on y = 0; the shapes are centred on their middle.
        var lowerHalf = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        Upload(ShapeKind.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, ROUND_SLICES), lowerHalf);
        Upload(ShapeKind.Cone, Raylib.GenMeshCone(0.5f, 1f, ROUND_SLICES), lowerHalf);
        Upload(ShapeKind.Sphere, Raylib.GenMeshSphere(0.5f, 18, ROUND_SLICES), Matrix4x4.Identity);
        Upload(ShapeKind.Box, Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Upload(ShapeKind.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
    }

    /// <summary>
    /// The mesh for <paramref name="shape"/> and the matrix from that mesh to the shape's own space (stretched by
    /// its size, before its rotation and offset).
    /// </summary>
    public Mesh For(in Shape shape, out Matrix4x4 toShape)
    {
        var size = Vector3.Max(shape.Size, new Vector3(MIN_EXTENT));
        if (shape.Kind == ShapeKind.Plane) size.Y = 1f;
        if (shape.Kind != ShapeKind.Torus)
        {
            toShape = bases[(int)shape.Kind] * Matrix4x4.CreateScale(size);
            return meshes[(int)shape.Kind];
        }

        var steps = Math.Clamp((int)MathF.Round(size.Y / MathF.Max(size.X, size.Z) * TORUS_STEPS), 1, TORUS_STEPS / 2);
        var tube = steps / (float)TORUS_STEPS;
        toShape = Matrix4x4.CreateScale(size.X, size.Y / tube, size.Z);
        return Ring(steps, tube);
    }

    public void Dispose()
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            if (i != (int)ShapeKind.Torus) Raylib.UnloadMesh(meshes[i]);
        }

        foreach (var ring in rings.Values) Raylib.UnloadMesh(ring);
        rings.Clear();
    }

    private void Upload(ShapeKind kind, Mesh mesh, Matrix4x4 basis)
    {
        meshes[(int)kind] = mesh;
        bases[(int)kind] = basis;
    }

    private Mesh Ring(int steps, float tube)
    {
        if (rings.TryGetValue(steps, out var mesh)) return mesh;
        mesh = RingMesh.Build(tube);
        rings.Add(steps, mesh);
        return mesh;
    }
}
