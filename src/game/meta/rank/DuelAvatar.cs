using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Rank;

/// <summary>One side of the versus screen: its flag and name.</summary>
public sealed class DuelAvatar : Component
{
    public Image? playerFlag;
    public Label? playerName;
}
