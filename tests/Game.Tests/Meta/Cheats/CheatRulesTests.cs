/*
 * Checks the number rules behind the cheats by calling static methods directly, so no game host is
 * started. The rows pin the default divisors at chosen levels, what typed text is accepted or
 * refused, and the limits at either end of a value.
 */
using SpinnerArena.Game.Meta.Cheats;

namespace SpinnerArena.Game.Tests.Meta.Cheats;

public sealed class CheatRulesTests
{
    /// <summary>
    /// The pairs 4/5 and 19/20 hold the edges from both sides: 10 through level 4, 5 from level 5,
    /// 2 from level 20.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(4, 10)]
    [InlineData(5, 5)]
    [InlineData(19, 5)]
    [InlineData(20, 2)]
    public void The_hit_divisor_falls_with_the_level(int level, int divisor) => Assert.Equal(divisor, CheatRules.DefaultHitDivisor(level));

    [Theory]
    [InlineData(4, 3)]
    [InlineData(5, 10)]
    [InlineData(10, 15)]
    [InlineData(15, 20)]
    [InlineData(24, 25)]
    [InlineData(25, 30)]
    public void The_spawn_divisor_rises_with_the_level(int level, int divisor) => Assert.Equal(divisor, CheatRules.DefaultSpawnDivisor(level));

    /// <summary>
    /// Typed levels count from 1 and the index from 0, so " 12 " is trimmed and gives 11. A refusal
    /// also leaves 0, the index of level 1, so only the returned bool tells them apart.
    /// </summary>
    [Theory]
    [InlineData("7", true, 6)]
    [InlineData(" 12 ", true, 11)]
    [InlineData("1", true, 0)]
    [InlineData("0", false, 0)]
    [InlineData("-3", false, 0)]
    [InlineData("x", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("2.5", false, 0)]
    [InlineData("99999999999", false, 0)]
    public void The_level_is_typed_as_the_player_sees_it(string text, bool accepted, int index)
    {
        Assert.Equal(accepted, CheatRules.TryLevelIndex(text, out var read, out var refusal));
        Assert.Equal(index, read);
        Assert.Equal(accepted, refusal.Length == 0);
    }

    /// <summary>
    /// "1,5,2" splits into three parts, so a decimal comma is refused instead of being read as 1.5
    /// and 2.
    /// </summary>
    [Theory]
    [InlineData("1.5,2", true, 1.5f, 2f)]
    [InlineData(" 3 , 0.25 ", true, 3f, 0.25f)]
    [InlineData("1.5", false, 0f, 0f)]
    [InlineData("1.5,2,3", false, 0f, 0f)]
    [InlineData("a,b", false, 0f, 0f)]
    [InlineData("NaN,1", false, 0f, 0f)]
    [InlineData("NaN", false, 0f, 0f)]
    [InlineData("-1,2", false, 0f, 0f)]
    [InlineData("1,-2", false, 0f, 0f)]
    [InlineData("0,1", false, 0f, 0f)]
    [InlineData("Infinity,1", false, 0f, 0f)]
    [InlineData("1,5,2", false, 0f, 0f)]
    public void Boss_multipliers_are_two_numbers_above_zero(string text, bool accepted, float health, float attack)
    {
        var values = new float[2];
        Assert.Equal(accepted, CheatRules.TryMultipliers("Boss multipliers", text, 2, values, out var refusal));
        if (accepted) Assert.Equal([health, attack], values);
        else Assert.Equal("Boss multipliers needs 2 numbers above 0 (like 1.5,2), not '" + text + "'", refusal);
    }

    [Theory]
    [InlineData("5", true)]
    [InlineData("0", false)]
    [InlineData("-2", false)]
    [InlineData("1.5", false)]
    public void A_divisor_is_a_whole_number_of_one_or_more(string text, bool accepted) =>
        Assert.Equal(accepted, CheatRules.TryDivisor("Hit divisor", text, out _, out _));

    /// <summary>
    /// Level 0 stays at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(7, 6)]
    public void The_purchase_level_goes_down_to_the_first(int level, int lowered) => Assert.Equal(lowered, CheatRules.Downgraded(level));

    /// <summary>
    /// A plain int sum would wrap to a negative balance once the amount added exceeds 5.
    /// </summary>
    [Fact]
    public void Gems_stop_at_the_largest_balance_a_save_keeps() =>
        Assert.Equal(int.MaxValue, SpinnerArena.Common.Extension.AddWithOverflowHandling(int.MaxValue - 5, CheatCodes.CHEAT_AMOUNT));
}
