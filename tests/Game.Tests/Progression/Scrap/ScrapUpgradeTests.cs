/*
 * Runs the scrap building mode alone in a headless host, with a plain cylinder as the model and
 * the same cost for all four levels. Open writes the settings first, because the mode takes its
 * starting level, scrap and built fraction from them. Holding a key spends scrap and raises the
 * fraction; running out, releasing or completing the model ends the build, and the results are
 * read back from GameSettings. The last two tests cover the pop sound on its own.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Tests.Progression.Scrap;

[Collection(HostCollection.NAME)]
public sealed class ScrapUpgradeTests : IDisposable
{
    private static readonly SpinnerStats[] stats = [new(10f, 2f), new(20f, 4f), new(40f, 8f), new(80f, 16f)];
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public ScrapUpgradeTests()
    {
        host = new HeadlessHost(folder.Path);
        // Sound is on for every test, so the silent case has to switch it off itself.
        GameSettings.Sound = GameSettings.SETTING_ON;
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>Opens the mode on the model of level 2 (spawn level 0) costing <paramref name="cost"/>.</summary>
    private SpinnerScrapUpgradeManager Open(int cost, int scraps, float built = 0f)
    {
        GameSettings.SpawnBlade = 0;
        GameSettings.TotalScraps = scraps;
        GameSettings.ScrapUpgradePercentage = built;
        var mode = ScrapUpgradeScene.Create(null, Look, [cost, cost, cost, cost], stats, ScrapModeHost.None);
        // Set before the first step, so the whole build is timed with five seconds.
        mode.firstPhaseTime = 5f;
        host.Step();
        return mode;
    }

    private static void Look(Transform parent, int level) =>
        parent.SceneObject.AddComponent<ShapeRenderer>().Add(Shape.Cylinder(1f, 0.3f, Rgba.White));

    private void Hold(Key key = Key.Space)
    {
        host.Input.PressKey(key);
        // The step lets the mode see the key change in a frame; without it the assertions would
        // run before any reaction.
        host.Step();
    }

    private void Release(Key key = Key.Space)
    {
        host.Input.ReleaseKey(key);
        host.Step();
    }

    [Theory]
    [InlineData(1000, 5)]
    [InlineData(300, 1)]
    [InlineData(100, 1)]
    public void Scrap_is_spent_in_steps_of_a_two_hundredth_of_the_cost(int cost, int step)
    {
        // 1000 / 200 gives 5, 300 / 200 = 1.5 is cut to 1, and 100 / 200 would be 0 but is held at
        // 1 so that spending still advances.
        var mode = Open(cost, scraps: 50);

        Hold();

        Assert.Equal(step, mode.upgradeStep);
    }

    [Fact]
    public void Half_the_cost_flows_at_the_remapped_rate_and_stops_at_half_built_with_the_fraction_saved()
    {
        var mode = Open(1000, scraps: 500);

        Hold();
        Assert.Equal(106, mode.amountSpentStep);
        host.RunFor(4f);
        // The 500 scrap are not used up after four seconds but are after six, which shows that
        // they flow over time instead of being taken at once.
        Assert.True(mode.currentPercentage < 0.5f);
        host.RunFor(2f);

        Assert.Equal(0.5f, mode.currentPercentage, 4);
        Assert.Equal(0, GameSettings.TotalScraps);
        Assert.Equal(0.5f, GameSettings.ScrapUpgradePercentage, 4);
        // Running out ends the hold by itself, although the key is still down.
        Assert.False(mode.scrapButtonOnHold);
        Assert.True(mode.ui!.tapToContinue!.ActiveSelf);
        // The mask shows half the model once the display has caught up.
        host.RunFor(0.5f);
        // showedPercentage trails currentPercentage, and the mask radius follows the shown value,
        // so both are checked only after the extra half second.
        Assert.Equal(0.5f, mode.showedPercentage, 4);
        Assert.Equal(mode.currentMaskSpinner!.RadiusFor(0.5f), mode.maskMaterial.GetFloat(ShapeMaterial.RADIUS), 4);
    }

    [Fact]
    public void A_release_saves_what_was_spent_and_a_second_press_in_the_visit_does_nothing()
    {
        var mode = Open(1000, scraps: 900);
        Hold();
        host.RunFor(1f);
        Release();
        var saved = GameSettings.TotalScraps;
        var built = GameSettings.ScrapUpgradePercentage;
        Assert.InRange(saved, 1, 899);
        // The saved fraction must match the scrap spent: 400 gone out of a cost of 1000 would be
        // 0.4.
        Assert.Equal((900 - saved) / 1000f, built, 4);

        Hold();
        host.RunFor(1f);
        Release();

        Assert.Equal(saved, GameSettings.TotalScraps);
        Assert.Equal(built, GameSettings.ScrapUpgradePercentage);
        // scrapSpent still holds the first press's amount, so the second press neither spent
        // anything nor reset the count.
        Assert.Equal(900 - saved, mode.scrapSpent);
    }

    [Fact]
    public void A_build_continues_from_the_saved_fraction_on_the_next_visit()
    {
        var mode = Open(300, scraps: 1000, built: 0.9f);

        Assert.Equal(0.9f, mode.showedPercentage, 4);
        // 0.9 of 300 is 270 already built, leaving 30 to pay.
        Assert.Equal(30, mode.remainingScrapsBeforeUpgrade);
        Hold();
        host.RunFor(2f);

        // 30 scrap completed the model: the rest is kept and the spawn level rose.
        Assert.Equal(970, GameSettings.TotalScraps);
        Assert.Equal(1, GameSettings.SpawnBlade);
        // The fraction belongs to the model under construction, so completing it starts the next
        // one from zero.
        Assert.Equal(0f, GameSettings.ScrapUpgradePercentage);
        Assert.Equal(1, mode.numOfUnlockActionTriggered);
    }

    [Fact]
    public void A_completed_model_raises_the_spawn_level_shows_the_unlock_screen_and_goes_home_on_a_tap()
    {
        var mode = Open(300, scraps: 5000);

        Hold();
        // The key stays down for all eight seconds, through the build and the celebration, yet
        // only the cost of 300 leaves the 5000.
        host.RunFor(8f);

        Assert.Equal(1, GameSettings.SpawnBlade);
        Assert.Equal(ScrapUpgradeState.unlockScreen, mode.currentState);
        Assert.Equal("You can now spawn <color=#2AFF64>\nLevel 2</color> spinners!", mode.ui!.youCanNowUnlockText!.Text);
        var purchaseLevel = mode.ui.purchaseLevelPanel!;
        Assert.True(purchaseLevel.SceneObject.ActiveInHierarchy);
        // Labels count from 1 and sprites from 0, so spawn level 1 is "LEVEL 2" with the picture
        // "spinner:1".
        Assert.Equal(("LEVEL 2", "LEVEL 3", "spinner:1", "spinner:2"), (purchaseLevel.CurrentSpinnerText!.Text, purchaseLevel.NextSpinnerText!.Text, purchaseLevel.CurrentSpinner!.Sprite, purchaseLevel.NextSpinner!.Sprite));
        Assert.Equal(4700, GameSettings.TotalScraps);
        Release();
        // Letting go after completion must not save or spend a second time.
        Assert.Equal(4700, GameSettings.TotalScraps);

        host.Tap(Key.Enter);
        host.RunFor(2f);

        Assert.True(mode.mainSceneUpgradeAnimationCompleted);
        Assert.False(mode.scrapUpgradeParent!.ActiveSelf);
    }

    [Fact]
    public void Without_scrap_only_tap_to_continue_is_offered_and_it_goes_home()
    {
        var mode = Open(300, scraps: 0);

        Assert.False(mode.ui!.scrapUpgradeButton!.SceneObject.ActiveSelf);
        Assert.True(mode.ui.tapToContinue!.ActiveSelf);
        host.Tap(Key.Enter);

        // No run time is needed after the tap: with no new spinner to bring to the board, the mode
        // closes at once.
        Assert.False(mode.scrapUpgradeParent!.ActiveSelf);
    }

    [Fact]
    public void The_pop_climbs_by_small_steps_then_wobbles_between_its_two_top_pitches()
    {
        var sound = new SceneObject("Sound").AddComponent<ScrapUpgradeSound>();
        host.Step();
        var pitches = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            sound.PlayUpgradePopSound();
            pitches.Add(sound.audioSource!.Pitch);
        }

        Assert.Equal(1.009f, pitches[0], 5);
        // The climb adds 0.009 per pop; multiplying by 1.009 would give 1.01808 and fail at five
        // decimals.
        Assert.Equal(1.018f, pitches[1], 5);
        var top = pitches.FindIndex(p => p >= ScrapUpgradeSound.MAX_PITCH);
        // top is a zero-based index, so the highest pitch is first reached between the 31st and
        // 35th pop.
        Assert.InRange(top, 30, 34);
        var wobble = pitches.GetRange(top, pitches.Count - top);
        // From there each pitch must equal one of the two constants exactly, so neither a further
        // climb nor a restart from 1 passes.
        Assert.All(wobble, p => Assert.True(p == ScrapUpgradeSound.MAX_PITCH || p == ScrapUpgradeSound.WOBBLE_PITCH, $"pitch {p}"));
        Assert.Contains(ScrapUpgradeSound.WOBBLE_PITCH, wobble);
        Assert.Contains(ScrapUpgradeSound.MAX_PITCH, wobble);
    }

    [Fact]
    public void The_pop_is_silent_when_sound_is_off()
    {
        GameSettings.Sound = GameSettings.SETTING_OFF;
        var sound = new SceneObject("Sound").AddComponent<ScrapUpgradeSound>();
        host.Step();

        sound.PlayUpgradePopSound();

        Assert.Equal(0, host.Engine.Audio.TimesPlayed(sound.scrapUpgradePopAudioClip!));
        // A muted pop leaves the pitch at 1, so silent calls do not advance the climb.
        Assert.Equal(1f, sound.audioSource!.Pitch);
    }
}
