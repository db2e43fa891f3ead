using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Gathers the solid shapes of one model into a single coloured mesh in the model's own space, so a top of many
/// parts is drawn by one call at its transform. Small parts get fewer facets than large ones: a stud a few
/// pixels wide looks the same with six sides as with forty, and the cost of a model stays close to its size
/// on screen, whatever its kind.
/// </summary>
public sealed unsafe class ModelGeometry
{
    /// <summary>Most corners one model may have: its corners are numbered in 16 bits.</summary>
    public const int MAX_VERTICES = ushort.MaxValue;

    private const float FACETS_PER_UNIT = 10f;
    private const int MIN_FACETS = 4;
    private const int MAX_FACETS = 48;

    // Parts narrower than this (studs, spikes, jewels) are drawn with the fewest corners: a few pixels across,
    // they read by colour and place, and a cone this small has no base worth closing.
    private const float TINY = 0.25f;
    private const float MIN_EXTENT = 1e-4f;

    // The mesh's buffers as the driver numbers them.
    private const int POSITIONS = 0;
    private const int NORMALS = 2;
    private const int COLOURS = 3;
    private const int INDICES = 6;
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Rgba> colours = new();
    private readonly List<ushort> indices = new();
    private Matrix4x4 place;
    private Matrix4x4 turnNormal;
    private Rgba colour;

    public int VertexCount => positions.Count;

    public int IndexCount => indices.Count;

    /// <summary>The corners gathered so far, where they stand.</summary>
    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(positions);

    /// <summary>The triangles gathered so far, three corner numbers each.</summary>
    public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>
    /// Sides round a shape <paramref name="across"/> world units wide: an even number, more for bigger shapes.
    /// </summary>
    public static int Facets(float across) => Math.Clamp((int)MathF.Round(across * FACETS_PER_UNIT * 0.5f) * 2, MIN_FACETS, MAX_FACETS);

    /// <summary>Adds <paramref name="shape"/>, stretched, turned and moved as the scene draws it.</summary>
    public void Add(in Shape shape) => Add(shape, Facets(MathF.Max(shape.Size.X, shape.Size.Z)), Matrix4x4.Identity);

    /// <summary>Adds <paramref name="shape"/> of an object at <paramref name="world"/>, in world space.</summary>
    public void Add(in Shape shape, in Matrix4x4 world) => Add(shape, Facets(MathF.Max(shape.Size.X, shape.Size.Z)), world);

    /// <summary>Adds <paramref name="shape"/> with <paramref name="facets"/> sides round it, moved on by <paramref name="world"/>.</summary>
    public void Add(in Shape shape, int facets, in Matrix4x4 world)
    {
        var size = Vector3.Max(shape.Size, new Vector3(MIN_EXTENT));
        var across = MathF.Max(size.X, size.Z);
        colour = shape.Colour;
        var turn = Matrix4x4.CreateFromQuaternion(shape.Rotation) * Matrix4x4.CreateTranslation(shape.Offset) * world;
        switch (shape.Kind)
        {
            case ShapeKind.Torus:
                // The tube's thickness is its own, not stretched with the ring's width.
                var tube = Math.Clamp(size.Y / across, 0.01f, 0.5f);
                Place(Matrix4x4.CreateScale(size.X, size.Y / tube, size.Z) * turn);
                Ring(tube, Math.Max(facets, 10), Math.Clamp(facets / 4, 3, 8));
                break;
            case ShapeKind.Sphere:
                Place(Matrix4x4.CreateScale(size) * turn);
                Sphere(facets, Math.Max(facets / 2, 2));
                break;
            case ShapeKind.Cylinder:
                Place(Matrix4x4.CreateScale(size) * turn);
                Round(facets, 0.5f, closed: true);
                break;
            case ShapeKind.Cone:
                Place(Matrix4x4.CreateScale(size) * turn);
                Round(facets, 0f, closed: across >= TINY);
                break;
            case ShapeKind.Plane:
                Place(Matrix4x4.CreateScale(size.X, 1f, size.Z) * turn);
                Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 0f);
                break;
            default:
                Place(Matrix4x4.CreateScale(size) * turn);
                Box();
                break;
        }
    }

    /// <summary>Adds a built model (its corners still held in memory) of an object at <paramref name="world"/>.</summary>
    public void Add(in Mesh model, in Matrix4x4 world)
    {
        Place(world);
        var first = positions.Count;
        var vertices = new ReadOnlySpan<Vector3>(model.Vertices, model.VertexCount);
        var turned = new ReadOnlySpan<Vector3>(model.Normals, model.VertexCount);
        var painted = new ReadOnlySpan<Color>(model.Colors, model.VertexCount);
        for (var v = 0; v < vertices.Length; v++)
        {
            colour = new Rgba(painted[v].R, painted[v].G, painted[v].B, painted[v].A);
            Corner(vertices[v], turned[v]);
        }

        var corners = new ReadOnlySpan<ushort>(model.Indices, model.TriangleCount * 3);
        for (var i = 0; i < corners.Length; i++) indices.Add((ushort)(first + corners[i]));
    }

    /// <summary>Uploads what was gathered as one mesh with a colour at every corner, and starts over.</summary>
    public Mesh Upload()
    {
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        CopyInto(ref mesh);
        Raylib.UploadMesh(ref mesh, false);
        Clear();
        return mesh;
    }

    /// <summary>
    /// Writes what was gathered over the start of <paramref name="mesh"/>, a dynamic mesh with room for it, sends
    /// the changed part to the driver, and starts over; the mesh then draws just that.
    /// </summary>
    public void Refill(ref Mesh mesh)
    {
        CopyInto(ref mesh);
        var count = positions.Count;
        Raylib.UpdateMeshBuffer(mesh, POSITIONS, mesh.Vertices, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, NORMALS, mesh.Normals, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, COLOURS, mesh.Colors, count * 4, 0);
        Raylib.UpdateMeshBuffer(mesh, INDICES, mesh.Indices, indices.Count * sizeof(ushort), 0);
        Clear();
    }

    private void CopyInto(ref Mesh mesh)
    {
        // The mesh may have room for more than was gathered: only the gathered part is written.
        var vertices = new Span<Vector3>(mesh.Vertices, positions.Count);
        var turned = new Span<Vector3>(mesh.Normals, positions.Count);
        var painted = new Span<Color>(mesh.Colors, positions.Count);
        for (var v = 0; v < positions.Count; v++)
        {
            vertices[v] = positions[v];
            turned[v] = normals[v];
            painted[v] = colours[v].ToColor();
        }

        var corners = new Span<ushort>(mesh.Indices, indices.Count);
        for (var i = 0; i < indices.Count; i++) corners[i] = indices[i];
        mesh.TriangleCount = indices.Count / 3;
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colours.Clear();
        indices.Clear();
    }

    private void Place(Matrix4x4 matrix)
    {
        place = matrix;
        Matrix4x4.Invert(matrix, out var inverse);
        turnNormal = Matrix4x4.Transpose(inverse);
    }

    private ushort Corner(Vector3 position, Vector3 normal)
    {
        positions.Add(Vector3.Transform(position, place));
        normals.Add(Vector3.Normalize(Vector3.TransformNormal(normal, turnNormal)));
        colours.Add(colour);
        return (ushort)(positions.Count - 1);
    }

    private void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    // Two closed rows of count corners, lower then upper, joined into a band of quads round the loop; over a
    // point (a cone's tip) each quad is one triangle.
    private void Band(int lower, int upper, int count, bool upperIsPoint = false)
    {
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            Triangle(lower + i, upper + i, lower + next);
            if (!upperIsPoint) Triangle(lower + next, upper + i, upper + next);
        }
    }

    // A closed row of corners round a pole, joined to it; the pole's triangles turn the way the band's do.
    private void Fan(int pole, int row, int count, bool poleBelow)
    {
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            if (poleBelow) Triangle(pole, row + i, row + next);
            else Triangle(row + i, pole, row + next);
        }
    }

    // One side of a unit cube (or the plane), facing along normal, spanned by u and v.
    private void Face(Vector3 normal, Vector3 u, Vector3 v, float distance)
    {
        var centre = normal * distance;
        var a = Corner(centre - u * 0.5f - v * 0.5f, normal);
        Corner(centre + u * 0.5f - v * 0.5f, normal);
        Corner(centre + u * 0.5f + v * 0.5f, normal);
        Corner(centre - u * 0.5f + v * 0.5f, normal);
        Triangle(a, a + 1, a + 2);
        Triangle(a, a + 2, a + 3);
    }

    private void Box()
    {
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 0.5f);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, 0.5f);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, 0.5f);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 0.5f);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 0.5f);
        Face(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, 0.5f);
    }

    // An upright cylinder (top radius 0.5) or cone (top radius 0) of height 1, centred on its middle; closed, with caps.
    private void Round(int slices, float topRadius, bool closed)
    {
        var slope = (0.5f - topRadius) / 1f;
        var lower = positions.Count;
        for (var i = 0; i < slices; i++) Corner(Around(i, slices, 0.5f, -0.5f), Vector3.Normalize(Around(i, slices, 1f, slope)));
        var upper = positions.Count;
        // A cone's tip keeps a corner per side, so each side is shaded by its own slope up to the tip.
        for (var i = 0; i < slices; i++) Corner(Around(i, slices, topRadius, 0.5f), Vector3.Normalize(Around(i, slices, 1f, slope)));
        Band(lower, upper, slices, upperIsPoint: topRadius <= 0f);
        if (!closed) return;
        Cap(slices, 0.5f, -0.5f);
        if (topRadius > 0f) Cap(slices, topRadius, 0.5f);
    }

    private void Cap(int slices, float radius, float y)
    {
        var normal = new Vector3(0f, MathF.Sign(y), 0f);
        var centre = Corner(new Vector3(0f, y, 0f), normal);
        for (var i = 0; i < slices; i++) Corner(Around(i, slices, radius, y), normal);
        Fan(centre, centre + 1, slices, poleBelow: true);
    }

    private static Vector3 Around(int step, int steps, float radius, float y)
    {
        var (sin, cos) = MathF.SinCos(step * MathF.Tau / steps);
        return new Vector3(cos * radius, y, sin * radius);
    }

    // A unit-wide sphere: one corner at each pole and rings - 1 rows of corners between them.
    private void Sphere(int slices, int rings)
    {
        var bottom = Corner(new Vector3(0f, -0.5f, 0f), -Vector3.UnitY);
        var first = positions.Count;
        for (var r = 1; r < rings; r++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * r / rings);
            for (var i = 0; i < slices; i++)
            {
                var direction = Around(i, slices, sin, -cos);
                Corner(direction * 0.5f, direction);
            }
        }

        var top = Corner(new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
        Fan(bottom, first, slices, poleBelow: true);
        for (var r = 1; r < rings - 1; r++) Band(first + (r - 1) * slices, first + r * slices, slices);
        Fan(top, first + (rings - 2) * slices, slices, poleBelow: false);
    }

    // A flat ring of outer diameter 1 whose round tube is tube across, lying in x-z.
    private void Ring(float tube, int around, int sides)
    {
        var tubeRadius = tube * 0.5f;
        var ringRadius = 0.5f - tubeRadius;
        var first = positions.Count;
        for (var a = 0; a < around; a++)
        {
            var (sinA, cosA) = MathF.SinCos(a * MathF.Tau / around);
            for (var t = 0; t < sides; t++)
            {
                var (sinT, cosT) = MathF.SinCos(t * MathF.Tau / sides);
                var normal = new Vector3(cosT * cosA, sinT, cosT * sinA);
                Corner(new Vector3((ringRadius + tubeRadius * cosT) * cosA, tubeRadius * sinT, (ringRadius + tubeRadius * cosT) * sinA), normal);
            }
        }

        for (var a = 0; a < around; a++) Band(first + a * sides, first + (a + 1) % around * sides, sides);
    }
}
