using System.Globalization;
using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Arena;

/// <summary>
/// The spinner collection: one piece per spinner level, unlocked up to the highest level reached, and the badge
/// on the collection button that tells of a new spinner not yet looked at. The grid shows as many rows as fit
/// above the bottom of the panel and moves a row at a time by its arrows, the wheel or the Up and Down keys.
/// </summary>
public sealed class CollectionScript : UIPanel
{
    public Label? collectionCount;
    /// <summary>One picture per spinner level.</summary>
    public readonly List<string> spinnerSprites = new();
    public CollectionPiece[] collectionPieces = [];

    /// <summary>The pieces' holder; moved up by a row's height for each row scrolled past.</summary>
    public RectTransform? grid;
    public Button? rowUpButton;
    public Button? rowDownButton;
    public int columns = 1;

    /// <summary>Builds the title, count, close button, grid and arrows, on the first opening.</summary>
    public Action? buildContent;

    /// <summary>Top of the grid's window and the height of a row with its gap, in canvas units.</summary>
    public float gridTop;
    public float rowPitch = 1f;
    /// <summary>Room kept free under the last row shown.</summary>
    public float bottomMargin;

    private float laidOutHeight = -1f;

    /// <summary>The badge on the collection button.</summary>
    public Image? NotificationImg { get; set; }

    /// <summary>Index of the first row in view.</summary>
    public int FirstRow { get; private set; }

    /// <summary>How many rows fit in the window.</summary>
    public int VisibleRows { get; private set; } = 1;

    public int RowCount => (collectionPieces.Length + columns - 1) / columns;

    /// <summary>
    /// Opens the collection: the new-spinner mark is cleared, every piece shows what the player has reached, and
    /// the row of the highest spinner reached is in view.
    /// </summary>
    public override void EnablePanel()
    {
        FirstUse.Build(ref buildContent);
        base.EnablePanel();
        GameSettings.CollectionNewSpinner = 0;
        NotificationImg?.SceneObject.SetActive(false);
        var unlockedCount = Math.Clamp(GameSettings.Spinner + 1, 0, collectionPieces.Length);
        if (collectionCount != null) collectionCount.Text = unlockedCount.ToString(CultureInfo.InvariantCulture) + "/" + collectionPieces.Length.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < collectionPieces.Length; i++) ShowPiece(i, i < unlockedCount);
        FitRows();
        FirstRow = 0;
        Scroll(Math.Max(unlockedCount - 1, 0) / columns - VisibleRows + 1);
    }

    /// <summary>Moves the grid by <paramref name="rows"/> (positive shows later rows), never past its first or last row.</summary>
    public void Scroll(int rows)
    {
        FirstRow = Math.Clamp(FirstRow + rows, 0, Math.Max(RowCount - VisibleRows, 0));
        if (grid != null) grid.AnchoredPosition = new Vector2(grid.AnchoredPosition.X, gridTop - FirstRow * rowPitch);
        for (var i = 0; i < collectionPieces.Length; i++)
        {
            var row = i / columns;
            collectionPieces[i].SceneObject.SetActive(row >= FirstRow && row < FirstRow + VisibleRows);
        }

        if (rowUpButton != null) rowUpButton.Interactable = FirstRow > 0;
        if (rowDownButton != null) rowDownButton.Interactable = FirstRow + VisibleRows < RowCount;
    }

    /// <summary>The badge shows exactly while a new spinner waits to be looked at.</summary>
    public void SetNotificationImg() => NotificationImg?.SceneObject.SetActive(GameSettings.CollectionNewSpinner == 1);

    protected override void Start() => SetNotificationImg();

    protected override void Update()
    {
        if (!ParentObject.ActiveSelf) return;
        FitRows();
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Up) || input.WheelDelta > 0f) Scroll(-1);
        else if (input.GetKeyDown(Key.Down) || input.WheelDelta < 0f) Scroll(1);
    }

    // The rows that fit follow the panel's height, which the banner and the window's shape change.
    private void FitRows()
    {
        var height = RectTransform.Of(ParentObject).Size.Y;
        if (height == laidOutHeight) return;
        laidOutHeight = height;
        VisibleRows = Math.Clamp((int)((height - gridTop - bottomMargin) / rowPitch), 1, Math.Max(RowCount, 1));
        Scroll(0);
    }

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
