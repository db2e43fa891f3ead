using System.Numerics;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Progression.Scrap;

/// <summary>
/// The scrap mode opened by a level in the real scenes, built by a held mouse press, then left by mouse alone
/// or by keys alone or by the pad alone from each screen it can end on.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class LeavingTheScrapModeTests
{
    // The first model (level 2) takes 300 scrap.
    private const int FIRST_COST = 300;

    public enum Ending { SpentToNothing, ReleasedEarly, NoScrap, Completed }

    public enum By { Mouse, Keys, Pad }

    private static LevelHost OpenWith(int scraps) => new(host =>
    {
        host.Engine.Preferences.SetInt(GameKeys.SCRAP_UPGRADE_SHOULD_LOAD, 1);
        host.Engine.Preferences.SetInt(GameKeys.TOTAL_SCRAPS, scraps);
    });

    private static SpinnerScrapUpgradeManager Mode => ScrapManager.Instance!.loadedSpinnerUpgradeSceneObject!;

    /// <summary>Opens the mode and plays it to the given ending, holding the build button with the mouse.</summary>
    private static LevelHost PlayTo(Ending ending)
    {
        var level = OpenWith(ending switch
        {
            Ending.NoScrap => 0,
            Ending.Completed => FIRST_COST * 3,
            _ => FIRST_COST / 2,
        });
        level.Host.RunFor(0.5f);
        if (ending == Ending.NoScrap) return level;
        var build = LevelHost.CentreOf(Mode.ui!.scrapUpgradeButton!);
        level.Host.Input.PressPointer(build);
        level.Host.RunFor(ending == Ending.ReleasedEarly ? 1f : 7f);
        level.Host.Input.ReleasePointer(build);
        level.Host.RunFor(2f);
        return level;
    }

    private static void Leave(LevelHost level, By by, bool byHome)
    {
        var ui = Mode.ui!;
        if (by == By.Mouse) level.Host.Click(byHome ? LevelHost.CentreOf(ui.homeButton!) : LevelHost.CentreOf(ui.tapToContinueButton!));
        else if (by == By.Keys) level.Host.Tap(byHome ? Key.Escape : Key.Enter);
        else level.Host.TapPad(byHome ? PadButton.B : PadButton.A);
        level.Host.RunFor(2.5f);
    }

    [Theory]
    [InlineData(Ending.SpentToNothing, By.Mouse, false)]
    [InlineData(Ending.SpentToNothing, By.Keys, false)]
    [InlineData(Ending.SpentToNothing, By.Mouse, true)]
    [InlineData(Ending.ReleasedEarly, By.Mouse, false)]
    [InlineData(Ending.ReleasedEarly, By.Keys, true)]
    [InlineData(Ending.NoScrap, By.Mouse, false)]
    [InlineData(Ending.NoScrap, By.Keys, false)]
    [InlineData(Ending.Completed, By.Mouse, false)]
    [InlineData(Ending.Completed, By.Keys, false)]
    [InlineData(Ending.Completed, By.Mouse, true)]
    [InlineData(Ending.Completed, By.Keys, true)]
    [InlineData(Ending.SpentToNothing, By.Pad, false)]
    [InlineData(Ending.ReleasedEarly, By.Pad, true)]
    [InlineData(Ending.NoScrap, By.Pad, false)]
    [InlineData(Ending.Completed, By.Pad, false)]
    [InlineData(Ending.Completed, By.Pad, true)]
    public void Every_ending_offers_tap_to_continue_and_is_left_by_mouse_keys_or_pad_back_to_a_board_showing_the_purchase_level(
        Ending ending, By by, bool byHome)
    {
        using var level = PlayTo(ending);
        var mode = Mode;
        Assert.True(mode.ui!.IsTapToContinueShown);
        Assert.Equal(0f, mode.particalImage!.rate);
        // It has the focus, so the pad's A (or Enter, once the keys steer) works it.
        Assert.Same(mode.ui.tapToContinueButton, level.Engine.Ui.FocusRing.Focused);

        Leave(level, by, byHome);

        Assert.False(mode.scrapUpgradeParent!.ActiveSelf);
        Assert.True(level.Ui.HUD!.ActiveInHierarchy);
        Assert.Equal(ending == Ending.Completed ? 1 : 0, GameSettings.SpawnBlade);
        Assert.Equal(level.Ui.SpinnerPicture(GameSettings.SpawnBlade), level.Ui.SpawnBladeImg!.Sprite);
        Assert.Equal(ending == Ending.Completed, mode.mainSceneUpgradeAnimationCompleted);
    }

    [Fact]
    public void A_click_during_the_celebration_waits_and_the_spinner_still_reaches_the_board()
    {
        using var level = OpenWith(FIRST_COST * 3);
        level.Host.RunFor(0.5f);
        var build = LevelHost.CentreOf(Mode.ui!.scrapUpgradeButton!);
        level.Host.Input.PressPointer(build);
        // The model is whole after about five seconds and celebrates for a little over one more.
        while (Mode.numOfUnlockActionTriggered == 0) level.Host.Step();
        level.Host.Input.ReleasePointer(build);
        level.Host.Step();

        level.Host.Click(LevelHost.CentreOf(Mode.ui.homeButton!));
        level.Host.Tap(Key.Escape);
        Assert.True(Mode.scrapUpgradeParent!.ActiveSelf);
        level.Host.RunFor(1.5f);
        Assert.Equal(ScrapUpgradeState.unlockScreen, Mode.currentState);

        Leave(level, By.Mouse, byHome: false);
        Assert.True(Mode.mainSceneUpgradeAnimationCompleted);
        Assert.Equal(level.Ui.SpinnerPicture(1), level.Ui.SpawnBladeImg!.Sprite);
    }
}
