using Raylib_cs;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// One built mesh per distinct look: every top of a kind shares the model of its solid shapes (and another of
/// its see-through ones), built the first time a renderer of that look has stood unchanged for a third of a second. A
/// renderer whose shapes change every frame is never built and is drawn part by part. When more looks than <see cref="MOST_MODELS"/> have been seen the
/// models are let go and built again as they are drawn.
/// </summary>
public sealed class ModelCache : IDisposable
{
    private const int MOST_MODELS = 512;
    private const int STEADY_FRAMES = 20;
    private readonly Dictionary<Shape[], Mesh> models = new(new LookComparer());
    private readonly ModelGeometry geometry = new();
    private int generation;

    /// <summary>
    /// The built model of <paramref name="renderer"/>'s solid or see-through shapes (with no corners when it has
    /// none); false when they are to be drawn part by part this frame.
    /// </summary>
    public bool TryGet(ShapeRenderer renderer, bool solid, out Mesh model)
    {
        model = default;
        if (renderer.HostData is not Built built)
        {
            renderer.HostData = new Built { version = renderer.Version, generation = -1 };
            return false;
        }

        if (built.version != renderer.Version)
        {
            built.version = renderer.Version;
            built.generation = -1;
            built.steadyFrames = 0;
            return false;
        }

        // Sparks and the like keep still now and then for a frame; a look is built once it has kept still a while.
        if (built.steadyFrames < STEADY_FRAMES)
        {
            built.steadyFrames++;
            return false;
        }

        if (built.generation != generation)
        {
            built.wholeSolid = TryBuild(renderer.Shapes, true, out built.solid);
            built.wholeClear = TryBuild(renderer.Shapes, false, out built.clear);
            built.generation = generation;
        }

        model = solid ? built.solid : built.clear;
        return solid ? built.wholeSolid : built.wholeClear;
    }

    public void Dispose() => Release();

    private bool TryBuild(IReadOnlyList<Shape> shapes, bool solid, out Mesh model)
    {
        var part = Part(shapes, solid);
        if (models.TryGetValue(part, out model)) return true;
        if (models.Count >= MOST_MODELS)
        {
            Release();
            generation++;
        }

        for (var i = 0; i < part.Length; i++) geometry.Add(part[i]);
        if (geometry.VertexCount > ModelGeometry.MAX_VERTICES)
        {
            geometry.Clear();
            return false;
        }

        model = geometry.VertexCount == 0 ? default : geometry.Upload();
        models.Add(part, model);
        return true;
    }

    // The shapes drawn in one pass: the solid ones, or the see-through ones.
    private static Shape[] Part(IReadOnlyList<Shape> shapes, bool solid)
    {
        var count = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (InPass(shapes[i], solid)) count++;
        }

        var part = new Shape[count];
        count = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (InPass(shapes[i], solid)) part[count++] = shapes[i];
        }

        return part;
    }

    /// <summary>True when <paramref name="shape"/> is drawn in the solid pass (or, with false, the see-through one).</summary>
    public static bool InPass(in Shape shape, bool solid) => shape.Colour.A != 0 && (shape.Colour.A == 255) == solid;

    private void Release()
    {
        foreach (var model in models.Values)
        {
            if (model.VertexCount > 0) Raylib.UnloadMesh(model);
        }

        models.Clear();
    }

    private sealed class Built
    {
        public int version;
        public int generation;
        public int steadyFrames;
        public Mesh solid;
        public Mesh clear;
        public bool wholeSolid;
        public bool wholeClear;
    }

    // Two lists of shapes are the same look when they hold equal shapes in the same order.
    private sealed class LookComparer : IEqualityComparer<Shape[]>
    {
        public bool Equals(Shape[]? x, Shape[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(Shape[] shapes)
        {
            var hash = new HashCode();
            for (var i = 0; i < shapes.Length; i++) hash.Add(shapes[i]);
            return hash.ToHashCode();
        }
    }
}
