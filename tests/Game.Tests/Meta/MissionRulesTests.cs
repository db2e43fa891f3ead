using SpinnerArena.Game.Meta.Missions;

namespace SpinnerArena.Game.Tests.Meta;

public sealed class MissionRulesTests
{
    [Theory]
    [InlineData(ChallengeType.Kill, 3, "Kill 6 Spinners", 10)]
    [InlineData(ChallengeType.Merge, 1, "Merge 7 Spinners", 10)]
    [InlineData(ChallengeType.Earn, 1000, "Earn 6M Cash", 50)]
    [InlineData(ChallengeType.Spend, 10000, "Spend 20M Cash", 50)]
    [InlineData(ChallengeType.PlayTime, 300, "Play Game for 7 Minutes", 100)]
    [InlineData(ChallengeType.Streak, 2, "Win 3 Levels in a row", 25)]
    public void A_claimed_mission_grows_its_target_text_and_stored_prize(ChallengeType kind, int quantity, string description, int prizeStep)
    {
        var mission = new ChallengeInfo { Type = kind, Quantity = quantity, Prize = 20, ProgressQuantity = quantity + 4 };

        ChallengeRules.Advance(mission);

        Assert.Equal(description, mission.MissionDescription);
        Assert.Equal(20 + prizeStep, mission.Prize);
        Assert.Equal(0, mission.ProgressQuantity);
        Assert.Equal(0, ChallengeRules.MissionIndex(kind, ChallengeRules.FirstTarget(kind)));
        Assert.Equal(1, ChallengeRules.MissionIndex(kind, mission.Quantity));
    }

    [Theory]
    [InlineData(ChallengeType.UseMultiplier, 1, "Use Coin Multiplier Once")]
    [InlineData(ChallengeType.UseMultiplier, 2, "Use Coin Multiplier 2 Times")]
    [InlineData(ChallengeType.KillBoss, 1, "Kill 1 Boss")]
    [InlineData(ChallengeType.KillBoss, 3, "Kill 3 Bosses")]
    public void A_target_of_one_reads_as_english_does(ChallengeType kind, int quantity, string description) =>
        Assert.Equal(description, ChallengeRules.Description(kind, quantity));

    [Fact]
    public void Upper_casing_is_the_same_in_every_language()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
            Assert.Equal("KILL 3 SPINNERS", ChallengeRules.Shown("Kill 3 Spinners"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
