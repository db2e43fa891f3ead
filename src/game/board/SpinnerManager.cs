using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Battle;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Board;

/// <summary>Loads the board, creates spinners on its cells, finds free cells and marks mergeable mates.</summary>
public sealed class SpinnerManager : CustomSingleton<SpinnerManager>
{
    /// <summary>Added to a spinner's position when a marker is put on it.</summary>
    public Vector3 offset;

    public void LoadPlayerSpinners()
    {
    }

    public int GetSavedSpinners() => 0;

    public int CheckIfGridAvaliable() => -1;

    public void HighlightMergeableSpinner(PlayerSpinner spinner)
    {
        _ = spinner;
    }

    public SceneObject? GetAvaliableHighlight() => null;

    public void ResetHighlight()
    {
    }

    public int GetHighestSpinnerOnBoard() => -1;

    public PlayerSpinner? SpawnPlayerSpinner(int cellIndex, int level)
    {
        _ = (cellIndex, level);
        return null;
    }

    public void UpgradeSpawnSpinner()
    {
    }
}
