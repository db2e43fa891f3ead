/*
 * Opens the consent dialog on a headless host above a full-screen board button and checks what the
 * player's answer does to the form, the stored choice and the board. The constructor builds a
 * fresh host, dialog and board for each test. Open shows the form with a callback that collects
 * into answers, and Click presses a button by its caption. An answer given by the player reaches
 * the callback on the frame after the form closes, so tests step once more before they read it.
 */
using System.Numerics;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The local consent dialog in the UI model: its texts, its choices, Esc, and the board it blocks.</summary>
[Collection(HostCollection.NAME)]
public sealed class ConsentDialogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    /// <summary>
    /// Stands still, so the time stored with a choice can be compared exactly.
    /// </summary>
    private readonly FixedClock clock = new(new DateTimeOffset(2026, 7, 8, 9, 10, 11, TimeSpan.Zero));
    private readonly ConsentDialog dialog;
    /// <summary>
    /// What the form's callback was given: null when a choice was made, a text when the form closed
    /// without one.
    /// </summary>
    private readonly List<string?> answers = new();
    /// <summary>
    /// Has to stay 0 for as long as the dialog covers the board.
    /// </summary>
    private int boardClicks;

    public ConsentDialogTests()
    {
        host = new HeadlessHost(folder.Path);
        dialog = new ConsentDialog(host.Engine, clock);
        BuildBoardButton();
        host.Step();
    }

    /// <summary>
    /// The dialog goes before the host whose engine it uses, and the folder last. One test has
    /// already disposed the dialog by this point, so a second Dispose must do no harm.
    /// </summary>
    public void Dispose()
    {
        dialog.Dispose();
        host.Dispose();
        folder.Dispose();
    }

    // A full-screen control of the game below the dialog.
    private void BuildBoardButton()
    {
        var canvas = new SceneObject(host.Engine, "Game canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var board = new SceneObject("Board", canvas.Transform).AddComponent<RectTransform>();
        board.FillParent();
        board.SizeDelta = Vector2.Zero;
        board.SceneObject.AddComponent<Image>();
        board.SceneObject.AddComponent<Button>().Clicked += () => boardClicks++;
    }

    private void Open()
    {
        dialog.ShowFormForExistingUser(answers.Add);
        host.Step();
    }

    private List<T> Live<T>() where T : class
    {
        var found = new List<T>();
        host.Engine.Objects.FindObjectsOfType(found);
        return found;
    }

    /// <summary>
    /// Finds the button by its object name, the caption plus " button"; Single fails if there is
    /// none or more than one. The raycast first proves that the button is the topmost control at
    /// its centre, so that the click cannot land on something else unnoticed.
    /// </summary>
    private void Click(string caption)
    {
        var button = Live<Button>().Single(b => b.SceneObject.Name == caption + " button");
        var centre = button.RectTransform.LocalToScreen(button.RectTransform.Size * 0.5f);
        Assert.Same(button.SceneObject, host.Engine.Ui.RaycastAt(centre)?.SceneObject);
        host.Click(centre);
    }

    [Fact]
    public void The_dialog_shows_its_title_sentence_and_two_choices()
    {
        Open();

        Assert.True(dialog.IsOpen);
        var texts = Live<Label>().Select(label => label.Text).ToList();
        Assert.Contains(ConsentDialog.TITLE, texts);
        Assert.Contains(ConsentDialog.SENTENCE, texts);
        Assert.Contains("Allow personalised ads", texts);
        Assert.Contains("Don't allow", texts);
        // Pins the wording itself; the checks against the constants would still pass if a constant
        // changed.
        Assert.Equal("Privacy choices", ConsentDialog.TITLE);
    }

    [Theory]
    [InlineData(ConsentDialog.ALLOW, true)]
    [InlineData(ConsentDialog.DENY, false)]
    public void A_choice_is_kept_and_the_form_closes_without_error_on_the_next_frame(string caption, bool personalised)
    {
        Open();

        Click(caption);
        // The form is closed at once, but its callback waits for the next frame, so answers is
        // still empty here.
        Assert.False(dialog.IsOpen);
        Assert.Empty(answers);
        host.Step();

        Assert.Equal([null], answers);
        Assert.Equal(personalised, dialog.Choice!.personalisedAds);
        Assert.Equal(clock.Now.UtcDateTime, dialog.Choice.decidedAt);
        // A second dialog on the same engine reads the choice from disk, which shows that it was
        // saved and not only remembered.
        Assert.Equal(personalised, new ConsentDialog(host.Engine, clock).Choice!.personalisedAds);
        Assert.Equal(0, boardClicks);
    }

    /// <summary>
    /// Covers the question at first start, where Esc counts as an answer: PersonalisedAds goes from
    /// null to false. On the form for an existing user, Esc leaves the choice alone.
    /// </summary>
    [Theory]
    [InlineData(ConsentDialog.ALLOW, true)]
    [InlineData(ConsentDialog.DENY, false)]
    [InlineData("Esc", false)]
    public void A_player_who_never_chose_is_asked_once_and_esc_keeps_ads_unpersonalised(string answer, bool personalised)
    {
        var done = 0;
        Assert.Null(dialog.PersonalisedAds);
        dialog.AskIfNeverAsked(() => done++);
        host.Step();
        Assert.True(dialog.IsOpen);

        if (answer == "Esc") host.Tap(Key.Escape);
        else Click(answer);
        host.Step();

        Assert.False(dialog.IsOpen);
        Assert.Equal(1, done);
        Assert.Equal(personalised, dialog.PersonalisedAds);

        // Asked once: the next start goes on at once.
        dialog.AskIfNeverAsked(() => done++);
        host.Step();
        Assert.False(dialog.IsOpen);
        Assert.Equal(2, done);
    }

    /// <summary>
    /// One step from no focus lands on the allow button and two steps on the deny button, whether
    /// by pad or by Tab.
    /// </summary>
    [Theory]
    [InlineData("pad", 1, true)]
    [InlineData("pad", 2, false)]
    [InlineData("keys", 1, true)]
    [InlineData("keys", 2, false)]
    public void The_focus_moves_by_pad_or_keys_and_A_or_Enter_chooses_once_while_Enter_alone_chooses_nothing(string by, int steps, bool personalised)
    {
        Open();
        var ring = host.Engine.Ui.FocusRing;
        // No control has the focus yet, so this Enter must neither choose nor bring up the ring.
        host.Tap(Key.Enter);
        host.Step();
        Assert.True(dialog.IsOpen);
        Assert.False(ring.Shown);

        for (var i = 0; i < steps; i++)
        {
            if (by == "pad") host.TapPad(PadButton.Down);
            else host.Tap(Key.Tab);
        }

        Assert.True(ring.Shown);
        Assert.Equal((personalised ? ConsentDialog.ALLOW : ConsentDialog.DENY) + " button", ring.Focused!.SceneObject.Name);
        if (by == "pad") host.TapPad(PadButton.A);
        else host.Tap(Key.Enter);
        host.Step();

        Assert.False(dialog.IsOpen);
        // A single null shows that the press chose once.
        Assert.Equal([null], answers);
        Assert.Equal(personalised, dialog.Choice!.personalisedAds);
        Assert.Equal(0, boardClicks);
    }

    [Fact]
    public void Esc_closes_the_form_leaving_the_choice_as_it_was()
    {
        Open();
        Click(ConsentDialog.DENY);
        host.Step();
        // Drops the null left by the first choice, so that only the answer to Esc is compared
        // below. That first choice gives the test a stored file to keep.
        answers.Clear();
        var kept = File.ReadAllText(folder.File(ConsentDialog.STATE_FILE));

        Open();
        host.Tap(Key.Escape);
        host.Step();

        Assert.False(dialog.IsOpen);
        Assert.Equal(["Consent form closed"], answers);
        Assert.Equal(kept, File.ReadAllText(folder.File(ConsentDialog.STATE_FILE)));
    }

    [Fact]
    public void While_open_the_board_below_gets_neither_clicks_nor_keys_and_once_closed_it_answers_again()
    {
        Open();

        host.Click(new Vector2(20f, 20f));
        // The key is pressed and released by hand rather than tapped, so that the game's view of
        // it can be read while it is down. The game sees nothing, yet the dialog still closes on
        // that press in the next step.
        host.Engine.Input.PressKey(Key.Escape);
        var gameSawEsc = host.Engine.Input.GetKeyDown(Key.Escape);
        host.Engine.Input.ReleaseKey(Key.Escape);
        host.Step();

        Assert.Equal(0, boardClicks);
        Assert.False(gameSawEsc);
        Assert.False(dialog.IsOpen);

        // The board is clicked only after one more frame, once the form is fully gone.
        host.Step();
        host.Click(new Vector2(20f, 20f));
        Assert.Equal(1, boardClicks);
    }

    [Fact]
    public void The_esc_that_closes_the_form_never_reaches_the_game_in_the_same_frame()
    {
        Open();
        // A game component that joins after the dialog, so it runs after it within a frame.
        var probe = new SceneObject(host.Engine, "Game keys").AddComponent<EscProbe>();
        host.Step();

        host.Tap(Key.Escape);
        Assert.False(dialog.IsOpen);
        // Neither of the probe's two updates may see the Esc that closed the form. The next Esc
        // finds no dialog and is seen in both, hence 2.
        Assert.Equal(0, probe.Seen);

        host.Tap(Key.Escape);
        Assert.Equal(2, probe.Seen);
    }

    /// <summary>
    /// One text is JSON cut off in the middle, the other is valid JSON of the wrong shape; both
    /// must count as damage.
    /// </summary>
    [Theory]
    [InlineData("{\"personalisedAds\": tru")]
    [InlineData("[]")]
    public void A_damaged_choice_is_moved_aside_with_one_line_at_start_and_the_form_asks_again(string damaged)
    {
        var path = folder.File(ConsentDialog.STATE_FILE);
        File.WriteAllText(path, damaged);

        // The dialog from the constructor read its state before the file was damaged, so a new one
        // is needed to meet it. It is disposed in the test because Dispose only knows the first.
        var started = new ConsentDialog(host.Engine, clock);

        Assert.Null(started.Choice);
        Assert.Equal(damaged, File.ReadAllText(path + ".corrupt"));
        Assert.Single(host.Engine.Log.Lines, line => line.Contains($"{path} was damaged", StringComparison.Ordinal));
        started.ShowFormForExistingUser(answers.Add);
        Assert.True(started.IsOpen);
        started.Dispose();
    }

    [Fact]
    public void Closing_the_window_with_the_form_open_answers_closed_at_once_and_keeps_no_choice()
    {
        Open();

        // No frame follows, because a closing window runs none: the callback must be answered
        // inside Dispose.
        dialog.Dispose();

        Assert.Equal(["Consent form closed"], answers);
        Assert.Null(dialog.Choice);
        Assert.False(File.Exists(folder.File(ConsentDialog.STATE_FILE)));
    }

    [Fact]
    public void Asking_again_while_open_fails_the_second_request_and_keeps_the_first()
    {
        Open();
        var second = new List<string?>();

        dialog.ShowFormForExistingUser(second.Add);
        host.Step();

        // The refusal goes to the second callback only. The first request stays open and still
        // gets its null once a choice is made.
        Assert.Equal(["The consent form is already open"], second);
        Assert.True(dialog.IsOpen);
        Click(ConsentDialog.ALLOW);
        host.Step();
        Assert.Equal([null], answers);
    }

    // Counts the Esc presses the game sees, in its frame update and after it.
    private sealed class EscProbe : Component
    {
        public int Seen { get; private set; }

        protected override void Update()
        {
            if (Engine.Input.GetKeyDown(Key.Escape)) Seen++;
        }

        /// <summary>
        /// Looks a second time in the same frame, so an Esc let through only after the updates
        /// would be counted too.
        /// </summary>
        protected override void LateUpdate()
        {
            if (Engine.Input.GetKeyDown(Key.Escape)) Seen++;
        }
    }
}
