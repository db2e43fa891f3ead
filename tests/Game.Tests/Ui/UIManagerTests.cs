/*
 * Tests the HUD through UIManager: level labels, backgrounds, sound and vibration switches,
 * announcements, the collection and the purchase button. Each test builds a HudScene, usually
 * storing settings in its callback first, because the UI reads them when InitializeUI or a similar
 * call runs. A frame is then stepped so that the layout is ready for clicks and measurements.
 * Results are read from what is shown, from the stored settings, and from the click events that
 * HudClicks returns.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Battle;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Tests.Ui.HudScene;

namespace SpinnerArena.Game.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class UIManagerTests
{
    /// <summary>
    /// The stored level is one less than the level shown: 41 gives the title LEVEL 42 and the
    /// badges 42 and 43. The missions button appears from stored level 1.
    /// </summary>
    [Theory]
    [InlineData(0, "LEVEL 1", "1", "2", false)]
    [InlineData(1, "LEVEL 2", "2", "3", true)]
    [InlineData(41, "LEVEL 42", "42", "43", true)]
    public void Level_start_shows_the_level_the_player_sees_and_the_missions_button_from_the_second(
        int level, string title, string current, string next, bool missions)
    {
        using var scene = new HudScene(() => GameSettings.LevelNoInfinity = level);
        scene.Ui.InitializeUI();
        scene.Host.Step();

        Assert.Equal([title, current, next], [scene.Ui.LevelTxt!.Text, scene.Ui.CurrentLvlTxt!.Text, scene.Ui.NextLevelTxt!.Text]);
        Assert.Equal(missions, Shown(scene.Ui.MissionBtn));
    }

    [Theory]
    [InlineData(98, 1f)]
    [InlineData(298, 1.3f)]
    [InlineData(1233, 1f)]
    [InlineData(1233, 2f)]
    public void Level_numbers_of_many_digits_stay_inside_their_badges_at_any_text_size(int level, float textScale)
    {
        using var scene = new HudScene(() => GameSettings.LevelNoInfinity = level);
        // The scale is set before the UI is built and drawn, so the measured text already has its
        // final size.
        scene.Host.Engine.Ui.TextScale = textScale;
        scene.Ui.InitializeUI();
        scene.Host.Step();

        foreach (var label in new[] { scene.Ui.CurrentLvlTxt!, scene.Ui.NextLevelTxt! })
        {
            // The label and its disc are children of the same badge, so the disc is found by going
            // up one level and searching by name.
            var disc = label.Transform.Parent!.SceneObject.Transform.Children.First(c => c.SceneObject.Name == "Disc").SceneObject.GetComponent<RectTransform>()!;
            var left = disc.LocalToScreen(System.Numerics.Vector2.Zero).X;
            var right = disc.LocalToScreen(disc.Size).X;
            // The draw list holds the text as really drawn, so its width reflects any shrinking to
            // fit, which the label's own rectangle might not show. Single also demands that the
            // number is drawn exactly once.
            var run = Assert.Single(scene.Host.Engine.Ui.DrawList.Commands.ToArray(), c => c.Kind == UIDrawKind.Text && c.Text == label.Text);
            Assert.InRange(run.X, left, right);
            Assert.InRange(run.X + run.Width, left, right);
        }
    }

    /// <summary>
    /// The expected index is (level + 1) / 10 in whole numbers: 8 gives 0, 9 gives 1 and 19 gives
    /// 2. When that index is not in the list, as with 29 and three backgrounds or 19 and two, any
    /// background may come up, and -1 marks those rows.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(8, 3, 0)]
    [InlineData(9, 3, 1)]
    [InlineData(18, 3, 1)]
    [InlineData(19, 3, 2)]
    [InlineData(29, 3, -1)]
    [InlineData(19, 2, -1)]
    public void The_background_changes_every_ten_levels_and_is_picked_at_random_past_the_list(int level, int count, int expected)
    {
        using var scene = new HudScene(() => GameSettings.LevelNoInfinity = level);
        for (var i = 0; i < count; i++) scene.Game.backgrounds.Add(new SceneObject("Background " + i));

        scene.Ui.BackGroundChange();

        var shown = scene.Game.backgrounds.FindAll(b => b.ActiveSelf);
        // Exactly one background must be active even for a random pick. Only the choice itself
        // goes unchecked in that case.
        var one = Assert.Single(shown);
        if (expected >= 0) Assert.Same(scene.Game.backgrounds[expected], one);
    }

    [Fact]
    public void Clicking_the_vibration_toggle_twice_flips_the_setting_back_with_one_event_each_way()
    {
        using var scene = new HudScene();
        scene.Ui.InitializeUI();
        scene.Host.Step();

        scene.Click(scene.Ui.ToggleBtnVibration);
        Assert.Equal(GameSettings.SETTING_OFF, GameSettings.Vibration);
        Assert.False(Shown(scene.Ui.ToggleBtnVibration));
        Assert.True(Shown(scene.Ui.ToggleBtnVibration_Cross));
        // The switch says its state in words too.
        Assert.Equal("VIBRATE OFF", scene.Named<Label>("Vibration off button caption").Text);
        Assert.Equal("VIBRATE ON", scene.Named<Label>("Vibration button caption").Text);

        // The crossed-out button stands in the same place and turns it back on.
        scene.Click(scene.Ui.ToggleBtnVibration_Cross);
        Assert.Equal(GameSettings.SETTING_ON, GameSettings.Vibration);
        Assert.True(Shown(scene.Ui.ToggleBtnVibration));
        Assert.False(Shown(scene.Ui.ToggleBtnVibration_Cross));
        // The event carries 1 when vibration is switched off and 0 when it is switched on, the
        // reverse of the values sent by the sound toggle.
        Assert.Equal(["vibrate_toggle 1", "vibrate_toggle 0"], scene.HudClicks());
    }

    [Fact]
    public void The_sound_toggle_pauses_and_resumes_all_audio_and_reports_the_new_state()
    {
        using var scene = new HudScene();
        scene.Ui.InitializeUI();
        scene.Host.Step();
        Assert.False(scene.Host.Engine.Audio.Paused);

        scene.Click(scene.Ui.ToggleBtnSound);
        Assert.Equal(GameSettings.SETTING_OFF, GameSettings.Sound);
        // The switch works by pausing the engine's audio as a whole, so the stored volumes are not
        // involved.
        Assert.True(scene.Host.Engine.Audio.Paused);
        Assert.True(Shown(scene.Ui.ToggleBtnSound_Cross));

        scene.Click(scene.Ui.ToggleBtnSound_Cross);
        Assert.Equal(GameSettings.SETTING_ON, GameSettings.Sound);
        Assert.False(scene.Host.Engine.Audio.Paused);
        Assert.False(Shown(scene.Ui.ToggleBtnSound_Cross));
        // The number is the state after the click: 0 for sound now off, 1 for sound now on.
        Assert.Equal(["sound_toggle 0", "sound_toggle 1"], scene.HudClicks());
    }

    [Fact]
    public void A_level_started_with_sound_off_is_silent_and_shows_both_crosses_as_stored()
    {
        using var scene = new HudScene(() =>
        {
            GameSettings.Sound = GameSettings.SETTING_OFF;
            GameSettings.Vibration = GameSettings.SETTING_OFF;
        });
        scene.Ui.InitializeUI();
        scene.Host.Step();

        Assert.True(scene.Host.Engine.Audio.Paused);
        // The order is sound button, sound cross, vibration button, vibration cross. In each pair
        // only the cross may show when the setting is stored as off.
        Assert.Equal([false, true, false, true],
            [Shown(scene.Ui.ToggleBtnSound), Shown(scene.Ui.ToggleBtnSound_Cross), Shown(scene.Ui.ToggleBtnVibration), Shown(scene.Ui.ToggleBtnVibration_Cross)]);
    }

    /// <summary>
    /// Level 5 is announced as a boss and 21 as hard, while 20 is neither. One loss in a row is
    /// enough to silence the announcement.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "boss")]
    [InlineData(5, 1, "")]
    [InlineData(21, 0, "hard")]
    [InlineData(21, 2, "")]
    [InlineData(20, 0, "")]
    public void Boss_and_hard_levels_are_announced_only_when_the_last_fight_was_not_lost(int level, int consecutiveLosses, string expected)
    {
        using var scene = new HudScene(() =>
        {
            GameSettings.LevelNoInfinity = level;
            GameSettings.ConsecutiveLose = consecutiveLosses;
            // The spawn logic is added while the scene is being set up, so it exists before the
            // announcement check runs.
            new SceneObject("Spawn logic").AddComponent<SpinnerSpawnLogic>();
        });

        scene.Ui.CheckForDailyRewards();
        scene.Host.Step();

        var shown = scene.Ui.bossLevelAnnouncement!.IsShowing ? "boss" : scene.Ui.hardLevelAnnouncement!.IsShowing ? "hard" : "";
        Assert.Equal(expected, shown);
        // The line above names the boss first and would hide a hard announcement showing at the
        // same time, so that case is ruled out separately.
        Assert.False(scene.Ui.bossLevelAnnouncement.IsShowing && scene.Ui.hardLevelAnnouncement!.IsShowing);
    }

    [Fact]
    public void The_collection_button_opens_the_collection_and_tells_whether_a_new_spinner_waited()
    {
        using var scene = new HudScene(() => GameSettings.CollectionNewSpinner = 1);
        scene.Ui.InitializeUI();
        scene.Host.Step();
        Assert.True(Shown(scene.Named<Image>("New spinner badge")));

        scene.Click(scene.Ui.collectionButton);
        Assert.True(scene.Ui.collectionPanel!.ParentObject.ActiveInHierarchy);
        // Opening the collection clears the badge. This is why the second opening below reports 0
        // where the first reported 1.
        Assert.False(Shown(scene.Named<Image>("New spinner badge")));

        scene.Tap(Key.Escape);
        Assert.False(scene.Ui.collectionPanel.ParentObject.ActiveInHierarchy);
        scene.Click(scene.Ui.collectionButton);
        Assert.Equal(["collection 1", "collection 0"], scene.HudClicks());
    }

    [Fact]
    public void The_purchase_button_gives_way_to_the_video_button_when_the_balance_is_short()
    {
        using var scene = new HudScene();
        // A spinner on the board: on an empty one a purchase the coins cannot pay is free.
        scene.Game.Roster.Enlist(new SceneObject("Top1_0").AddComponent<PlayerSpinner>());
        GameSettings.SpawnCost = 22;
        // Coins equal to the cost are enough to buy. The later 21.5 against 22 shows that the
        // balance is not rounded up in the player's favour.
        scene.Game.coinCount = 22f;
        scene.Ui.SetRVButton();
        Assert.Equal([true, false], [Shown(scene.Ui.Spawn), Shown(scene.Ui.SpawnRV)]);

        scene.Game.coinCount = 21.5f;
        scene.Ui.SetRVButton();
        Assert.Equal([false, true], [Shown(scene.Ui.Spawn), Shown(scene.Ui.SpawnRV)]);
        // The video button must be ready to press at once, with no waiting bar over it.
        Assert.True(scene.Ui.SpawnRV!.Interactable);
        Assert.False(Shown(scene.Ui.spawnRVSlider));
    }

    [Fact]
    public void The_no_video_line_shows_for_a_while_and_showing_it_again_restarts_the_wait()
    {
        using var scene = new HudScene();
        var line = scene.Ui.spawnRVNoInternetText!.SceneObject;
        line.SetActive(true);
        scene.Host.RunFor(1.5f);
        // Off and on again restarts the wait. After another 1.5 seconds the line has been up for 3
        // in all and still shows, and at 2.1 seconds from the restart it is gone, so the wait lies
        // between 1.5 and 2.1 seconds.
        line.SetActive(false);
        line.SetActive(true);
        scene.Host.RunFor(1.5f);
        Assert.True(line.ActiveSelf);
        scene.Host.RunFor(0.6f);
        Assert.False(line.ActiveSelf);
    }
}
