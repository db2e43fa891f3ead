/*
 * Checks the rank ladder, where a lower number is better, and the older list and naming components
 * beside it. The ladder tests start a MetaLevel, open the panel or call RandomizeEntries, and
 * compare the stored rank with the rows shown. The climb is random, so they check ranges and take
 * the stored result as the base for the exact rows. The nested class builds small scenes by hand
 * on a bare HeadlessHost, where objects have to be wired before they are activated.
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
    /// Single throws unless exactly one ladder exists, so a second one in the scene would fail here
    /// at once.
    /// </summary>
    private static RankSystem Ladder(MetaLevel meta) => meta.Level.Engine.Objects.All.OfType<RankSystem>().Single();

    private static List<string> Ranks(RankSystem ladder) => ladder.enemyRankPlayers.Select(r => r.playerRank!.Text).ToList();

    /// <summary>
    /// The default of -1 is no possible rank, so a missing value cannot pass for a stored one.
    /// </summary>
    private static int Stored(MetaLevel meta) => meta.Level.Engine.Preferences.GetInt(GameKeys.RANK_SCORE, -1);

    /// <summary>
    /// The invariant culture keeps the figure free of local digits or signs: 16512 becomes
    /// "#16512".
    /// </summary>
    private static string Shown(int rank) => "#" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_first_opening_climbs_by_the_levels_won_and_lists_the_rows_from_above_the_new_rank_to_below_the_old()
    {
        using var meta = new MetaLevel();
        var ladder = Ladder(meta);

        meta.Click(meta.Level.Ui.HUD!.Transform.Find("Rank button")!.SceneObject.GetComponent<Button>());

        // Five levels won, each 60 to 140 places.
        var stored = Stored(meta);
        // With 60 to 140 places for a win, five wins climb 300 to 700, which leaves a stored rank
        // between 15812 and 16212.
        Assert.InRange(16512 - stored, 5 * RankSystem.MIN_PLACES_PER_WIN, 5 * RankSystem.MAX_PLACES_PER_WIN);
        // Must round as the ladder does. MathF.Round takes halves to the even number: a climb of
        // 501 gives 250.5 and so 250, a climb of 503 gives 251.5 and so 252.
        var middle = stored + (int)MathF.Round((16512 - stored) / 2f);
        // The climb is far too long for a row per place, so one middle row stands for the places
        // between the new and the old rank.
        Assert.Equal([Shown(stored - 1), Shown(stored), Shown(middle), "#16512", "#16513"], Ranks(ladder));
        Assert.Equal(0.02f, ladder.scrollRect!.VerticalNormalizedPosition, 0.05f);
        var names = ladder.enemyRankPlayers.Where(r => !r.player).Select(r => r.playerName!.Text).ToList();
        Assert.All(names, n => Assert.Contains(n, RankSystem.englishNickNames));

        // Stops halfway through the roll, after the lift, where the figure must lie strictly
        // between the new and the old rank.
        meta.Host.RunFor(RankSystem.LIFT_SECONDS + RankSystem.ROLL_SECONDS * 0.5f);
        var midRoll = int.Parse(ladder.playerRankEntry!.playerRank!.Text[1..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midRoll, stored + 1, 16511);
        // A full roll time is more than the half that is left, so the figure has certainly
        // settled.
        meta.Host.RunFor(RankSystem.ROLL_SECONDS);
        Assert.Equal(Shown(stored), ladder.playerRankEntry.playerRank.Text);
        Assert.Equal(RankSystem.SCROLL_END, ladder.scrollRect.VerticalNormalizedPosition, 0.001f);

        // Opened again without a win since: only the rows between the two places are passed, one each.
        meta.Tap(Platform.Input.Key.Escape);
        Assert.False(ladder.ParentObject.ActiveInHierarchy);
        ladder.EnablePanel();
        // With no win since the last opening the climb is exactly 2 places, counted from the rank
        // stored by the first opening.
        Assert.Equal(stored - 2, Stored(meta));
        // The gap is now small enough to list without leaving places out: one above the new rank,
        // the places between, and one below the old.
        Assert.Equal([Shown(stored - 3), Shown(stored - 2), Shown(stored - 1), Shown(stored), Shown(stored + 1)], Ranks(ladder));
    }

    /// <summary>
    /// With no wins the climb is 2. From rank 50 ten wins would give at least 600 places, but only
    /// 49 lie above, and from rank 1 none do.
    /// </summary>
    [Theory]
    [InlineData(4000, 0, 2, 2)]
    [InlineData(4000, 1, 60, 140)]
    [InlineData(4000, 10, 600, 1400)]
    [InlineData(50, 10, 49, 49)]
    [InlineData(1, 3, 0, 0)]
    public void Each_opening_climbs_by_the_levels_won_since_the_last_and_never_past_the_first_place(int rank, int winsSince, int least, int most)
    {
        using var meta = new MetaLevel(level: 20, beforeStart: host =>
        {
            host.Engine.Preferences.SetInt(GameKeys.RANK_SCORE, rank);
            // The ladder takes the wins from the difference between the current level, 20, and the
            // level seen at the last opening.
            host.Engine.Preferences.SetInt(GameKeys.RANK_LEVEL_SEEN, 20 - winsSince);
        });
        var ladder = Ladder(meta);

        ladder.RandomizeEntries();

        Assert.InRange(rank - Stored(meta), least, most);
        // The level seen must move up to the present one, or the same wins would count again at
        // the next opening.
        Assert.Equal(20, meta.Level.Engine.Preferences.GetInt(GameKeys.RANK_LEVEL_SEEN, -1));
        // At the first place a row above the player would be number 0, so this catches a list that
        // runs off the top.
        Assert.All(Ranks(ladder), r => Assert.True(int.Parse(r[1..], System.Globalization.CultureInfo.InvariantCulture) >= 1, r));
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
        // A value of the wrong type counts as missing: the climb starts from 16512 again and not
        // from 0.
        using var meta = new MetaLevel(beforeStart: host => host.Engine.Preferences.SetString(GameKeys.RANK_SCORE, "first"));
        Ladder(meta).EnablePanel();
        Assert.InRange(16512 - Stored(meta), 5 * RankSystem.MIN_PLACES_PER_WIN, 5 * RankSystem.MAX_PLACES_PER_WIN);
    }

    /// <summary>
    /// xUnit treats a nested class as a test class of its own, so it needs its own collection
    /// attribute to stay in line with the other host tests.
    /// </summary>
    [Collection(HostCollection.NAME)]
    public sealed class OlderListAndNames : IDisposable
    {
        private readonly TempFolder folder = new();
        private readonly HeadlessHost host;

        public OlderListAndNames() => host = new HeadlessHost(folder.Path);

        public void Dispose()
        {
            // The host goes first because it works in the folder that is deleted next.
            host.Dispose();
            folder.Dispose();
        }

        [Fact]
        public void The_older_list_ranks_the_cells_above_the_player_and_only_the_player_s_rank_is_stored()
        {
            host.Engine.Preferences.SetInt(GameKeys.PLAYER_RANK, 100);
            var list = new SceneObject("List");
            // Kept inactive while it is wired, so that the manager does its start-up work on
            // activation, with the cells and their fields already set.
            list.SetActive(false);
            var cells = Enumerable.Range(0, 4).Select(i => Cell(list.Transform, "Cell " + i)).ToList();
            var manager = list.AddComponent<ScrollerManager>();
            manager.playerCell = cells[1];
            cells[1].isPlayer = true;
            cells[2].actualRank = cells[0];
            cells[0].finalRank = 42f;

            list.SetActive(true);

            // The player's cell keeps the stored 100, and the others count on from 101 in list
            // order, passing over it. The cell before the player therefore shows 101.
            Assert.Equal(["#101", "#100", "#102", "#103"], cells.Select(c => c.RankNoTxt!.Text));
            // The value is copied from the cell named in actualRank, but the label still shows
            // #102 until UpdateFinalRank is called.
            Assert.Equal(42f, cells[2].finalRank);
            Assert.Equal(100, host.Engine.Preferences.GetInt(GameKeys.PLAYER_RANK, -1));
            cells[2].UpdateFinalRank();
            Assert.Equal("#42", cells[2].RankNoTxt!.Text);
        }

        [Fact]
        public void A_self_naming_label_takes_a_line_of_its_file_or_of_the_game_s_names()
        {
            var own = new SceneObject("Own");
            // The label comes before the naming component, which writes its pick into the label on
            // the same object.
            var label = own.AddComponent<Label>();
            own.AddComponent(new RandomNameNew { textFile = "Ada\nGrace\r\nEdsger" });
            var shipped = new SceneObject("Shipped").AddComponent<Label>();
            shipped.SceneObject.AddComponent<RandomNameNew>();

            // The middle line ends in a carriage return, and the expected names have none, so the
            // component has to strip it.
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

            Assert.InRange(names.rand, 0, 1);
            Assert.Equal(names.nameswithflags[names.rand].Flag, names.enemyflag.Sprite);
            Assert.Equal(names.nameswithflags[names.rand + 1].Names[0], names.playername.Text);
            names.PlayerInput.Text = "Me";
            names.CheckName();
            Assert.Equal("Me", names.playername.Text);
        }

        private static Cell Cell(Transform parent, string name)
        {
            var obj = new SceneObject(name, parent);
            var cell = obj.AddComponent<Cell>();
            cell.RankNoTxt = obj.AddComponent<Label>();
            return cell;
        }
    }
}
