using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Rendering;

/// <summary>
/// The running engine's enabled shape renderers on active objects, in the order they were enabled; the host
/// walks it to draw. A renderer joins when it is enabled and leaves when it is disabled or destroyed.
/// </summary>
public sealed class ShapeRendererSet
{
    private readonly List<ShapeRenderer> items = new();

    public IReadOnlyList<ShapeRenderer> Items => items;

    /// <summary>The set of the given engine.</summary>
    public static ShapeRendererSet Of(Engine engine) => engine.Local<ShapeRendererSet>();

    internal void Add(ShapeRenderer renderer) => items.Add(renderer);

    internal void Remove(ShapeRenderer renderer) => items.RemoveReference(renderer);
}
