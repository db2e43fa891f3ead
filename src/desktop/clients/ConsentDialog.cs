using System.Numerics;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The local privacy-consent form: a dialog above everything, blocking the board and the keys below, that keeps
/// the player's choice in "consent.json". Esc, or closing the window, leaves the choice as it was and answers
/// "Consent form closed"; at the first ask, Esc answers for ads that are not personalised, so the player is asked
/// only once. It lives in the UI model, so it works the same in the window and headless.
/// </summary>
public sealed class ConsentDialog : IConsentClient, IOutsideClient
{
    public const string STATE_FILE = "consent.json";
    public const string TITLE = "Privacy choices";
    public const string SENTENCE = "We and our partners may use data about your play to choose the ads you see.";
    public const string ALLOW = "Allow personalised ads";
    public const string DENY = "Don't allow";
    public const string CLOSED = "Consent form closed";

    private static readonly Rgba allowFace = new(74, 190, 96);
    private static readonly Rgba denyFace = new(128, 134, 160);

    private readonly Engine engine;
    private readonly TimeProvider clock;
    private readonly ClientStateFile<ConsentChoice> state;
    private SceneObject? open;
    private Action<string?>? pending;
    private ConsentChoice? choice;
    private bool firstAsk;

    public ConsentDialog(Engine engine, TimeProvider clock)
    {
        this.engine = engine;
        this.clock = clock;
        state = new ClientStateFile<ConsentChoice>(Path.Combine(engine.DataFolder, STATE_FILE), DesktopJson.Default.ConsentChoice, engine.Log);
        // Read once at start, so a damaged file is moved aside and named then, and the form asks again.
        choice = state.Read();
    }

    /// <summary>True while the dialog is on screen.</summary>
    public bool IsOpen => open != null;

    /// <summary>The stored choice, or null when the player never chose.</summary>
    public ConsentChoice? Choice => choice;

    public bool? PersonalisedAds => Choice?.personalisedAds;

    /// <summary>
    /// Asks a player who never chose, before anything else of the ads; <paramref name="onDone"/> runs once the
    /// form is closed, on the main thread, and at once (on the next frame) when the player chose before.
    /// </summary>
    public void AskIfNeverAsked(Action onDone)
    {
        if (Choice != null || open != null)
        {
            engine.MainThread.Post(onDone);
            return;
        }

        ShowFormForExistingUser(_ => onDone());
        firstAsk = true;
    }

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

    public void Attach(OutsideClients registered) => registered.Consent = this;

    /// <summary>The window is closing: an open form ends without a choice.</summary>
    public void Dispose() => Close(CLOSED, immediately: true);

    private void Choose(bool personalisedAds)
    {
        choice = new ConsentChoice { personalisedAds = personalisedAds, decidedAt = clock.GetUtcNow().UtcDateTime };
        state.Write(choice);
        Close(null, immediately: false);
    }

    private void Close(string? error, bool immediately)
    {
        if (open == null) return;
        firstAsk = false;
        var done = pending;
        pending = null;
        var closing = open;
        open = null;
        // The keyboard is handed back when the dialog's object goes at the end of the frame, so the key that
        // closed it never reaches the game later in the same frame.
        if (SceneObject.IsAlive(closing)) closing.Destroy();
        else ReleaseKeyboard();
        if (done == null) return;
        if (immediately) done(error);
        else engine.MainThread.Post(() => done(error));
    }

    private void ReleaseKeyboard()
    {
        if (open == null && ReferenceEquals(engine.Input.KeyboardOwner, this)) engine.Input.KeyboardOwner = null;
    }

    private SceneObject Build()
    {
        var root = new SceneObject(engine, "Consent dialog");
        root.KeepAcrossLoads();
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = int.MaxValue;
        root.AddComponent(new EscapeCloses(this));
        root.AddComponent(new DialogFocus(this));
        // The veil takes every click, so nothing below the dialog can be touched.
        OverlayKit.Veil(root.Transform);
        var card = OverlayKit.Card(root.Transform, new Vector2(900f, 760f));
        OverlayKit.Text(card.Transform, "Title", TITLE, 76f, new Vector2(0f, -250f), new Vector2(800f, 110f));
        OverlayKit.Text(card.Transform, "Sentence", SENTENCE, 46f, new Vector2(0f, -90f), new Vector2(780f, 200f), wrap: true);
        OverlayKit.Button(card.Transform, ALLOW, new Vector2(0f, 110f), new Vector2(700f, 120f), allowFace).Clicked += () => Choose(true);
        OverlayKit.Button(card.Transform, DENY, new Vector2(0f, 260f), new Vector2(700f, 120f), denyFace).Clicked += () => Choose(false);
        return root;
    }

    // Esc leaves the choice as it was, like closing the form; at the first ask it answers for the private side.
    private sealed class EscapeCloses(ConsentDialog dialog) : Component
    {
        protected override void Update()
        {
            if (!Engine.Input.TakeKeyDown(Key.Escape, dialog)) return;
            if (dialog.firstAsk) dialog.Choose(personalisedAds: false);
            else dialog.Close(CLOSED, immediately: false);
        }

        protected override void OnDestroy() => dialog.ReleaseKeyboard();
    }
}
