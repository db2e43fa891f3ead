using SpinnerArena.Common;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Cheats;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;

namespace SpinnerArena.Game.Battle;

/// <summary>The board manager's line-up operations: the bosses of a boss level and the table-driven generator.</summary>
public static class SpinnerManagerLineUps
{
    /// <summary>Bosses per stage of the six-stage cycle of boss levels.</summary>
    public static readonly IReadOnlyList<int> BossCountByStage = [1, 2, 2, 3, 2, 3];

    /// <summary>Stage of boss level <paramref name="levelIndex"/> in the six-stage cycle (the 6th level is stage 0).</summary>
    public static int BossStage(int levelIndex) => (((levelIndex + 1) / 6 - 1) % 6 + 6) % 6;

    extension(SpinnerManager manager)
    {
        /// <summary>
        /// Puts the bosses of the current level on their cells: the first template alone on the first stage of
        /// each cycle, random templates afterwards, each group on the cells laid out for its size.
        /// </summary>
        public void BossGenerate()
        {
            var game = GameManager.Instance!;
            if (game.Bosses.Count == 0)
            {
                manager.Engine.Log.Error("No boss templates: the boss level starts without bosses.");
                return;
            }

            var stage = BossStage(GameSettings.LevelNoInfinity);
            var cells = EnvironmentManager.Instance!.bossGridPositions;
            var places = ArenaLayout.BossCellsFor(BossCountByStage[stage]);
            foreach (var place in places)
            {
                if (place >= cells.Count || !cells[place].hasPlace) continue;
                var kind = stage == 0 ? game.Bosses[0] : game.Bosses[manager.Engine.Random.Range(0, game.Bosses.Count)];
                var cell = cells[place];
                var boss = BossBuilder.Build(game.Fight, kind, game.playerSpinnerParent, cell.Transform.Position);
                cell.hasPlace = false;
                game.Roster.AddEnemy(boss);
            }
        }

        /// <summary>The table-driven line-up (kept beside the one the levels use): bosses on a boss level, the spawn table otherwise.</summary>
        public void LoadEnemy()
        {
            var level = GameSettings.LevelNoInfinity;
            var spawner = SpinnerSpawnLogic.Instance!;
            CheatCodes.Instance?.SetDifficultyText("Difficulty: " + spawner.GetDifficultyLevel(level, false));
            if (GameManager.IsBossLevel(level)) manager.BossGenerate();
            else spawner.GenerateEnemy(level);
            if (UIManager.Instance?.fightButton is { } fight) fight.Interactable = true;
        }
    }
}
