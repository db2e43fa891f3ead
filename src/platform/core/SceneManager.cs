namespace SpinnerArena.Platform.Core;

/// <summary>
/// Scenes registered by build index and name, each built by code. A load requested during a frame is applied
/// at the end of that frame: every object not kept across loads is destroyed, then the new scene is built.
/// Its components' Start runs at the start of the next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<int, SceneDefinition> byIndex = new();
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    private SceneDefinition? pending;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>The scene last loaded, or null before the first load.</summary>
    public SceneDefinition? ActiveScene { get; private set; }

    /// <summary>True while a load waits for the end of the frame.</summary>
    public bool IsLoadPending => pending != null;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<SceneDefinition>? SceneLoaded;

    public void Register(int buildIndex, string name, Action<Engine> build)
    {
        var scene = new SceneDefinition(buildIndex, name, build);
        if (!byIndex.TryAdd(buildIndex, scene)) throw new InvalidOperationException($"Scene index {buildIndex} is registered twice.");
        if (!byName.TryAdd(name, scene)) throw new InvalidOperationException($"Scene name '{name}' is registered twice.");
    }

    /// <summary>Requests the scene with this build index; an unknown index is logged and ignored.</summary>
    public void LoadScene(int buildIndex)
    {
        if (byIndex.TryGetValue(buildIndex, out var scene)) pending = scene;
        else engine.Log.Error($"No scene has build index {buildIndex}.");
    }

    /// <summary>Requests the scene with this name; an unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (byName.TryGetValue(name, out var scene)) pending = scene;
        else engine.Log.Error($"No scene is named '{name}'.");
    }

    internal void ApplyPendingLoad()
    {
        if (pending == null) return;
        var scene = pending;
        pending = null;
        engine.Objects.DestroySceneObjects();
        ActiveScene = scene;
        scene.Build(engine);
        SceneLoaded?.Invoke(scene);
    }
}

/// <summary>A scene: its build index, its name and the code that builds it.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Engine> Build);
