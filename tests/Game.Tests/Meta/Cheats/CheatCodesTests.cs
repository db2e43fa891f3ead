/*
 * Works the debug panel inside a live level, partly through keys and input fields and partly by
 * calling the methods behind its buttons. Entries are checked in the place they change, which is
 * TuningManager, EnemySpawnLogic or the saved GameSettings, and refusals in the panel's message
 * line. Entering a level or a difficulty and confirming a reset all load the level again, so those
 * tests step until it is live before they look at the result. The tests share static instances
 * with the rest of the game and therefore belong to the host collection.
 */
using SpinnerArena.Game.Autoplay;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Meta.Cheats;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Bonus;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Meta.Cheats;

/// <summary>The debug panel in a level, as a tester uses it (the tests are a debug build, so it is there).</summary>
[Collection(HostCollection.NAME)]
public sealed class CheatCodesTests
{
    /// <summary>
    /// Looked up at each use and not kept, since a test may load the level again in between.
    /// </summary>
    private static CheatCodes Panel => CheatCodes.Instance!;

    private static string Message => Panel.messageText!.Text;

    /// <summary>
    /// F9 toggles the panel, so this must be called only while it is closed; otherwise it would
    /// close it and the assertion would fail.
    /// </summary>
    private static void Open(LevelHost level)
    {
        level.Host.Tap(Key.F9);
        Assert.True(Panel.IsShowing);
    }

    /// <summary>
    /// The field needs the focus before Enter is tapped, since Enter submits the field being
    /// edited. The text is set in one go, without typed characters.
    /// </summary>
    private static void Enter(LevelHost level, InputField field, string text)
    {
        field.Focus();
        field.Text = text;
        level.Host.Tap(Key.Enter);
    }

    [Fact]
    public void F9_opens_and_closes_it_Esc_closes_it_and_the_HUD_keys_stay_off_while_it_shows()
    {
        using var level = new LevelHost();
        Assert.False(Panel.IsShowing);
        // The difficulty line is filled in before the panel is first opened.
        Assert.Equal("Difficulty: " + SpinnerSpawnLogic.Instance!.GetDifficultyLevel(0, false), Panel.difficultyLevel!.Text);
        Open(level);
        // On the bare board B buys a spinner. With the panel showing, neither B nor F may reach
        // the HUD, so there is no spinner and no fight.
        level.Host.Tap(Key.B);
        level.Host.Tap(Key.F);
        Assert.Empty(level.Game.players);
        Assert.False(level.Game.fightStartedBool);
        level.Host.Tap(Key.F9);
        Assert.False(Panel.IsShowing);
        Open(level);
        level.Host.Tap(Key.Escape);
        Assert.False(Panel.IsShowing);
    }

    [Fact]
    public void Keys_typed_into_a_field_are_text_and_Esc_only_ends_the_edit()
    {
        using var level = new LevelHost();
        Open(level);
        var field = Panel.levelInput!;
        field.Focus();
        var sound = GameSettings.Sound;
        // A real keyboard delivers both a character and a key press, so both are sent here. The
        // characters must land in the field, while the presses must not act as HUD keys, which the
        // unchanged sound setting shows for M.
        foreach (var c in "bm") level.Engine.Input.TypeCharacter(c);
        level.Engine.Input.PressKey(Key.B);
        level.Engine.Input.PressKey(Key.M);
        level.Host.Step();
        level.Engine.Input.ReleaseKey(Key.B);
        level.Engine.Input.ReleaseKey(Key.M);
        Assert.Equal("bm", field.Text);
        Assert.Equal(sound, GameSettings.Sound);

        // The first Escape goes to the field and leaves the panel open. Ending the edit also
        // submits the text, which is why 'bm' is refused in the message line.
        level.Host.Tap(Key.Escape);
        Assert.False(field.IsFocused);
        Assert.True(Panel.IsShowing);
        Assert.Contains("Level needs a whole number of 1 or more, not 'bm'", Message);
    }

    [Fact]
    public void The_divisor_lines_show_a_stored_entry_or_the_level_s_default_without_storing_it()
    {
        // At index 19 the defaults are 5 and 20. The stored values must stay 0, because showing a
        // default is not the same as entering it.
        using (var level = new LevelHost(host => host.Engine.Preferences.SetInt(GameKeys.LEVEL_NO_INFINITY, 19)))
        {
            Assert.Equal("HitDivisor 5", Panel.hitDivisorText!.Text);
            Assert.Equal("SpawnDivisor 20", Panel.spawnDivisorText!.Text);
            Assert.Equal(0, GameSettings.HitDivisor);
            Assert.Equal(0, GameSettings.SpawnDivisor);
        }

        // The second level starts only after the first is disposed, since both are reached through
        // the same static instances.
        using (var level = new LevelHost(host =>
               {
                   host.Engine.Preferences.SetInt(GameKeys.HIT_DIVISOR, 7);
                   // The dirty flag marks the 7 as a deliberate entry, so it is shown in place of
                   // the level's default. Entering 12 below sets the spawn divisor's flag in the
                   // same way.
                   host.Engine.Preferences.SetInt(GameKeys.HIT_DIVISOR_DIRTY, 1);
               }))
        {
            Assert.Equal("HitDivisor 7", Panel.hitDivisorText!.Text);
            Open(level);
            Enter(level, Panel.spawnDivisorInput!, "12");
            Assert.Equal("SpawnDivisor 12", Panel.spawnDivisorText!.Text);
            Assert.Equal((12, 1), (GameSettings.SpawnDivisor, GameSettings.SpawnDivisorDirty));
        }
    }

    [Fact]
    public void Every_refused_entry_says_why_on_the_panel_and_changes_nothing()
    {
        using var level = new LevelHost();
        Open(level);
        var tuning = TuningManager.Instance!;
        // Each refusal is a fragment to be found in the message, in full for some rows and only
        // its start for others. NaN is the odd one: it parses as a float but is not above 0. "1;2"
        // fails because the numbers are separated by commas.
        var entries = new (InputField Field, string Text, string Refusal)[]
        {
            (Panel.levelInput!, "0", "Level needs a whole number of 1 or more, not '0'"),
            (Panel.levelInput!, "-3", "Level needs"),
            (Panel.levelInput!, "x", "Level needs"),
            (Panel.hitDivisorInput!, "0", "Hit divisor needs a whole number of 1 or more, not '0'"),
            (Panel.spawnDivisorInput!, "many", "Spawn divisor needs"),
            (Panel.bossStatsInput!, "1.5", "Boss multipliers needs 2 numbers above 0 (like 1.5,2), not '1.5'"),
            (Panel.bossStatsInput!, "a,b", "Boss multipliers needs"),
            (Panel.bossStatsInput!, "NaN", "Boss multipliers needs"),
            (Panel.bossStatsInput!, "-1,-2", "Boss multipliers needs"),
            (Panel.skillFillInput!, "1,2", "Skill fill multipliers needs 3 numbers"),
            (Panel.skillDurationInput!, "1;2", "Skill duration multipliers needs 2 numbers"),
            (Panel.levelDifficultyInput!, "hard", "Difficulty multiplier needs a number above 0"),
        };

        foreach (var (field, text, refusal) in entries)
        {
            Enter(level, field, text);
            Assert.Contains(refusal, Message);
        }

        // After all the refusals the level, the flags and each multiplier must still hold the
        // values of a fresh start.
        Assert.Equal(0, GameSettings.LevelNoInfinity);
        Assert.Equal((0, 0), (GameSettings.HitDivisorDirty, GameSettings.SpawnDivisorDirty));
        Assert.Equal([1f, 1f], tuning.bossHpAndAttackMultiplier);
        Assert.Equal([1f, 1f, 1f], tuning.skillFillMultipliers);
        Assert.Equal([1f, 1f], tuning.skillDurationMultipliers);
        Assert.Equal(1f, EnemySpawnLogic.Instance!.difficultyMultiplier);
        Assert.True(Panel.IsShowing);

        // An empty entry is no entry: it leaves the last line as it was.
        Enter(level, Panel.levelInput!, "");
        // The last refused row was the difficulty one, so its text is what an empty entry must
        // leave standing.
        Assert.Contains("Difficulty multiplier needs", Message);
    }

    [Fact]
    public void Accepted_entries_set_the_tuning_and_the_level()
    {
        using var level = new LevelHost(host => host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 100f));
        Open(level);
        var tuning = TuningManager.Instance!;
        Enter(level, Panel.bossStatsInput!, "1.5,2");
        Enter(level, Panel.skillFillInput!, "1,1.5,2");
        Enter(level, Panel.skillDurationInput!, "0.5,3");
        Assert.Equal([1.5f, 2f], tuning.bossHpAndAttackMultiplier);
        Assert.Equal([1f, 1.5f, 2f], tuning.skillFillMultipliers);
        Assert.Equal([0.5f, 3f], tuning.skillDurationMultipliers);
        // Accepted entries leave the message line empty, so text in it means a refusal.
        Assert.Equal(string.Empty, Message);

        // The money is added before the level entry, so the balance checked at the end has also
        // come through the reload.
        Panel.MoneyCheat();
        // Testers count levels from 1 and the save counts from 0, so entering 7 stores 6.
        Enter(level, Panel.levelInput!, "7");
        level.Host.Step();
        level.StepUntilLevel();
        Assert.Equal(6, GameSettings.LevelNoInfinity);
        Assert.Equal(100f + CheatCodes.CHEAT_AMOUNT, level.Game.coinCount);
    }

    [Fact]
    public void The_wallet_and_purchase_level_buttons()
    {
        using var level = new LevelHost();
        Panel.GemCheat();
        Assert.Equal(CheatCodes.CHEAT_AMOUNT, GameSettings.GauntletTotalGems);
        // Already at 0, the purchase level must not go below it. Two steps up and one down then
        // end at 1, and the purchase button's picture has to follow.
        Panel.DownGradeSpawnSpinner();
        Assert.Equal(0, GameSettings.SpawnBlade);
        Panel.UpgradeSpawnSpinner();
        Panel.UpgradeSpawnSpinner();
        Panel.DownGradeSpawnSpinner();
        Assert.Equal(1, GameSettings.SpawnBlade);
        Assert.Equal(level.Ui.PlayerBladeSprite[1], level.Ui.SpawnBladeImg!.Sprite);
    }

    [Fact]
    public void A_reset_needs_a_second_press_within_three_seconds()
    {
        using var level = new LevelHost();
        GameSettings.LevelNoInfinity = 4;
        GameSettings.GauntletTotalGems = 5;
        Panel.ResetGame();
        Assert.Equal(CheatCodes.RESET_CONFIRM_TEXT, Message);
        // 3.5 s lets the first press lapse, so the next one only asks for confirmation again and
        // the level stays at 4.
        level.Host.RunFor(3.5f);
        Panel.ResetGame();
        Assert.Equal(4, GameSettings.LevelNoInfinity);

        // 2 s after that renewed first press is still within the three seconds, so this press
        // confirms and everything is deleted.
        level.Host.RunFor(2f);
        Panel.ResetGame();
        level.Host.Step();
        level.StepUntilLevel();
        Assert.Equal((0, 0), (GameSettings.LevelNoInfinity, GameSettings.GauntletTotalGems));
        Assert.Contains("Debug panel: every preference deleted, the game starts over.", level.Engine.Log.Lines);
    }

    /// <summary>
    /// Finds a button by the name of its scene object, including inactive ones so that a closed
    /// panel can be searched. Single throws when no button or more than one has the name.
    /// </summary>
    private static Button ButtonOf(string text)
    {
        var buttons = new List<Button>();
        Panel.SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.SceneObject.Name == text);
    }

    [Theory]
    [InlineData("reset")]
    [InlineData("difficulty")]
    public void Starting_over_from_the_panel_lands_in_a_live_level_that_plays(string path)
    {
        using var level = new LevelHost(host => host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 100f));
        GameSettings.LevelNoInfinity = 3;
        Open(level);
        if (path == "reset")
        {
            // The spot is worked out once and clicked twice in quick succession, the second click
            // being the confirmation.
            var reset = LevelHost.CentreOf(ButtonOf("RESET GAME"));
            level.Host.Click(reset);
            level.Host.Click(reset);
        }
        else
        {
            // A new difficulty also starts the level again, but unlike the reset it keeps the
            // level index at 3.
            Enter(level, Panel.levelDifficultyInput!, "2");
        }

        level.Host.Step();
        level.StepUntilLevel();

        Assert.Equal(path == "reset" ? 0 : 3, GameSettings.LevelNoInfinity);
        Assert.True(level.Ui.HUD!.ActiveInHierarchy);
        // The board has to answer to the HUD keys again after the reload: B buys, and the 100
        // coins seeded at the start or the fresh save's own balance pay for it.
        level.Host.Tap(Key.B);
        Assert.Single(level.Game.players);
    }

    [Fact]
    public void The_bonus_button_offers_a_spinner_at_once_and_its_wait_shows_on_the_panel()
    {
        using var level = new LevelHost();
        Open(level);
        Assert.Equal("CoolDown: 0Paused", Panel.bonusSpinnerCooldown!.Text);
        // Offering the spinner closes the panel by itself, so the board is in view when it
        // appears.
        Panel.SpawnBonusSpinner();
        level.Host.Step(2);
        Assert.False(Panel.IsShowing);
        Assert.NotNull(BonusSpinners.Instance!.spawnedBonusSpinner);

        // Outlasts the offered spinner, after which the wait for the next one shows on the panel.
        // The exact figure expected below depends on the frames stepped up to that point, so
        // adding or removing a step here changes it.
        level.Host.RunFor(BonusSpinners.Instance.dissappearTime + 2.5f);
        Open(level);
        level.Host.Step();
        // The wait is shown as the timer holds it, fraction and all.
        Assert.Equal("CoolDown: 2.5499983", Panel.bonusSpinnerCooldown.Text);
        // Set by hand to reach the ready state without running out the whole wait.
        BonusSpinners.Instance.bonusSpinnerReadyToSpawn = true;
        level.Host.Step();
        Assert.Equal("Ready", Panel.bonusSpinnerCooldown.Text);
    }

    [Fact]
    public void The_bot_closes_the_debug_panel_and_plays_on()
    {
        using var level = new LevelHost(host => host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 500f));
        Open(level);
        var bot = new PlayerBot(level.Engine, 1);
        // The bot has to be called on both sides of each frame. The loop ends as soon as a fight
        // starts and gives up after 1800 frames.
        for (var i = 0; i < 60 * 30 && !level.Game.fightStartedBool; i++)
        {
            bot.BeforeFrame();
            level.Host.Step();
            bot.AfterFrame();
        }

        Assert.True(level.Game.fightStartedBool);
        Assert.False(Panel.IsShowing);
        // No gems means the bot closed the panel without pressing its gem cheat on the way.
        Assert.Equal(0, GameSettings.GauntletTotalGems);
    }
}
