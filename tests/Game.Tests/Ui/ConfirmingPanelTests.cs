/*
 * Opens each panel that has a confirming button in a real level and checks that Enter closes it
 * without also starting the fight behind it.
 */
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class ConfirmingPanelTests
{
    [Theory]
    [InlineData("new spinner")]
    [InlineData("settings")]
    [InlineData("boss announcement")]
    [InlineData("hard announcement")]
    public void Enter_confirms_every_panel_that_has_a_confirming_button(string name)
    {
        using var level = new LevelHost();
        // The last arm takes any other name, so a new InlineData row needs its own arm or it will
        // test the hard announcement again.
        IUIPanel panel = name switch
        {
            "new spinner" => UnlockBladeScript.Instance!,
            "settings" => level.Ui.settingPanel!,
            "boss announcement" => level.Ui.bossLevelAnnouncement!,
            _ => level.Ui.hardLevelAnnouncement!,
        };
        panel.EnablePanel();
        level.Host.Step();
        Assert.True(panel.ParentObject.ActiveInHierarchy);

        level.Host.Tap(Key.Enter);
        level.Host.RunFor(1f);

        Assert.False(panel.ParentObject.ActiveInHierarchy);
        Assert.False(level.Game.fightStartedBool);
    }
}
