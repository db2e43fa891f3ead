using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Arena;

/// <summary>One spinner of the collection panel: a locked face until the player has reached its level, then its picture and strength.</summary>
public sealed class CollectionPiece : Component
{
    public SceneObject? locked;
    public SceneObject? unlocked;
    public Label? indexNumber;
    public Label? healthText;
    public Label? damageText;
    public Image? spinerImage;
    public Image? lockedSpinerImage;
    public Image? indexBubble;
    public string? lockedBubbleSprite;
    public string? unLockedBubbleSprite;
}
