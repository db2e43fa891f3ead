using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Content;

/// <summary>
/// Where things stand in the arena. The board is the half nearest the camera, within the drag limits of a held
/// spinner (x -3..3, z 0..3.5); the enemies stand beyond it; the round arena's wall encloses both.
/// </summary>
public static class ArenaLayout
{
    public const float ARENA_RADIUS = 5.75f;
    public const float WALL_HEIGHT = 0.6f;
    public const float WALL_THICKNESS = 0.4f;
    public const int WALL_SEGMENTS = 32;
    public const float CELL_SIZE = 1.3f;
    public const float BOSS_HEIGHT = -0.75f;

    // The enemy rows, front to back: far enough apart that a row's health bars pass under the badges behind.
    private const float ENEMY_ROW_1 = 4.6f;
    private const float ENEMY_ROW_2 = 5.75f;
    private const float ENEMY_ROW_3 = 6.9f;
    private const float ENEMY_ROW_4 = 8.15f;

    // Across a row neighbours stand ENEMY_SPACING apart; rows of four sit between the places of rows of five.
    private const float ENEMY_SPACING = 1.15f;
    private const float INNER_1 = ENEMY_SPACING * 0.5f;
    private const float OUTER_1 = ENEMY_SPACING * 1.5f;
    private const float INNER_2 = ENEMY_SPACING;
    private const float OUTER_2 = ENEMY_SPACING * 2f;

    /// <summary>Where the environment root stands while the scrap mode hides it.</summary>
    public static readonly Vector3 HiddenPosition = new(100f, 0f, 0f);

    public static readonly Vector3 ArenaCentre = new(0f, 0f, 4.25f);

    /// <summary>
    /// Board cells, 4 across and 3 deep. Cells 0 and 1 are the middle of the front row, so the first two
    /// spinners bought stand side by side inside the tutorial's drag strip (x -0.75..2.4, z 0..0.25).
    /// </summary>
    public static readonly IReadOnlyList<Vector3> BoardCells =
    [
        new(-0.75f, 0f, 0.25f), new(0.75f, 0f, 0.25f), new(2.25f, 0f, 0.25f), new(-2.25f, 0f, 0.25f),
        new(-2.25f, 0f, 1.65f), new(-0.75f, 0f, 1.65f), new(0.75f, 0f, 1.65f), new(2.25f, 0f, 1.65f),
        new(-2.25f, 0f, 3.05f), new(-0.75f, 0f, 3.05f), new(0.75f, 0f, 3.05f), new(2.25f, 0f, 3.05f),
    ];

    /// <summary>
    /// Enemy cells, four staggered rows of 4, 5, 4 and 5, filled front rows first: room for the 18 a line-up can
    /// hold, no wider than x -2.3..2.3 and no deeper than z 8.15, so neither the HUD's side buttons nor the level
    /// bar stand over a fighter on the board's view. Neighbours stay 1.15 apart, more than the widest enemy with
    /// its spikes. Cells 5 and 6 are the middle of the front row, where the first two levels put their one or
    /// two enemies.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> EnemyCells =
    [
        new(-OUTER_1, 0f, ENEMY_ROW_1), new(OUTER_1, 0f, ENEMY_ROW_1), new(-OUTER_2, 0f, ENEMY_ROW_2), new(OUTER_2, 0f, ENEMY_ROW_2), new(0f, 0f, ENEMY_ROW_2),
        new(-INNER_1, 0f, ENEMY_ROW_1), new(INNER_1, 0f, ENEMY_ROW_1),
        new(-INNER_2, 0f, ENEMY_ROW_2), new(INNER_2, 0f, ENEMY_ROW_2),
        new(-OUTER_1, 0f, ENEMY_ROW_3), new(-INNER_1, 0f, ENEMY_ROW_3), new(INNER_1, 0f, ENEMY_ROW_3), new(OUTER_1, 0f, ENEMY_ROW_3),
        new(-OUTER_2, 0f, ENEMY_ROW_4), new(-INNER_2, 0f, ENEMY_ROW_4), new(0f, 0f, ENEMY_ROW_4), new(INNER_2, 0f, ENEMY_ROW_4), new(OUTER_2, 0f, ENEMY_ROW_4),
    ];

    /// <summary>
    /// Boss cells: the middle, where a lone boss stands, then the two flanks, where a pair stands side by side
    /// at one depth; three bosses take all three, the middle set back between the flanks. All stand near
    /// enough to the board that a boss's bar stays under the level bar.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> BossCells = [new(0f, 0f, 6.05f), new(-1.75f, 0f, 5.3f), new(1.75f, 0f, 5.3f)];

    /// <summary>The boss cells (indices into <see cref="BossCells"/>) a line-up of <paramref name="count"/> bosses stands on.</summary>
    public static ReadOnlySpan<int> BossCellsFor(int count) => count switch
    {
        <= 1 => [0],
        2 => [1, 2],
        _ => [0, 1, 2],
    };

    /// <summary>Merge markers in the pool: enough for every other board cell.</summary>
    public const int HIGHLIGHT_COUNT = 11;

    public static readonly Rgba Ground = new(38, 44, 62);
    public static readonly Rgba ArenaFloor = new(92, 100, 122);
    public static readonly Rgba Rim = new(214, 176, 72);
    public static readonly Rgba Post = new(70, 78, 104);
    public static readonly Rgba BoardTint = new(96, 156, 255, 70);
    public static readonly Rgba EnemyTint = new(255, 96, 96, 55);
    public static readonly Rgba GridLine = new(235, 242, 255, 170);
    public static readonly Rgba PlacementMarker = new(120, 255, 150, 150);
    public static readonly Rgba MergeMarker = new(255, 226, 80);
    public static readonly Rgba BoardCursor = new(255, 255, 255);
}
