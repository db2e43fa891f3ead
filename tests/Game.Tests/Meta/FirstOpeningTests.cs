using SpinnerArena.Game.Meta.Rank;
using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Meta;

/// <summary>
/// The rank ladder, the shop and the collection are built when they first open: the level starts with their
/// hidden roots empty, the first click on the HUD's button fills them, and every later opening shows the very
/// same parts again; Esc and the panel's own close button shut a panel built this way.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class FirstOpeningTests
{
    [Theory]
    [InlineData("Rank button", "Close button")]
    [InlineData("Spinner shop button", "Close button")]
    [InlineData("Collection button", "Close")]
    public void A_panel_is_built_by_its_first_opening_and_the_same_parts_show_at_every_later_one(string buttonName, string closeName)
    {
        using var meta = new MetaLevel(beforeStart: _ =>
        {
            GameSettings.SpawnBlade = 3;
            GameSettings.Spinner = 7;
            GameSettings.GauntletTotalGems = 60;
        });
        var panel = buttonName switch
        {
            "Rank button" => meta.Level.Engine.Objects.All.OfType<RankSystem>().Single(),
            "Spinner shop button" => SpinnerShopGauntlet.Instance!,
            _ => (IUIPanel)meta.Level.Ui.collectionPanel!,
        };
        var button = meta.Level.Ui.HUD!.Transform.Find(buttonName)!.SceneObject.GetComponent<Button>();
        Assert.Empty(Parts(panel));

        meta.Click(button);
        Assert.True(panel.ParentObject.ActiveInHierarchy);
        var parts = Parts(panel);
        Assert.NotEmpty(parts);
        meta.Tap(Key.Escape);
        Assert.False(panel.ParentObject.ActiveInHierarchy);

        meta.Click(button);
        Assert.Equal(parts, Parts(panel));
        meta.Click(Close(panel, closeName));
        Assert.False(panel.ParentObject.ActiveInHierarchy);
        meta.Click(button);
        Assert.Equal(parts, Parts(panel));
    }

    private static List<SceneObject> Parts(IUIPanel panel)
    {
        var parts = new List<SceneObject>();
        foreach (var child in panel.ParentObject.Transform.Children) parts.Add(child.SceneObject);
        return parts;
    }

    private static Button Close(IUIPanel panel, string name)
    {
        var buttons = new List<Button>();
        panel.ParentObject.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.SceneObject.Name == name);
    }
}
