using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Arena;

/// <summary>
/// The spinner collection: one piece per spinner level, unlocked up to the highest level reached, and the badge
/// on the collection button that tells of a new spinner not yet looked at.
/// </summary>
public sealed class CollectionScript : UIPanel
{
    public Label? collectionCount;
    /// <summary>One picture per spinner level.</summary>
    public readonly List<string> spinnerSprites = new();
    public CollectionPiece[] collectionPieces = [];

    /// <summary>The badge on the collection button.</summary>
    public Image? NotificationImg { get; set; }

    /// <summary>Opens the collection: the new-spinner mark is cleared and every piece shows what the player has reached.</summary>
    public override void EnablePanel()
    {
        base.EnablePanel();
        GameSettings.CollectionNewSpinner = 0;
        NotificationImg?.SceneObject.SetActive(false);
        var reached = GameSettings.Spinner + 1;
        if (collectionCount != null) collectionCount.Text = reached.ToString(CultureInfo.InvariantCulture) + "/" + collectionPieces.Length.ToString(CultureInfo.InvariantCulture);
        var unlockedCount = Math.Min(reached, collectionPieces.Length);
        for (var i = 0; i < collectionPieces.Length; i++) ShowPiece(i, i < unlockedCount);
    }

    /// <summary>The badge shows exactly while a new spinner waits to be looked at.</summary>
    public void SetNotificationImg() => NotificationImg?.SceneObject.SetActive(GameSettings.CollectionNewSpinner == 1);

    protected override void Start() => SetNotificationImg();

    private void ShowPiece(int i, bool isUnlocked)
    {
        var piece = collectionPieces[i];
        var sprite = i < spinnerSprites.Count ? spinnerSprites[i] : null;
        if (piece.indexNumber != null) piece.indexNumber.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
        if (piece.lockedSpinerImage != null) piece.lockedSpinerImage.Sprite = sprite;
        piece.locked?.SetActive(!isUnlocked);
        piece.unlocked?.SetActive(isUnlocked);
        if (piece.indexBubble != null) piece.indexBubble.Sprite = isUnlocked ? piece.unLockedBubbleSprite : piece.lockedBubbleSprite;
        if (!isUnlocked) return;
        if (piece.spinerImage != null) piece.spinerImage.Sprite = sprite;
        var templates = GameManager.Instance?.playersPrefebs;
        if (templates == null || i >= templates.Count) return;
        SetStat(piece.healthText, templates[i].health);
        SetStat(piece.damageText, templates[i].damage);
    }

    private static void SetStat(Label? text, float value)
    {
        if (text != null) text.Text = Extension.FormatFloatWithPrefix(value, false, false);
    }
}
