using SpinnerArena.Common;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>The arena and its cells, kept across level loads; the other managers place spinners into its cells.</summary>
public sealed class EnvironmentManager : CustomSingleton<EnvironmentManager>
{
    public SceneObject? environmentParent;
    public Transform? arenaCenter;
    public SceneObject? placementGrid;
    public SceneObject? gridLines;
    public readonly List<SpawnPoint> playerGridPositions = new();
    public readonly List<SpawnPoint> enemyGridPositions = new();
    public readonly List<SpawnPoint> bossGridPositions = new();
    public readonly List<SceneObject> highlights = new();
    public SceneObject? normalArenaPrefab;

    public void ResetEnvironment()
    {
    }

    public void DisableEnvironment()
    {
    }

    public void EnableEnvironment()
    {
    }
}
