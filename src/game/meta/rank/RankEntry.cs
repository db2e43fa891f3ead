using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Rank;

/// <summary>One row of the rank panel: a flag, a nickname and a rank; the player's own row is marked.</summary>
public sealed class RankEntry : Component
{
    public Image? flag;
    public Label? playerName;
    public Label? playerRank;
    public bool player;

    /// <summary>The row's container, which the player's row lifts above the list.</summary>
    public Transform? entryParent;
}
