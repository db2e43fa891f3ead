using System.Numerics;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Desktop.Clients.OverlayUi;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The local privacy-consent form: a dialog above everything, blocking the board and the keys below, that keeps
/// the player's choice in "consent.json". Esc, or closing the window, leaves the choice as it was and answers
/// "Consent form closed". It lives in the UI model, so it works the same in the window and headless.
/// </summary>
public sealed class ConsentDialog : IConsentClient, IDisposable
{
    public const string STATE_FILE = "consent.json";
    public const string TITLE = "Privacy choices";
    public const string SENTENCE = "We and our partners may use data about your play to choose the ads you see.";
    public const string ALLOW = "Allow personalised ads";
    public const string DENY = "Don't allow";
    public const string CLOSED = "Consent form closed";

    private static readonly Rgba card = new(250, 246, 238);
    private static readonly Rgba allowFace = new(74, 190, 96);
    private static readonly Rgba denyFace = new(128, 134, 160);

    private readonly Engine engine;
    private readonly TimeProvider clock;
    private readonly ClientStateFile<ConsentChoice> state;
    private SceneObject? open;
    private Action<string?>? pending;

    public ConsentDialog(Engine engine, TimeProvider clock)
    {
        this.engine = engine;
        this.clock = clock;
        state = new ClientStateFile<ConsentChoice>(Path.Combine(engine.DataFolder, STATE_FILE), engine.Log);
    }

    /// <summary>True while the dialog is on screen.</summary>
    public bool IsOpen => open != null;

    /// <summary>The stored choice, or null when the player never chose.</summary>
    public ConsentChoice? Choice => state.Read();

    public void ShowFormForExistingUser(Action<string?> onDone)
    {
        if (open != null)
        {
            engine.MainThread.Post(() => onDone("The consent form is already open"));
            return;
        }

        pending = onDone;
        open = Build();
        engine.Input.KeyboardOwner = this;
    }

    /// <summary>The window is closing: an open form ends without a choice.</summary>
    public void Dispose() => Close(CLOSED, immediately: true);

    private void Choose(bool personalisedAds)
    {
        state.Write(new ConsentChoice { personalisedAds = personalisedAds, decidedAt = clock.GetUtcNow().UtcDateTime });
        Close(null, immediately: false);
    }

    private void Close(string? error, bool immediately)
    {
        if (open == null) return;
        var done = pending;
        pending = null;
        if (SceneObject.IsAlive(open)) open.Destroy();
        open = null;
        if (ReferenceEquals(engine.Input.KeyboardOwner, this)) engine.Input.KeyboardOwner = null;
        if (done == null) return;
        if (immediately) done(error);
        else engine.MainThread.Post(() => done(error));
    }

    private SceneObject Build()
    {
        var root = new SceneObject(engine, "Consent dialog");
        root.KeepAcrossLoads();
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = int.MaxValue;
        root.AddComponent(new EscapeCloses(this));
        // The veil takes every click, so nothing below the dialog can be touched.
        var veil = Rect(root.Transform, "Veil", Vector2.Zero, new Vector2(Canvas.REFERENCE_WIDTH, Canvas.REFERENCE_HEIGHT), fill: true);
        veil.SceneObject.AddComponent<Image>().Colour = new Rgba(10, 8, 20, 170);

        var panel = Rect(root.Transform, "Card", Vector2.Zero, new Vector2(900f, 760f));
        var face = panel.SceneObject.AddComponent<Image>();
        face.Colour = card;
        face.CornerRadius = 48f;
        Text(panel.Transform, "Title", TITLE, 76f, new Vector2(0f, -250f), new Vector2(800f, 110f));
        var sentence = Text(panel.Transform, "Sentence", SENTENCE, 46f, new Vector2(0f, -90f), new Vector2(780f, 200f));
        sentence.WordWrap = true;
        ChoiceButton(panel.Transform, ALLOW, new Vector2(0f, 110f), allowFace, () => Choose(true));
        ChoiceButton(panel.Transform, DENY, new Vector2(0f, 260f), denyFace, () => Choose(false));
        return root;
    }

    private static void ChoiceButton(Transform parent, string caption, Vector2 position, Rgba colour, Action onClick)
    {
        var rect = Rect(parent, caption + " button", position, new Vector2(700f, 120f));
        var face = rect.SceneObject.AddComponent<Image>();
        face.Colour = colour;
        face.CornerRadius = 60f;
        rect.SceneObject.AddComponent<Button>().Clicked += onClick;
        Text(rect.Transform, caption, caption, 50f, Vector2.Zero, new Vector2(680f, 100f)).Colour = Rgba.White;
    }

    // Esc leaves the choice as it was, like closing the form.
    private sealed class EscapeCloses(ConsentDialog dialog) : Component
    {
        protected override void Update()
        {
            if (Engine.Input.GetKeyDown(Key.Escape, dialog)) dialog.Close(CLOSED, immediately: false);
        }
    }
}
