/*
 * Builds the collection panel in two stages. Build makes the controller, the hidden root and its
 * backdrop at once, and leaves a callback in buildContent; Content runs from that callback and
 * creates the title, count, buttons and pieces, then hands the controller the references and
 * measurements it needs for scrolling. Box, Picture and Text place each element by its centre, as
 * an offset from its parent's zero anchor. The callback is expected to run once per panel, since
 * Content appends sprites and creates objects without removing earlier ones.
 */
using System.Numerics;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Arena;

/// <summary>Builds the collection panel on a canvas: a title, the count, a close button and a grid of pieces.</summary>
public static class CollectionPanelBuilder
{
    /// <summary>
    /// Offsets inside Piece, such as 80, 78 and 143, are written for a piece of 160 by 165, so a
    /// change of these sizes means changing them too.
    /// </summary>
    private const float PIECE_WIDTH = 160f;
    private const float PIECE_HEIGHT = 165f;
    private const float GAP = 8f;
    /// <summary>
    /// Used both to place the grid and to tell the controller where it starts; the two must stay
    /// equal for scrolling to begin from the right place.
    /// </summary>
    private const float GRID_TOP = 270f;
    private const float BUBBLE = 58f;
    private const float BOTTOM_MARGIN = 24f;
    private const float ARROW_SIZE = 96f;

    /// <summary>
    /// The panel's controller on an active object under <paramref name="canvas"/>, its root hidden until opened
    /// and filled when it first opens; <paramref name="badge"/> is the collection button's new-spinner mark.
    /// </summary>
    public static CollectionScript Build(Transform canvas, Image? badge)
    {
        // The controller sits on its own object above the root, so hiding the root leaves the
        // component active and able to open the panel again.
        var controller = new SceneObject("Collection", canvas);
        var root = new SceneObject("Collection panel", controller.Transform);
        var backdrop = root.AddComponent<Image>();
        backdrop.Colour = CollectionContent.Backdrop;
        RectTransform.Of(root).FillParent();
        var panel = controller.AddComponent<CollectionScript>();
        panel.ParentObject = root;
        panel.NotificationImg = badge;
        root.SetActive(false);
        // The lambda keeps hold of this panel and root, so the pieces cost nothing until the
        // callback runs.
        panel.buildContent = () => Content(panel, root);
        return panel;
    }

    // The title, the count, the close button, the grid of pieces and the row arrows.
    private static void Content(CollectionScript panel, SceneObject root)
    {
        Text(root.Transform, "Title", "COLLECTION", new Vector2(540f, 120f), new Vector2(700f, 90f), 72f, CollectionContent.Title);
        panel.collectionCount = Text(root.Transform, "Count", string.Empty, new Vector2(540f, 205f), new Vector2(400f, 60f), 48f, Rgba.White);
        CloseButton(root.Transform, panel);
        // With zero size the grid is just a point, so its corner and centre coincide and the
        // pieces are offset from that point. Moving the grid carries them all along.
        var grid = Box(root.Transform, "Grid", new Vector2(0f, GRID_TOP), Vector2.Zero).GetComponent<RectTransform>()!;
        var pieces = new CollectionPiece[CollectionContent.PIECE_COUNT];
        for (var i = 0; i < pieces.Length; i++)
        {
            // Sprites are added in the same order as the pieces, so one index serves for both,
            // provided the list was empty before.
            panel.spinnerSprites.Add(CollectionContent.SpinnerSprite(i));
            pieces[i] = Piece(grid.Transform, i);
        }

        panel.collectionPieces = pieces;
        panel.grid = grid;
        panel.columns = CollectionContent.COLUMNS;
        panel.gridTop = GRID_TOP;
        // The distance from one row to the next, 165 + 8 = 173, as Piece lays them out.
        panel.rowPitch = PIECE_HEIGHT + GAP;
        panel.bottomMargin = BOTTOM_MARGIN;
        // The arrows pass a signed row step to Scroll: -1 for up, 1 for down.
        panel.rowUpButton = Arrow(root.Transform, "Row up", new Vector2(820f, 205f), CollectionContent.ROW_UP_SPRITE, () => panel.Scroll(-1));
        panel.rowDownButton = Arrow(root.Transform, "Row down", new Vector2(940f, 205f), CollectionContent.ROW_DOWN_SPRITE, () => panel.Scroll(1));
    }

    private static void CloseButton(Transform parent, CollectionScript panel)
    {
        var close = Box(parent, "Close", new Vector2(990f, 110f), new Vector2(110f, 110f));
        close.AddComponent<Image>().Colour = new Rgba(220, 70, 80);
        Text(close.Transform, "X", "X", new Vector2(55f, 55f), new Vector2(110f, 110f), 64f, Rgba.White);
        // ClickSound reads its flags and looks for the Button in its Awake, so both the flag and
        // the Button must be in place before that runs.
        close.AddComponent<ClickSound>().Close = true;
        var button = close.AddComponent<Button>();
        button.Clicked += panel.DisablePanel;
        button.PadGlyph = PadButton.B;
    }

    /// <summary>
    /// The frame is the part that takes the press, because Picture makes the arrow image ignore
    /// raycasts. The caller supplies what a click does.
    /// </summary>
    private static Button Arrow(Transform parent, string name, Vector2 centre, string sprite, Action scroll)
    {
        var arrow = Box(parent, name, centre, new Vector2(ARROW_SIZE, ARROW_SIZE));
        arrow.AddComponent<Image>().Colour = CollectionContent.PieceFrame;
        Picture(arrow.Transform, "Arrow", new Vector2(ARROW_SIZE * 0.5f, ARROW_SIZE * 0.5f), ARROW_SIZE * 0.7f, Rgba.White).Sprite = sprite;
        arrow.AddComponent<ClickSound>().Click = true;
        var button = arrow.AddComponent<Button>();
        button.Clicked += scroll;
        return button;
    }

    private static CollectionPiece Piece(Transform parent, int index)
    {
        // Pieces fill row by row. With six columns, for instance, index 7 is row 1, column 1, and
        // its centre is 168 + 80 = 248 from the left margin and 173 + 82.5 = 255.5 from the grid's
        // top.
        var row = index / CollectionContent.COLUMNS;
        var column = index % CollectionContent.COLUMNS;
        // Half of what the pieces and the gaps between them leave of the reference width, which
        // centres the grid. There is one gap fewer than columns.
        var left = (Canvas.REFERENCE_WIDTH - CollectionContent.COLUMNS * PIECE_WIDTH - (CollectionContent.COLUMNS - 1) * GAP) * 0.5f;
        var centre = new Vector2(left + column * (PIECE_WIDTH + GAP) + PIECE_WIDTH * 0.5f, row * (PIECE_HEIGHT + GAP) + PIECE_HEIGHT * 0.5f);
        var obj = Box(parent, "Piece " + (index + 1), centre, new Vector2(PIECE_WIDTH, PIECE_HEIGHT));
        var piece = obj.AddComponent<CollectionPiece>();
        piece.lockedBubbleSprite = CollectionContent.LOCKED_BUBBLE_SPRITE;
        piece.unLockedBubbleSprite = CollectionContent.UNLOCKED_BUBBLE_SPRITE;

        // The locked and unlocked views are both built over the full piece, and the piece starts
        // locked: the unlocked view is hidden below and the bubble gets the locked sprite.
        var locked = Box(obj.Transform, "Locked", new Vector2(PIECE_WIDTH * 0.5f, PIECE_HEIGHT * 0.5f), new Vector2(PIECE_WIDTH, PIECE_HEIGHT));
        locked.AddComponent<Image>().Colour = CollectionContent.LockedFrame;
        piece.lockedSpinerImage = Picture(locked.Transform, "Silhouette", new Vector2(80f, 78f), 112f, CollectionContent.Silhouette);
        Picture(locked.Transform, "Lock", new Vector2(80f, 84f), 56f, Rgba.White).Sprite = CollectionContent.LOCK_SPRITE;
        piece.locked = locked;

        var unlocked = Box(obj.Transform, "Unlocked", new Vector2(PIECE_WIDTH * 0.5f, PIECE_HEIGHT * 0.5f), new Vector2(PIECE_WIDTH, PIECE_HEIGHT));
        unlocked.AddComponent<Image>().Colour = CollectionContent.PieceFrame;
        piece.spinerImage = Picture(unlocked.Transform, "Spinner", new Vector2(80f, 70f), 104f, Rgba.White);
        // Health and damage share the bottom strip: boxes 76 wide centred at 42 and 118 cover 4 to
        // 80 and 80 to 156, meeting in the middle.
        piece.healthText = Text(unlocked.Transform, "Health", string.Empty, new Vector2(42f, 143f), new Vector2(76f, 36f), 26f, CollectionContent.Health);
        piece.damageText = Text(unlocked.Transform, "Damage", string.Empty, new Vector2(118f, 143f), new Vector2(76f, 36f), 26f, CollectionContent.Damage);
        unlocked.SetActive(false);
        piece.unlocked = unlocked;

        // The number sits in the star's solid middle, shrunk as far as two digits need, never over its points.
        piece.indexBubble = Picture(obj.Transform, "Bubble", new Vector2(BUBBLE * 0.5f, BUBBLE * 0.5f), BUBBLE, Rgba.White);
        piece.indexBubble.Sprite = CollectionContent.LOCKED_BUBBLE_SPRITE;
        piece.indexNumber = Text(piece.indexBubble.Transform, "Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(BUBBLE * 0.5f, BUBBLE * 0.54f), new Vector2(BUBBLE * 0.46f, BUBBLE * 0.4f), 24f, Rgba.Black);
        // Without wrapping, a number too wide for its box of about 27 by 23 shrinks from size 24
        // instead of breaking into two lines.
        piece.indexNumber.WordWrap = false;
        piece.indexNumber.ShrinkToFit = true;
        return piece;
    }

    /// <summary>
    /// Both anchors are the same point, so the size delta is the full size and the element does not
    /// stretch with its parent.
    /// </summary>
    private static SceneObject Box(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>
    /// Preserving the aspect fits a sprite that is not square inside the square box undistorted.
    /// Ignoring raycasts lets presses through to the frame or button behind. The sprite is left for
    /// the caller or the piece to set.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 centre, float size, Rgba colour)
    {
        var image = Box(parent, name, centre, new Vector2(size, size)).AddComponent<Image>();
        image.Colour = colour;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The text is centred in its box, so the given centre is where it appears whatever its length.
    /// Labels that start empty are kept in fields to be filled later.
    /// </summary>
    private static Label Text(Transform parent, string name, string text, Vector2 centre, Vector2 size, float fontSize, Rgba colour)
    {
        var label = Box(parent, name, centre, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.Center;
        label.Colour = colour;
        return label;
    }
}
