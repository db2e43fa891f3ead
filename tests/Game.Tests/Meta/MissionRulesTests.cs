/*
 * Checks the rules behind missions without starting a level: how a claimed mission grows, how a
 * target is put into words, and whether the table of kinds is complete. The tests call
 * ChallengeRules and MissionKinds directly with missions and numbers made on the spot, so they
 * need neither a host nor a file.
 */
using SpinnerArena.Game.Meta.Missions;

namespace SpinnerArena.Game.Tests.Meta;

public sealed class MissionRulesTests
{
    /// <summary>
    /// Quantities are in the unit of their kind: cash in thousands, so 1000 growing to 6000 reads
    /// as 6M, and play time in seconds, so 300 growing to 420 reads as 7 minutes.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.Kill, 3, "Kill 6 Spinners", 10)]
    [InlineData(ChallengeType.Merge, 1, "Merge 7 Spinners", 10)]
    [InlineData(ChallengeType.Earn, 1000, "Earn 6M Cash", 50)]
    [InlineData(ChallengeType.Spend, 10000, "Spend 20M Cash", 50)]
    [InlineData(ChallengeType.PlayTime, 300, "Play Game for 7 Minutes", 100)]
    [InlineData(ChallengeType.Streak, 2, "Win 3 Levels in a row", 25)]
    public void A_claimed_mission_grows_its_target_text_and_stored_prize(ChallengeType kind, int quantity, string description, int prizeStep)
    {
        // The progress lies 4 past the target to show that a surplus is dropped, not carried into
        // the next mission.
        var mission = new ChallengeInfo { Type = kind, Quantity = quantity, Prize = 20, ProgressQuantity = quantity + 4 };

        ChallengeRules.Advance(mission);

        Assert.Equal(description, mission.MissionDescription);
        Assert.Equal(20 + prizeStep, mission.Prize);
        Assert.Equal(0, mission.ProgressQuantity);
        // The index counts how often a target has grown: 0 for the first target, 1 after one
        // Advance.
        Assert.Equal(0, ChallengeRules.MissionIndex(kind, ChallengeRules.FirstTarget(kind)));
        Assert.Equal(1, ChallengeRules.MissionIndex(kind, mission.Quantity));
    }

    /// <summary>
    /// Minutes are rounded down: 419 seconds are 6 minutes and 59 seconds and read as 6.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.UseMultiplier, 1, "Use Coin Multiplier Once")]
    [InlineData(ChallengeType.UseMultiplier, 2, "Use Coin Multiplier 2 Times")]
    [InlineData(ChallengeType.KillBoss, 1, "Kill 1 Boss")]
    [InlineData(ChallengeType.KillBoss, 3, "Kill 3 Bosses")]
    [InlineData(ChallengeType.Kill, 3, "Kill 3 Spinners")]
    [InlineData(ChallengeType.Earn, 1000, "Earn 1M Cash")]
    [InlineData(ChallengeType.PlayTime, 300, "Play Game for 5 Minutes")]
    [InlineData(ChallengeType.PlayTime, 419, "Play Game for 6 Minutes")]
    public void A_target_reads_in_its_kind_s_unit_and_one_reads_as_english_does(ChallengeType kind, int quantity, string description) =>
        Assert.Equal(description, ChallengeRules.Description(kind, quantity));

    [Fact]
    public void Every_kind_has_its_row_in_kind_order_with_a_text_that_shows_the_target_and_an_icon()
    {
        var kinds = Enum.GetValues<ChallengeType>();
        Assert.Equal(kinds.Length, MissionKinds.All.Count);
        // Of must return the row whose own Kind matches, so a new enum value needs a row at the
        // same place in the table.
        Assert.All(kinds, kind =>
        {
            var row = MissionKinds.Of(kind);
            Assert.Equal(kind, row.Kind);
            Assert.False(string.IsNullOrWhiteSpace(row.Icon), kind + " has no icon");
            Assert.Contains("{0}", row.Text, StringComparison.Ordinal);
            Assert.True(row.FirstTarget > 0 && row.TargetStep > 0, kind + " has no target to reach or grow");
        });
    }

    [Fact]
    public void A_kind_without_a_row_is_named_when_its_row_is_asked_for()
    {
        // KIND_COUNT is one past the last kind, so it has no row.
        var error = Assert.Throws<InvalidOperationException>(() => MissionKinds.Of((ChallengeType)ChallengeRules.KIND_COUNT));
        Assert.Contains(ChallengeRules.KIND_COUNT.ToString(System.Globalization.CultureInfo.InvariantCulture), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Upper_casing_is_the_same_in_every_language()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Turkish upper-cases "i" to a dotted capital, which would spoil both words of this
            // text if the current culture were used.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
            Assert.Equal("KILL 3 SPINNERS", ChallengeRules.Shown("Kill 3 Spinners"));
        }
        finally
        {
            // Put back even when the assertion fails, because later tests on this thread would
            // otherwise run in Turkish.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
