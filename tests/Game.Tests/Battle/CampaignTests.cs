/*
 * Plays a seeded campaign from a fresh start through LevelCampaign, which reloads the level scene
 * after each fight, won or lost. Each round reads the level, prepares the board, fights and leaves
 * through the end panel. The checks are loose on purpose of balance: a fight must end within its
 * time limit, and defeat fails the test just on the first two levels.
 */
using SpinnerArena.Game.Persist;
using Xunit.Abstractions;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>The game from a fresh install through level 31, buying, merging, building scrap and fighting as a player would.</summary>
[Collection(HostCollection.NAME)]
public sealed class CampaignTests(ITestOutputHelper output)
{
    private const float FIGHT_LIMIT = 90f;
    private const int LAST_LEVEL = 30;
    private const int MAX_FIGHTS = 60;

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    public void Every_fight_is_decided_and_the_first_two_levels_are_won(ulong seed)
    {
        using var campaign = new LevelCampaign(seed);
        // Levels count from zero, so 30 is the thirty-first. The cap on fights leaves room for
        // lost levels to be played again.
        for (var fight = 0; fight < MAX_FIGHTS && GameSettings.LevelNoInfinity <= LAST_LEVEL; fight++)
        {
            var level = GameSettings.LevelNoInfinity;
            // The scrap visit comes first because the enemy line-up may appear only after it, and
            // merging comes after buying so that new spinners can pair up.
            campaign.VisitScrapMode();
            campaign.Buy();
            campaign.MergeAll();
            if (campaign.Game.players.Count == 0)
            {
                // Nothing stands on the board, and hits alone did not pay a new top.
                output.WriteLine($"level {level}: nothing left to fight with and {campaign.Game.coinCount} coins against a price of {GameSettings.SpawnCost}");
                break;
            }

            var board = string.Join(",", campaign.BoardLevels());
            var enemies = campaign.Game.enemies.Count;
            var time = campaign.Fight(FIGHT_LIMIT);
            output.WriteLine($"level {level}: board {board} against {enemies}: {(time == null ? "undecided" : campaign.Game.levelWin ? "won" : "lost")} in {time:0.0} s");
            Assert.True(time != null, $"the fight of level {level} (board {board}, {enemies} enemies) was still going after {FIGHT_LIMIT} s");
            if (level <= 1) Assert.True(campaign.Game.levelWin, $"level {level} was lost with the board {board}");
            campaign.Leave();
        }

        // Also guards the early break above: running out of spinners is accepted once levels 0 and
        // 1 are behind.
        Assert.True(GameSettings.LevelNoInfinity >= 2);
    }
}
