/*
 * Checks the gem shop that sells spinners: which cards it shows, what they cost, how they are laid
 * out, and what a purchase changes. At sets the purchase level, the highest spinner reached and
 * the gems before the level starts, and the tests then open the panel through its button or
 * directly and read the visible cards. Stored spinner numbers count from 0 while card levels count
 * from 1, hence the shifts by one in the expected values. The shop is reached through a static
 * instance, and its cards are kept and hidden between openings.
 */
using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Meta;

[Collection(HostCollection.NAME)]
public sealed class SpinnerShopTests
{
    private static SpinnerShopGauntlet Shop => SpinnerShopGauntlet.Instance!;

    /// <summary>
    /// The settings are static and are written before the level starts, so the shop is built from
    /// them and not from what another test left behind.
    /// </summary>
    private static MetaLevel At(int spawnBlade, int spinner, int gems, int level = 5) => new(level, host =>
    {
        GameSettings.SpawnBlade = spawnBlade;
        GameSettings.Spinner = spinner;
        GameSettings.GauntletTotalGems = gems;
    });

    /// <summary>
    /// Cards that are not due stay in the list as inactive objects, so tests must filter on
    /// ActiveSelf before they count or index.
    /// </summary>
    private static List<SpinnerShopItem> Shown => Shop.items.Where(i => i.SceneObject.ActiveSelf).ToList();

    /// <summary>
    /// The price is 10 gems a level at first and grows more slowly later: level 10 costs 95 and
    /// level 100 costs 545, not 1000.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(5, 50)]
    [InlineData(10, 95)]
    [InlineData(20, 175)]
    [InlineData(40, 300)]
    [InlineData(100, 545)]
    public void The_price_climbs_slowly_in_steps_of_five(int level, int gems) => Assert.Equal(gems, SpinnerShopItem.GetCost(level));

    [Fact]
    public void The_cards_run_from_above_the_purchase_level_to_the_highest_reached_and_need_their_gems()
    {
        // A purchase level of 3 and a highest spinner of 7 give cards 4 to 8, one past each stored
        // number.
        using var meta = At(3, 7, 60);

        meta.Click(meta.Level.Ui.spinnerShopButton);

        Assert.True(Shop.IsShowing);
        Assert.Equal([4, 5, 6, 7, 8], Shown.Select(i => i.spinnerLevel));
        Assert.Equal([40, 50, 60, 70, 80], Shown.Select(i => i.gemCost));
        // 60 gems pay for the cards at 40, 50 and exactly 60, but not for 70 and 80.
        Assert.Equal([true, true, true, false, false], Shown.Select(i => i.buyButton!.Interactable));
        Assert.Equal("<size=40><sprite=1></size> 40", Shown[0].gemText!.Text);
        Assert.Equal("<size=45><sprite=1></size>  60", Shop.gemCountText!.Text);
    }

    /// <summary>
    /// From purchase level 3, a highest spinner of 3, 4 or 7 gives one, two or five cards; only
    /// five need a second row.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(7, 2)]
    public void The_panel_is_as_tall_as_its_rows_and_a_short_row_is_centred(int highest, int rows)
    {
        using var meta = At(3, highest, 60);
        meta.Click(meta.Level.Ui.spinnerShopButton);
        // One frame lets the layout settle before positions are measured.
        meta.Host.Step();

        var card = Shop.gridParent!.Parent!.SceneObject.GetComponent<Platform.Ui.RectTransform>()!;
        var cardTop = card.LocalToScreen(System.Numerics.Vector2.Zero);
        var cardBottom = card.LocalToScreen(card.Size);
        // Skips the full rows above, so that the possibly shorter last row is left to measure.
        var lastRow = Shown.Skip((rows - 1) * ShopPanelBuilder.COLUMNS).Select(i => Platform.Ui.RectTransform.Of(i.SceneObject)).ToList();
        var lastBottom = lastRow.Max(r => r.LocalToScreen(r.Size).Y);
        // Under the last row only a margin is left (the screen is of the reference size), and the row's middle is the card's middle.
        Assert.InRange(cardBottom.Y - lastBottom, 0f, 80f);
        // The average of the card centres is the middle of the row, whatever number of cards it
        // holds.
        var middle = lastRow.Average(r => (r.LocalToScreen(System.Numerics.Vector2.Zero).X + r.LocalToScreen(r.Size).X) * 0.5f);
        Assert.Equal((cardTop.X + cardBottom.X) * 0.5f, middle, 1f);
    }

    [Fact]
    public void Fewer_cards_due_hide_the_ones_left_from_before_and_no_card_goes_past_the_last_kind()
    {
        using var meta = At(3, 7, 60);
        Shop.EnablePanel();
        Shop.DisablePanel();
        var kinds = meta.Level.Game.playersPrefebs.Count;

        GameSettings.Spinner = 3;
        Shop.EnablePanel();
        Assert.Equal([4], Shown.Select(i => i.spinnerLevel));
        // The five cards of the first opening are still there: four are hidden for reuse, none is
        // removed.
        Assert.Equal(5, Shop.items.Count);

        (GameSettings.SpawnBlade, GameSettings.Spinner) = (kinds - 1, kinds - 3);
        // The highest spinner now lies below the purchase level, yet cards are still due: they
        // start one past the purchase level and stop at the last entry, which leaves one here and
        // two in the next case.
        Shop.EnablePanel();
        Assert.Equal([kinds], Shown.Select(i => i.spinnerLevel));
        (GameSettings.SpawnBlade, GameSettings.Spinner) = (kinds - 2, kinds - 4);
        Shop.EnablePanel();
        Assert.Equal([kinds - 1, kinds], Shown.Select(i => i.spinnerLevel));
    }

    [Fact]
    public void At_the_top_kind_the_cards_sell_it_and_its_further_forms_in_its_picture_and_their_own_strength()
    {
        // The expected cards fix the numbers: the purchase level is 50, so the first card is 51,
        // and a highest spinner three above gives 54 as the last.
        const int TOP_KIND = SpinnerArena.Game.Content.SpinnerKinds.COUNT - 1;
        using var meta = At(TOP_KIND, TOP_KIND + 3, 2000);
        Shop.EnablePanel();

        Assert.Equal([51, 52, 53, 54], Shown.Select(i => i.spinnerLevel));
        // The further forms have no picture of their own and share that of the top kind.
        Assert.All(Shown, card => Assert.Equal("spinner:" + TOP_KIND, card.spinnerImage!.Sprite));
        var forms = meta.Level.Game.playersPrefebs;
        // Card 54 takes its health from entry 53, which is TOP_KIND + 3, and not from the top kind
        // whose picture it shows.
        Assert.Equal(SpinnerArena.Common.Extension.FormatFloatWithPrefix(forms[TOP_KIND + 3].health, false, true), Shown[^1].healthText!.Text);
        Assert.All(Shown, card => Assert.True(card.buyButton!.Interactable));
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_gems_and_every_card_disabled()
    {
        using var meta = At(3, 7, 40);
        meta.Click(meta.Level.Ui.spinnerShopButton);
        var players = meta.Level.Game.players.Count;

        meta.Click(Shown[0].buyButton);

        Assert.Equal(0, GameSettings.GauntletTotalGems);
        Assert.Equal(players + 1, meta.Level.Game.players.Count);
        // Card 4 was bought, and the new spinner has level 4, which is 3 when counted from 0.
        Assert.Equal(3, meta.Level.Game.players[^1].level - 1);
        Assert.All(Shown, i => Assert.False(i.buyButton!.Interactable));
        Assert.Equal("0", meta.Level.Ui.gemsTxt!.Text);
        Assert.Single(meta.Events.Lines, l => l.StartsWith("diamond_outflow ", StringComparison.Ordinal) && l.EndsWith("= 40 Count", StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_bursts_eight_gems_around_the_gem_figure_that_reach_the_card_within_their_lifetimes()
    {
        using var meta = At(3, 7, 40);
        meta.Click(meta.Level.Ui.spinnerShopButton);
        var card = Shown[0];
        meta.Click(card.buyButton);

        var burst = Shop.gemSpread!;
        var layer = Platform.Ui.RectTransform.Of(burst.SceneObject);
        var label = Shop.gemCountText!.RectTransform;
        // The gems and the gem figure have different parents, so the figure's centre goes through
        // screen coordinates into the space of the burst layer before distances are compared.
        Assert.True(layer.TryScreenToLocal(label.LocalToScreen(label.Size * 0.5f), out var figure));
        Assert.Equal(GemBurst.PARTICLES, burst.particles.Count(gem => gem.SceneObject.ActiveSelf));
        Assert.All(burst.particles, gem =>
        {
            // The 2 units beyond the radius leave room for rounding and for movement in the first
            // frame.
            Assert.InRange(System.Numerics.Vector2.Distance(gem.RectTransform.AnchoredPosition, figure), 0f, GemBurst.RADIUS + 2f);
            Assert.Equal(new System.Numerics.Vector2(GemBurst.START_SIZE, GemBurst.START_SIZE), gem.RectTransform.SizeDelta);
        });
        var cardRect = Platform.Ui.RectTransform.Of(card.SceneObject);
        Assert.Same(cardRect, burst.target);
        Assert.True(layer.TryScreenToLocal(cardRect.LocalToScreen(cardRect.Size * 0.5f), out var goal));
        // Distances at the start, kept in particle order so that each gem is later compared with
        // itself.
        var before = burst.particles.Select(gem => System.Numerics.Vector2.Distance(gem.RectTransform.AnchoredPosition, goal)).ToList();

        // Just short of the shortest lifetime, no gem may have gone yet and each must have come
        // nearer to the card.
        meta.Host.RunFor(GemBurst.MIN_LIFETIME - 0.05f);
        Assert.All(burst.particles, gem => Assert.True(gem.SceneObject.ActiveSelf));
        Assert.All(burst.particles.Select((gem, i) => (gem, i)), p => Assert.True(System.Numerics.Vector2.Distance(p.gem.RectTransform.AnchoredPosition, goal) < before[p.i]));
        // Together with the run above this makes MAX_LIFETIME plus 0.05 seconds, just past the
        // longest life a gem can have.
        meta.Host.RunFor(GemBurst.MAX_LIFETIME - GemBurst.MIN_LIFETIME + 0.1f);
        Assert.All(burst.particles, gem => Assert.False(gem.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_full_board_costs_nothing_and_shows_its_message_again()
    {
        using var meta = At(3, 7, 500);
        var board = meta.Level.Board;
        // Fills the board until the search for a free cell returns a negative number.
        for (var cell = board.CheckIfGridAvaliable(); cell >= 0; cell = board.CheckIfGridAvaliable()) board.SpawnPlayerSpinner(cell, 0);
        Shop.EnablePanel();

        Shop.BuySpinner(Shown[0]);
        meta.Host.RunFor(1.5f);
        // The second try comes while time for the first message has been running, so the message
        // must start afresh to be still visible 1.5 seconds later.
        Shop.BuySpinner(Shown[0]);
        meta.Host.RunFor(1.5f);

        Assert.Equal(500, GameSettings.GauntletTotalGems);
        Assert.True(Shop.floatingText!.ActiveInHierarchy);
        Shop.DisablePanel();
        // ActiveSelf is checked because a closed panel hides its children anyway; the message's
        // own flag must be off, or it would reappear at the next opening.
        Assert.False(Shop.floatingText.ActiveSelf);
    }

    /// <summary>
    /// Levels count from 0, so 3 is the fourth level.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, true)]
    public void The_shop_button_shows_from_the_fourth_level_with_its_badge_until_pressed(int level, bool shown, bool badge)
    {
        using var meta = At(0, 0, 0, level);
        var button = meta.Level.Ui.spinnerShopButton!;
        var shopButton = button.GetComponent<SpinnerShopButton>()!;
        // The badge is checked through the hierarchy, so it counts as hidden along with a hidden
        // button.
        Assert.Equal((shown, badge), (button.SceneObject.ActiveSelf, shopButton.notificationBadge!.ActiveInHierarchy));
        if (!shown) return;

        meta.Click(button);

        Assert.False(shopButton.notificationBadge.ActiveSelf);
        // The press is stored as a setting, so the badge can stay away in later levels.
        Assert.Equal(1, GameSettings.SpinnerShopBadge);
        Assert.Equal(1, Shop.highestSpinnerLevel);
    }
}
