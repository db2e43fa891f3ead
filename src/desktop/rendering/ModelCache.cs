using Raylib_cs;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// One built mesh per distinct look: every top of a kind shares the model of its solid shapes, built the first
/// time a renderer of that look has stood unchanged for a frame. A renderer whose shapes change every frame is
/// never built and is drawn part by part. When more looks than <see cref="MOST_MODELS"/> have been seen the
/// models are let go and built again as they are drawn.
/// </summary>
public sealed class ModelCache : IDisposable
{
    private const int MOST_MODELS = 512;
    private readonly Dictionary<Shape[], Mesh> models = new(new LookComparer());
    private readonly ModelGeometry geometry = new();
    private int generation;

    /// <summary>
    /// The built model of <paramref name="renderer"/>'s solid shapes (with no corners when it has none); false when
    /// they are to be drawn part by part this frame.
    /// </summary>
    public bool TryGet(ShapeRenderer renderer, out Mesh model)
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
            return false;
        }

        if (built.generation != generation)
        {
            built.whole = TryBuild(renderer.Shapes, out built.model);
            built.generation = generation;
        }

        model = built.model;
        return built.whole;
    }

    public void Dispose() => Release();

    private bool TryBuild(IReadOnlyList<Shape> shapes, out Mesh model)
    {
        var solid = Solid(shapes);
        if (models.TryGetValue(solid, out model)) return true;
        if (models.Count >= MOST_MODELS)
        {
            Release();
            generation++;
        }

        for (var i = 0; i < solid.Length; i++) geometry.Add(solid[i]);
        if (geometry.VertexCount > ModelGeometry.MAX_VERTICES)
        {
            geometry.Clear();
            return false;
        }

        model = geometry.VertexCount == 0 ? default : geometry.Upload();
        models.Add(solid, model);
        return true;
    }

    private static Shape[] Solid(IReadOnlyList<Shape> shapes)
    {
        var count = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].Colour.A == 255) count++;
        }

        var solid = new Shape[count];
        count = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].Colour.A == 255) solid[count++] = shapes[i];
        }

        return solid;
    }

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
        public Mesh model;
        public bool whole;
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
