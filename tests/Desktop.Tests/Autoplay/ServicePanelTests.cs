/*
 * Runs the real game headless and puts its update panel up or down through Require, to check what
 * still reaches the game beneath. Each test builds its own ServicePanelGame and only then reads
 * the static instances, such as UIManager.Instance, which belong to the game just started.
 * Players' input goes in as taps, as clicks at screen points, or as raw key edges through
 * KeyEdges. The bot tests instead attach an AutoplayRun to the engine and advance it with Frame,
 * which wraps every host step in the run's own two calls.
 */
using SpinnerArena.Desktop.Input;
using System.Numerics;
using SpinnerArena.Desktop.Autoplay;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Desktop.Tests.Autoplay;

/// <summary>The service layer's blocking panels over the real game: nothing reaches the game under them, and the bot meets them as a player does.</summary>
[Collection(HostCollection.NAME)]
public sealed class ServicePanelTests
{
    [Fact]
    public void Under_a_blocking_panel_b_f_1_and_clicks_do_nothing()
    {
        // The store is seeded with coins and an owned skill so that every action tried here is
        // possible. The second half plays on the same store, which shows that the panel held the
        // first presses and not a lack of means.
        using var game = new ServicePanelGame(store =>
        {
            store.SetInt(GameKeys.LEVEL_NO_INFINITY, 3);
            store.SetInt(GameKeys.SKILL_EXPERIMENT_START_LEVEL, 0);
            store.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 500f);
            store.SetInt(GameKeys.OwnedSkill(nameof(SkillTypes.freeze)), 1);
            store.SetFloat(GameKeys.SkillEffects(nameof(SkillTypes.freeze)), 0f);
        });
        var ui = UIManager.Instance!;
        var coins = game.Game.coinCount;
        game.Require(UpdateTypes.Hard);

        game.Host.Tap(Key.B);
        Click(game, ui.Spawn!);
        game.Host.Tap(Key.F);
        Click(game, ui.fightButton!);
        // Ten more frames leave time for a press that was only delayed to show up in the
        // assertions.
        game.Host.Step(10);

        Assert.Empty(game.Game.players);
        Assert.Equal(coins, game.Game.coinCount);
        Assert.False(game.Game.fightStartedBool);

        // With the panel down the same keys play; once it is back, a ready skill cannot be cast.
        game.Require(UpdateTypes.None);
        game.Host.Tap(Key.B);
        game.Host.Step(2);
        Assert.Single(game.Game.players);
        game.Host.Tap(Key.F);
        game.Host.Step(2);
        Assert.True(game.Game.fightStartedBool);
        var card = SkillCaster.Instance!.skillCards[0];
        Assert.Equal(SkillTypes.freeze, card.skillType);
        Assert.True(card.CanCast);

        game.Require(UpdateTypes.Hard);
        game.Host.Tap(Key.Digit1);
        Click(game, card.skillCardButon!);

        // CanCast was true just before the panel came back, so finding it still true shows that
        // neither the digit key nor the click used the skill up.
        Assert.True(card.CanCast);
    }

    [Fact]
    public void Esc_that_closes_an_offer_does_not_also_close_the_game_panel_beneath()
    {
        using var game = new ServicePanelGame();
        var ui = UIManager.Instance!;
        ui.SettingButtonPressed();
        game.Host.Step(30);
        Assert.True(ui.settingPanel!.ParentObject.ActiveInHierarchy);
        game.Require(UpdateTypes.Soft);

        // One tap must be spent on the topmost panel alone: the offer goes down while the settings
        // panel stays active. The 30 frames after it would reveal a settings panel that closes
        // late.
        game.Host.Tap(Key.Escape);
        game.Host.Step(30);

        Assert.False(game.UpdatePanel.BlocksPlay);
        Assert.True(ui.settingPanel.ParentObject.ActiveInHierarchy);
    }

    [Fact]
    public void Esc_closes_the_feedback_form_after_a_message_was_typed_as_the_window_reports_the_keys()
    {
        using var game = new ServicePanelGame();
        var input = game.Host.Input;
        var settings = UIManager.Instance!.settingPanel!;
        settings.EnablePanel();
        game.Host.Step();
        settings.FeedbackClicked();
        game.Host.Step();
        var form = SpinnerArena.Sdk.Core.BrindleSDKUIManager.Instance!.brindleSdkUiPanels!.OfType<FeedbackReportPanel>().Single();
        Assert.True(form.SceneObject.ActiveInHierarchy);
        form.messageInputField!.Focus();

        // A key held across frames while the field takes the keys, then let go: as the window reports typing.
        KeyEdges.Press(input, Key.B);
        input.TypeCharacter('b');
        game.Host.Step();
        KeyEdges.ReleaseLifted(input, _ => false);
        game.Host.Step();
        // The first Esc only takes the focus from the text field and leaves the typed text; a
        // second one, pressed after a release, closes the form. The predicate given to
        // ReleaseLifted says that no key is still held, so each call lets the pressed key go.
        KeyEdges.Press(input, Key.Escape);
        game.Host.Step();
        KeyEdges.ReleaseLifted(input, _ => false);
        game.Host.Step();
        Assert.Equal("b", form.messageInputField.Text);
        Assert.False(form.messageInputField.IsFocused);

        KeyEdges.Press(input, Key.Escape);
        game.Host.Step();
        KeyEdges.ReleaseLifted(input, _ => false);
        game.Host.Step();

        Assert.False(form.SceneObject.ActiveInHierarchy);
        Assert.True(settings.ParentObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_bot_reads_an_update_offer_a_moment_closes_it_and_plays_on()
    {
        using var game = new ServicePanelGame();
        var run = new AutoplayRun(1, 1, (_, _) => { });
        run.Attach(game.Engine);
        game.Require(UpdateTypes.Soft);

        // Counts the frames until the bot has closed the offer, with 120 as a cap so that a stuck
        // bot ends the loop. The range below, at 60 frames a second, wants it no sooner than
        // READ_SECONDS and no later than one second.
        var frames = 0;
        for (; frames < 120 && game.UpdatePanel.BlocksPlay; frames++) Frame(game, run);
        for (var i = 0; i < 60; i++) Frame(game, run);

        Assert.False(game.UpdatePanel.BlocksPlay);
        Assert.InRange(frames, (int)(OverlayWatch.READ_SECONDS * 60f), 60);
        Assert.False(run.IsOver);
        Assert.NotEmpty(game.Game.players);
    }

    [Fact]
    public void The_bot_stops_under_a_required_update_naming_the_panel_with_exit_code_3()
    {
        // One frame is enough for the run to end here. The seed is 9 so that the message can be
        // seen to repeat the run's own seed.
        using var game = new ServicePanelGame();
        var run = new AutoplayRun(1, 9, (_, _) => { });
        run.Attach(game.Engine);
        game.Require(UpdateTypes.Hard);

        Frame(game, run);
        var errors = new StringWriter();

        Assert.True(run.IsOver);
        Assert.Equal(AutoplayRun.BLOCKED, run.Finish(TextWriter.Null, errors));
        Assert.Equal("SpinnerArena: autoplay stopped on level 1 with seed 9: the update panel (an update is required) blocks play", errors.ToString().Trim());
    }

    /// <summary>
    /// Keeps the order the run relies on: BeforeFrame ahead of the host's step, AfterFrame once it
    /// is done.
    /// </summary>
    private static void Frame(ServicePanelGame game, AutoplayRun run)
    {
        run.BeforeFrame();
        game.Host.Step();
        run.AfterFrame();
    }

    /// <summary>
    /// Clicks the middle of the control as a screen point, for example local (100, 40) for a size
    /// of 200 by 80. Nothing is sent to the control directly, so a panel lying over it can take the
    /// click.
    /// </summary>
    private static void Click(ServicePanelGame game, Selectable control)
    {
        var rect = control.RectTransform;
        game.Host.Click(rect.LocalToScreen(rect.Size * 0.5f));
    }
}
