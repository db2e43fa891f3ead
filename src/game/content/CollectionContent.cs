using System.Globalization;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Content;

/// <summary>The collection panel's pictures, colours and grid.</summary>
public static class CollectionContent
{
    /// <summary>Pieces in the collection: one per player spinner kind, the top kind included.</summary>
    public const int PIECE_COUNT = SpinnerKinds.COUNT;
    public const int COLUMNS = 6;
    public const string LOCK_SPRITE = "lock";
    public const string LOCKED_BUBBLE_SPRITE = "circle";
    public const string UNLOCKED_BUBBLE_SPRITE = "star";
    public const string ROW_UP_SPRITE = "arrow-up";
    public const string ROW_DOWN_SPRITE = "arrow-down";

    public static readonly Rgba Backdrop = new(24, 30, 52, 245);
    public static readonly Rgba PieceFrame = new(52, 62, 98);
    public static readonly Rgba LockedFrame = new(38, 44, 68);
    public static readonly Rgba Silhouette = new(14, 16, 26, 200);
    public static readonly Rgba Health = new(120, 235, 120);
    public static readonly Rgba Damage = new(255, 120, 110);
    public static readonly Rgba Title = new(255, 222, 110);

    /// <summary>The top icon of spinner level index <paramref name="index"/>.</summary>
    public static string SpinnerSprite(int index) => "spinner:" + index.ToString(CultureInfo.InvariantCulture);
}
