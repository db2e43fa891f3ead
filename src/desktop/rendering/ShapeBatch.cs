using System.Numerics;
using Raylib_cs;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Gathers the shapes drawn one by one (sparks, health bars, shadows, whatever changes every frame) into one
/// coloured mesh in world space and draws them with a single call, so fifty health bars cost what one does.
/// The mesh is made once, large enough for a busy fight, and refilled each time it is drawn.
/// </summary>
public sealed class ShapeBatch : IDisposable
{
    // A shape or a small model adds at most this many corners; the batch is drawn before it could overflow.
    private const int ROOM_FOR_A_SHAPE = 4096;
    private const int MOST_TRIANGLES = ModelGeometry.MAX_VERTICES * 2;
    private readonly ModelGeometry geometry = new();
    private Mesh mesh;

    public ShapeBatch()
    {
        mesh = new Mesh(ModelGeometry.MAX_VERTICES, MOST_TRIANGLES);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Adds <paramref name="shape"/> of an object at <paramref name="world"/>; a full batch is drawn first with <paramref name="material"/>.</summary>
    public void Add(in Shape shape, in Matrix4x4 world, Material material)
    {
        MakeRoom(material);
        geometry.Add(shape, world);
    }

    /// <summary>Adds a small built <paramref name="model"/> of an object at <paramref name="world"/>, as <see cref="Add(in Shape, in Matrix4x4, Material)"/>.</summary>
    public void Add(in Mesh model, in Matrix4x4 world, Material material)
    {
        MakeRoom(material);
        geometry.Add(model, world);
    }

    /// <summary>Draws what was gathered with <paramref name="material"/> (its colour white) and empties the batch.</summary>
    public void Draw(Material material)
    {
        if (geometry.VertexCount == 0) return;
        geometry.Refill(ref mesh);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);

    private void MakeRoom(Material material)
    {
        if (geometry.VertexCount > ModelGeometry.MAX_VERTICES - ROOM_FOR_A_SHAPE || geometry.IndexCount > MOST_TRIANGLES * 3 - ROOM_FOR_A_SHAPE * 6) Draw(material);
    }
}
