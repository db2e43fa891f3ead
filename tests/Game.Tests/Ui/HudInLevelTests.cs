/*
 * Checks buying a spinner from the HUD of a running level, by mouse and by the B key. Purchases
 * are read from three places that must agree: the coin count, the stored price and the list of
 * players. The second test repeats both inputs under an open settings panel and expects none of
 * them to change.
 */
using System.Numerics;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class HudInLevelTests
{
    private static Vector2 CentreOf(Selectable control) => control.RectTransform.LocalToScreen(control.RectTransform.Size * 0.5f);

    [Fact]
    public void A_click_on_the_drawn_buy_button_buys_a_spinner_and_the_price_on_it_rises()
    {
        using var level = new LevelHost();
        var ui = level.Ui;
        Assert.Equal(["LEVEL 1", "1", "2", "15K"], [ui.LevelTxt!.Text, ui.CurrentLvlTxt!.Text, ui.NextLevelTxt!.Text, ui.priceTxt!.Text]);
        var before = level.Game.coinCount;

        var buy = CentreOf(ui.Spawn!);
        Assert.Same(ui.Spawn!.SceneObject, level.Engine.Ui.RaycastAt(buy)?.SceneObject);
        level.Host.Click(buy);
        level.Host.Step();

        // The purchase takes the old price of 15, and only then does the price stand at 22; the
        // next purchase raises it to 33.
        Assert.Equal(before - 15f, level.Game.coinCount);
        Assert.Equal(22, GameSettings.SpawnCost);
        Assert.Equal("22K", ui.priceTxt.Text);
        Assert.Single(level.Game.players);

        // B presses the same button.
        level.Host.Tap(Key.B);
        Assert.Equal(33, GameSettings.SpawnCost);
        Assert.Equal(2, level.Game.players.Count);
    }

    [Fact]
    public void While_the_settings_panel_is_open_the_buy_key_and_a_click_where_the_button_was_buy_nothing()
    {
        using var level = new LevelHost();
        var ui = level.Ui;
        // The centre is taken before the panel opens, while the button is still in plain view.
        var buy = CentreOf(ui.Spawn!);
        ui.settingPanel!.EnablePanel();
        level.Host.Step();

        level.Host.Tap(Key.B);
        level.Host.Click(buy);
        level.Host.Step();

        Assert.Empty(level.Game.players);
        Assert.Equal(15, GameSettings.SpawnCost);
    }
}
