namespace SpinnerArena.Game.Content;

/// <summary>
/// The line-ups of the table-driven generator, one cell per difficulty, edge case and board size. A cell reads
/// "count: intervals": the count is a number or a range drawn once per rebuild ("3-4"); each interval is a
/// level range relative to the player's best spinner S ("-2..-1" is S-2 to S-1) and how many of the spawns
/// take it ("x3"), "rest" covering all remaining spawns. Columns: 0-2, 3-4, 5-7, 8 or more player spinners.
/// </summary>
public static class EnemySpawnTable
{
    /// <summary>The very easy and easy tables are the same.</summary>
    public static readonly string[][] Easy =
    [
        ["2: -1 x1; -3..-2 x1", "3-4: 0 x1; -2..-1 rest", "5-6: 0 x1; -2..-1 rest", "7: 0 x3; -2..-1 rest"],
        ["2: 0 x1; -1 rest", "3-4: 0 x2; -2..-1 rest", "5-6: 0 x3; -2..-1 rest", "7: 0 x4; -2..-1 rest"],
        ["1: -2..-1 rest", "3-4: -2..-1 x1; -3..-2 rest", "5-6: 0 x1; -2..-1 rest", "7: 0 x2; -2..-1 rest"],
    ];

    public static readonly string[][] Medium =
    [
        ["2: 0 x1; -3..-2 rest", "3-4: 0 x1; -1 x1; -2..-1 rest", "5-6: 0 x1; -1 x1; -3..-2 rest", "7: 0 x3; -1 x1; -3..-2 rest"],
        ["2: 0 rest", "3-4: 0 x2; -1 rest", "5-6: 0 x3; -1 x1; -3..-2 rest", "7: 1 x1; 0 x2; -1 x1; -3..-2 rest"],
        ["2: -2..-1 rest", "3-4: -1 x1; -2..-1 rest", "5-6: 0 x1; -1 x1; -2..-1 rest", "7: 0 x2; -2..-1 rest"],
    ];

    public static readonly string[][] Hard =
    [
        ["2: 0 x1; -1 x1", "3-4: 0 x3; -2..-1 rest", "5-6: 1 x1; 0 x1; -1 x1; -2..-1 rest", "7: 1 x1; 0 x4; -2..-1 rest"],
        ["2: 1 x1; 0 rest", "3-4: 1 x1; 0 x2; -2..-1 rest", "5-6: 1 x1; 0 x3; -2..-1 rest", "7: 1 x1; 0 x3; -2..-1 rest"],
        ["2: -1 x2", "3-4: -1 x2; -3..-2 rest", "5-6: 0 x1; -1 x1; -3..-2 rest", "7: 0 x1; -1 x2; -3..-2 rest"],
    ];
}
