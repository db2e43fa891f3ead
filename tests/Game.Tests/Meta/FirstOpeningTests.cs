using SpinnerArena.Game.Meta.Rank;
using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Meta;

/// <summary>
/// The rank ladder and the shop are built when they first open: the level starts with their hidden roots alone,
/// the first click on the HUD's button builds the card, and every later opening shows that same card again.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class FirstOpeningTests
{
    [Theory]
    [InlineData("Rank button")]
    [InlineData("Spinner shop button")]
    public void A_panel_is_built_by_its_first_opening_and_the_same_card_shows_at_every_later_one(string buttonName)
    {
        using var meta = new MetaLevel(beforeStart: _ =>
        {
            GameSettings.SpawnBlade = 3;
            GameSettings.Spinner = 7;
            GameSettings.GauntletTotalGems = 60;
        });
        var panel = buttonName == "Rank button" ? meta.Level.Engine.Objects.All.OfType<RankSystem>().Single() : (IUIPanel)SpinnerShopGauntlet.Instance!;
        var button = meta.Level.Ui.HUD!.Transform.Find(buttonName)!.SceneObject.GetComponent<Button>();
        Assert.Empty(Cards(panel));

        meta.Click(button);
        Assert.True(panel.ParentObject.ActiveInHierarchy);
        var card = Assert.Single(Cards(panel));
        meta.Tap(Key.Escape);
        Assert.False(panel.ParentObject.ActiveInHierarchy);

        meta.Click(button);
        Assert.Same(card, Assert.Single(Cards(panel)));
        meta.Click(card.Transform.Find("Close button")!.SceneObject.GetComponent<Button>());
        Assert.False(panel.ParentObject.ActiveInHierarchy);
        meta.Click(button);
        Assert.Same(card, Assert.Single(Cards(panel)));
    }

    private static List<RectTransform> Cards(IUIPanel panel)
    {
        var rects = new List<RectTransform>();
        panel.ParentObject.GetComponentsInChildren(rects, includeInactive: true);
        return rects.Where(r => r.SceneObject.Name == "Card").ToList();
    }
}
