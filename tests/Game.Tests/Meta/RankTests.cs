/*
 * Covers the rank ladder in a running level and, in the nested class, an older rank list and two
 * name pickers on a bare host. Opening the ladder through its button or EnablePanel fills the
 * rows, stores the new rank at once and then plays the roll, so the stored value is ahead of the
 * label until the animation ends. The nested tests build small object trees by hand, keeping the
 * root inactive where fields must be set before the components wake.
 */
using SpinnerArena.Game.Meta.Rank;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Meta;

[Collection(HostCollection.NAME)]
public sealed class RankTests
{
    /// <summary>
    /// Single fails if the level holds no ladder or more than one.
    /// </summary>
    private static RankSystem Ladder(MetaLevel meta) => meta.Level.Engine.Objects.All.OfType<RankSystem>().Single();

    private static List<string> Ranks(RankSystem ladder) => ladder.enemyRankPlayers.Select(r => r.playerRank!.Text).ToList();

    /// <summary>
    /// The fallback of -1 tells a rank that was never stored from a real one.
    /// </summary>
    private static int Stored(MetaLevel meta) => meta.Level.Engine.Preferences.GetInt(GameKeys.RANK_SCORE, -1);

    [Fact]
    public void The_first_opening_lists_five_rows_around_the_start_rank_and_rolls_the_player_up_two_rows()
    {
        using var meta = new MetaLevel();
        var ladder = Ladder(meta);

        meta.Click(meta.Level.Ui.HUD!.Transform.Find("Rank button")!.SceneObject.GetComponent<Button>());

        // The rows are two ranks apart. The player starts at 16512 and ends at 16508, two rows
        // further up.
        Assert.Equal(["#16506", "#16508", "#16510", "#16512", "#16514"], Ranks(ladder));
        Assert.Equal(16508, Stored(meta));
        Assert.Equal(0.02f, ladder.scrollRect!.VerticalNormalizedPosition, 0.05f);
        var names = ladder.enemyRankPlayers.Where(r => !r.player).Select(r => r.playerName!.Text).ToList();
        Assert.All(names, n => Assert.Contains(n, RankSystem.englishNickNames));

        // Waits out the lift and half of the roll, when the label must be strictly between 16512
        // and 16508. The slice drops the leading # before parsing.
        meta.Host.RunFor(RankSystem.LIFT_SECONDS + RankSystem.ROLL_SECONDS * 0.5f);
        var midRoll = int.Parse(ladder.playerRankEntry!.playerRank!.Text[1..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midRoll, 16509, 16511);
        meta.Host.RunFor(RankSystem.ROLL_SECONDS);
        Assert.Equal("#16508", ladder.playerRankEntry.playerRank.Text);
        Assert.Equal(RankSystem.SCROLL_END, ladder.scrollRect.VerticalNormalizedPosition, 0.001f);

        meta.Tap(Platform.Input.Key.Escape);
        Assert.False(ladder.ParentObject.ActiveInHierarchy);
        // The second opening starts from the stored 16508, not from the start rank, and takes off
        // 4 again.
        ladder.EnablePanel();
        Assert.Equal(16504, Stored(meta));
    }

    /// <summary>
    /// The change is 6 - 2 * rows: five rows give 400 - 4 = 396, three leave 400, and two raise it
    /// to 402.
    /// </summary>
    [Theory]
    [InlineData(5, -4)]
    [InlineData(3, 0)]
    [InlineData(2, 2)]
    public void Each_opening_moves_the_stored_rank_by_two_per_row_less_six(int rows, int change)
    {
        using var meta = new MetaLevel(beforeStart: host => host.Engine.Preferences.SetInt(GameKeys.RANK_SCORE, 400));
        var ladder = Ladder(meta);
        // Rows are taken from the front of the list, so the last ones stay; with five requested
        // nothing is removed.
        ladder.enemyRankPlayers.RemoveRange(0, ladder.enemyRankPlayers.Count - rows);

        ladder.RandomizeEntries();

        Assert.Equal(400 + change, Stored(meta));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_rank_and_daily_buttons_show_once_the_first_level_is_won(int level, bool shown)
    {
        using var meta = new MetaLevel(level);
        var hud = meta.Level.Ui.HUD!.Transform;
        Assert.Equal((shown, shown), (hud.Find("Rank button")!.SceneObject.ActiveSelf, hud.Find("Daily button")!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_rank_stored_as_text_starts_from_the_start_rank()
    {
        // The key holds text where a number is expected. It is treated as absent, so the ladder
        // goes from 16512 to 16508 as for a new player.
        using var meta = new MetaLevel(beforeStart: host => host.Engine.Preferences.SetString(GameKeys.RANK_SCORE, "first"));
        Ladder(meta).EnablePanel();
        Assert.Equal(16508, Stored(meta));
    }

    /// <summary>
    /// Needs only a host and no level. xUnit creates a new instance for each test, so every test
    /// gets its own folder and host, and the collection is named again because the outer class's
    /// attribute does not cover a nested class.
    /// </summary>
    [Collection(HostCollection.NAME)]
    public sealed class OlderListAndNames : IDisposable
    {
        private readonly TempFolder folder = new();
        private readonly HeadlessHost host;

        public OlderListAndNames() => host = new HeadlessHost(folder.Path);

        public void Dispose()
        {
            // The host works inside the folder, so it is closed first.
            host.Dispose();
            folder.Dispose();
        }

        [Fact]
        public void The_older_list_ranks_the_cells_above_the_player_and_only_the_player_s_rank_is_stored()
        {
            host.Engine.Preferences.SetInt(GameKeys.PLAYER_RANK, 100);
            var list = new SceneObject("List");
            // Inactive while it is built, so the cells and the manager wake only once their links
            // are set.
            list.SetActive(false);
            var cells = Enumerable.Range(0, 4).Select(i => Cell(list.Transform, "Cell " + i)).ToList();
            var manager = list.AddComponent<ScrollerManager>();
            manager.playerCell = cells[1];
            cells[1].isPlayer = true;
            // On waking, this cell takes over the final rank of cells[0], 42. Its label still
            // shows the list rank until UpdateFinalRank is called.
            cells[2].actualRank = cells[0];
            cells[0].finalRank = 42f;

            list.SetActive(true);

            // The player keeps the stored 100 and the other cells count on from 101 in list order,
            // skipping the player. None of their ranks may overwrite the stored one.
            Assert.Equal(["#101", "#100", "#102", "#103"], cells.Select(c => c.RankNoTxt!.Text));
            Assert.Equal(42f, cells[2].finalRank);
            Assert.Equal(100, host.Engine.Preferences.GetInt(GameKeys.PLAYER_RANK, -1));
            cells[2].UpdateFinalRank();
            Assert.Equal("#42", cells[2].RankNoTxt!.Text);
        }

        [Fact]
        public void A_self_naming_label_takes_a_line_of_its_file_or_of_the_game_s_names()
        {
            var own = new SceneObject("Own");
            var label = own.AddComponent<Label>();
            // The component is passed in ready made, so textFile is set before it wakes. The label
            // is added first because the component writes into it.
            own.AddComponent(new RandomNameNew { textFile = "Ada\nGrace\r\nEdsger" });
            var shipped = new SceneObject("Shipped").AddComponent<Label>();
            shipped.SceneObject.AddComponent<RandomNameNew>();

            // The text mixes both line endings, and a picked Grace must not keep a carriage
            // return.
            Assert.Contains(label.Text, new[] { "Ada", "Grace", "Edsger" });
            Assert.Equal(label.Text, own.Name);
            Assert.Contains(shipped.Text, Game.Content.GameResources.Text(RandomNameNew.DEFAULT_FILE)!.Split('\n'));
        }

        [Fact]
        public void The_versus_screen_draws_the_enemy_from_all_but_the_last_country()
        {
            var screen = new SceneObject("Versus");
            screen.SetActive(false);
            var names = screen.AddComponent<MultiplayerUsername>();
            names.nameswithflags =
            [
                new RandomName { Flag = "flag:0", Names = ["Ana"] },
                new RandomName { Flag = "flag:1", Names = ["Bo"] },
                new RandomName { Flag = "flag:2", Names = ["Cy"] },
            ];
            names.enemyflag = new SceneObject("Enemy flag", screen.Transform).AddComponent<Image>();
            names.enemyname = new SceneObject("Enemy name", screen.Transform).AddComponent<Label>();
            names.playername = new SceneObject("Player name", screen.Transform).AddComponent<Label>();
            names.PlayerInput = new SceneObject("Input", screen.Transform).AddComponent<InputField>();

            screen.SetActive(true);
            names.CheckName();

            // The player takes the country after the enemy's, so rand stops one short of the end:
            // with three countries it is 0 or 1, and rand + 1 is at most 2.
            Assert.InRange(names.rand, 0, 1);
            Assert.Equal(names.nameswithflags[names.rand].Flag, names.enemyflag.Sprite);
            Assert.Equal(names.nameswithflags[names.rand + 1].Names[0], names.playername.Text);
            names.PlayerInput.Text = "Me";
            // Typed text takes precedence over the drawn name; with the field empty, the name came
            // from the country.
            names.CheckName();
            Assert.Equal("Me", names.playername.Text);
        }

        private static Cell Cell(Transform parent, string name)
        {
            // The parent is inactive here, so the label is in place before the cell wakes.
            var obj = new SceneObject(name, parent);
            var cell = obj.AddComponent<Cell>();
            cell.RankNoTxt = obj.AddComponent<Label>();
            return cell;
        }
    }
}
