using System.Globalization;
using System.Numerics;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Sdk.Core.OverlayKit;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// One full-screen ad of the local network: a canvas above every game canvas, kept across scene loads, that takes
/// every click and key while it is up. It names the ad's kind, counts down on the engine's real-time clock
/// (standing still while the application is paused, so nothing is earned unseen) and offers its close control:
/// for an interstitial or app-open ad once the countdown is over, for a rewarded video from the start, whose
/// reward comes once when the countdown ends. Esc works the close control when it shows.
/// </summary>
public sealed class FullScreenAdView : Component
{
    /// <summary>Above every canvas of the game and the service layer, below only the consent form.</summary>
    public const int SORT_ORDER = int.MaxValue - 1;

    public const string CLOSE_CAPTION = "Close";

    private static readonly Rgba backdrop = new(16, 14, 30, 235);
    private static readonly Rgba card = new(248, 244, 236);
    private static readonly Rgba closeFace = new(232, 84, 84);

    private readonly MediationAdFormat format;
    private readonly float seconds;
    private readonly Action onRewardEarned;
    private readonly Action onClosed;
    private Label? countdown;
    private Button? close;
    private float remaining;
    private bool rewarded;
    private bool closed;
    private int lastShownSecond = -1;
    private bool lastShownRewarded;

    public FullScreenAdView(MediationAdFormat format, float seconds, Action onRewardEarned, Action onClosed)
    {
        this.format = format;
        this.seconds = seconds;
        this.onRewardEarned = onRewardEarned;
        this.onClosed = onClosed;
        remaining = seconds;
    }

    /// <summary>What the ad says it is: "Rewarded video", "Interstitial" or "App open ad".</summary>
    public string Title => TitleOf(format);

    public MediationAdFormat Format => format;

    /// <summary>Seconds left on the countdown.</summary>
    public float Remaining => remaining;

    /// <summary>True while the close control can be pressed.</summary>
    public bool CanClose => close is { CanReact: true };

    /// <summary>Makes the view's objects in <paramref name="engine"/> and shows it.</summary>
    public static FullScreenAdView Open(Engine engine, MediationAdFormat format, float seconds, Action onRewardEarned, Action onClosed)
    {
        var root = new SceneObject(engine, "Full-screen ad");
        root.KeepAcrossLoads();
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        var view = root.AddComponent(new FullScreenAdView(format, seconds, onRewardEarned, onClosed));
        root.AddComponent(new DialogFocus(view));
        view.Build(root.Transform);
        engine.Input.KeyboardOwner = view;
        return view;
    }

    /// <summary>The close control, pressed: the ad goes away (once).</summary>
    public void Close()
    {
        if (closed || !CanClose) return;
        closed = true;
        if (ReferenceEquals(Engine.Input.KeyboardOwner, this)) Engine.Input.KeyboardOwner = null;
        SceneObject.Destroy();
        onClosed();
    }

    protected override void Update()
    {
        if (closed) return;
        // The Esc that closes the ad is spent here: nothing below acts on it in the same frame.
        if (CanClose && Engine.Input.TakeKeyDown(Key.Escape, this))
        {
            Close();
            return;
        }

        if (remaining > 0f && !Engine.IsApplicationPaused)
        {
            remaining = MathF.Max(0f, remaining - Engine.Clock.UnscaledDeltaTime);
            if (remaining <= 0f) CountdownOver();
        }

        // The text changes once a second, so it is made only then, not every frame.
        var shownSecond = (int)MathF.Ceiling(remaining);
        if (countdown == null || (shownSecond == lastShownSecond && rewarded == lastShownRewarded)) return;
        lastShownSecond = shownSecond;
        lastShownRewarded = rewarded;
        countdown.Text = CountdownText();
    }

    protected override void OnDestroy()
    {
        if (Engine.Input.KeyboardOwner == this) Engine.Input.KeyboardOwner = null;
    }

    private void CountdownOver()
    {
        if (format == MediationAdFormat.Rewarded)
        {
            if (rewarded) return;
            rewarded = true;
            onRewardEarned();
            return;
        }

        close?.SceneObject.SetActive(true);
    }

    private string CountdownText()
    {
        var left = (int)MathF.Ceiling(remaining);
        if (format == MediationAdFormat.Rewarded)
        {
            return rewarded ? "Reward earned" : string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", left);
        }

        return remaining > 0f ? string.Format(CultureInfo.InvariantCulture, "Close in {0} s", left) : "Thanks for watching";
    }

    private static string TitleOf(MediationAdFormat format) => format switch
    {
        MediationAdFormat.Rewarded => "Rewarded video",
        MediationAdFormat.AppOpen => "App open ad",
        _ => "Interstitial",
    };

    private void Build(Transform root)
    {
        // The backdrop takes every click, so nothing of the game below can be touched.
        var veil = Root(root, "Ad backdrop");
        veil.AddComponent<Image>().Colour = backdrop;

        var panel = Place(root, "Ad card", new Vector2(0f, -60f), new Vector2(900f, 1200f));
        var face = panel.SceneObject.AddComponent<Image>();
        face.Colour = card;
        face.CornerRadius = 40f;
        Text(panel.Transform, "Ad kind", Title, 84f, new Vector2(0f, -420f), new Vector2(820f, 120f));
        Text(panel.Transform, "Ad network", "Local ad network", 44f, new Vector2(0f, -300f), new Vector2(820f, 70f));
        var art = Place(panel.Transform, "Ad picture", new Vector2(0f, 20f), new Vector2(560f, 460f));
        var picture = art.SceneObject.AddComponent<Image>();
        picture.Colour = format == MediationAdFormat.Rewarded ? new Rgba(255, 196, 64) : new Rgba(96, 170, 255);
        picture.CornerRadius = 60f;
        picture.RaycastTarget = false;
        Text(art.Transform, "Ad slogan", "Your ad here", 64f, Vector2.Zero, new Vector2(520f, 100f)).Colour = Rgba.White;
        countdown = Text(panel.Transform, "Countdown", CountdownText(), 60f, new Vector2(0f, 420f), new Vector2(820f, 90f));

        var closeRect = Place(root, "Close ad", new Vector2(380f, -780f), new Vector2(220f, 110f));
        var closeImage = closeRect.SceneObject.AddComponent<Image>();
        closeImage.Colour = closeFace;
        closeImage.CornerRadius = 55f;
        close = closeRect.SceneObject.AddComponent<Button>();
        close.Clicked += Close;
        Text(closeRect.Transform, "Close caption", CLOSE_CAPTION, 52f, Vector2.Zero, new Vector2(200f, 90f)).Colour = Rgba.White;
        closeRect.SceneObject.SetActive(format == MediationAdFormat.Rewarded || seconds <= 0f);
    }
}
