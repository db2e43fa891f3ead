using SpinnerArena.Common;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>
/// The arena and its cells, kept across level loads. The other managers stand spinners on its cells (a cell's
/// index in its list is its identity) and show its board overlays while the player merges.
/// </summary>
public sealed class EnvironmentManager : CustomSingleton<EnvironmentManager>
{
    /// <summary>Root of the arena; the scrap mode moves it out of view.</summary>
    public SceneObject? environmentParent;
    public Transform? arenaCenter;
    /// <summary>The marker on the cell under a held spinner.</summary>
    public SceneObject? placementGrid;
    public SceneObject? gridLines;
    /// <summary>The frame round the cell the pad's cursor is on.</summary>
    public SceneObject? boardCursor;
    public readonly List<SpawnPoint> playerGridPositions = new();
    public readonly List<SpawnPoint> enemyGridPositions = new();
    public readonly List<SpawnPoint> bossGridPositions = new();
    /// <summary>Pool of markers under the spinners a held one can merge with.</summary>
    public readonly List<SceneObject> highlights = new();
    public SceneObject? normalArenaPrefab;

    /// <summary>A new level: grid lines on and every cell free.</summary>
    public void ResetEnvironment()
    {
        gridLines?.SetActive(true);
        Free(playerGridPositions);
        Free(enemyGridPositions);
        Free(bossGridPositions);
    }

    /// <summary>Moves the arena out of view (the scrap mode shows its own scene).</summary>
    public void DisableEnvironment() => MoveRoot(ArenaLayout.HiddenPosition);

    public void EnableEnvironment() => MoveRoot(System.Numerics.Vector3.Zero);

    protected override void OnSingletonAwake()
    {
        SceneObject.KeepAcrossLoads();
        ArenaLayers.Configure(Engine.Physics);
    }

    protected override void Start() => normalArenaPrefab?.SetActive(true);

    private void MoveRoot(System.Numerics.Vector3 position)
    {
        if (environmentParent != null) environmentParent.Transform.Position = position;
    }

    private static void Free(List<SpawnPoint> cells)
    {
        foreach (var cell in cells) cell.ResetSpawnPoint();
    }
}
