using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Resources;

/// <summary>A template of scene objects, built by code whenever it is instantiated.</summary>
public sealed class Prefab(Func<Engine, SceneObject> build)
{
    /// <summary>Builds a new copy in <paramref name="engine"/>'s loaded scene.</summary>
    public SceneObject Instantiate(Engine engine) => build(engine);
}
