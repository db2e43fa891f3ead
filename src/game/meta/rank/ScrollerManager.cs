using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Meta.Rank;

/// <summary>
/// The older leaderboard list: when made, it gives the player's cell the stored "PlayerRank" and the other
/// cells under it, from the last to the first, the ranks just above: rank + 3, rank + 2, and so on.
/// </summary>
public sealed class ScrollerManager : Component
{
    public const int DEFAULT_RANK = 9999;

    public Cell? playerCell;
    public readonly List<Cell> cells = new();

    protected override void Awake()
    {
        var rank = Engine.Preferences.GetInt(GameKeys.PLAYER_RANK, DEFAULT_RANK);
        cells.Clear();
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var cell = Transform.GetChild(i).SceneObject.GetComponent<Cell>();
            if (cell != null && !ReferenceEquals(cell, playerCell)) cells.Add(cell);
        }

        if (playerCell != null)
        {
            playerCell.RankNo = rank;
            playerCell.UpdateText();
        }

        for (var k = 0; k < cells.Count; k++)
        {
            cells[k].RankNo = rank + 3 - k;
            cells[k].UpdateText();
        }
    }
}
