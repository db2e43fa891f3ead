using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Autoplay;

/// <summary>
/// How the bot takes an ad, reading only the screen: a canvas drawn above everything of the game and the service
/// layer is an outside dialog. It waits for the dialog's close control; while a rewarded countdown ("Reward in
/// ...") runs it keeps watching, unless it chose, with a seeded chance of <see cref="SKIP_CHANCE"/>, to close that
/// video early.
/// </summary>
public sealed class AdWatcher
{
    /// <summary>Share of rewarded videos the bot closes as soon as it can.</summary>
    public const float SKIP_CHANCE = 0.2f;

    /// <summary>Canvases above this sort order belong to no game panel nor the service layer's overlay.</summary>
    public const int GAME_AND_OVERLAY_ORDERS = 32767;

    private const string REWARD_COUNTDOWN = "Reward in";

    // Its own stream, so taking ads never changes the draws the game and the bot's other choices see.
    private const ulong STREAM = 0x5EED_AD_0B0FUL;

    private readonly Engine engine;
    private readonly SeededRandom random;
    private readonly List<Canvas> canvases = new();
    private readonly List<Label> labels = new();
    private readonly List<Button> buttons = new();
    private Canvas? seen;
    private bool skips;

    public AdWatcher(Engine engine)
    {
        this.engine = engine;
        random = new SeededRandom(engine.Random.Seed ^ STREAM);
    }

    /// <summary>True while an outside dialog is up; <paramref name="close"/> is its control when a tap should go there now.</summary>
    public bool TryFind(out Button? close)
    {
        close = null;
        var top = TopDialog();
        if (top == null)
        {
            seen = null;
            return false;
        }

        if (!ReferenceEquals(top, seen))
        {
            seen = top;
            skips = random.Value < SKIP_CHANCE;
        }

        if (!skips && ShowsRewardCountdown(top)) return true;
        buttons.Clear();
        top.SceneObject.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (ScreenTargets.TryTapPoint(button, out _))
            {
                close = button;
                break;
            }
        }

        return true;
    }

    private Canvas? TopDialog()
    {
        canvases.Clear();
        engine.Objects.FindObjectsOfType(canvases);
        Canvas? top = null;
        foreach (var canvas in canvases)
        {
            if (canvas.SortOrder <= GAME_AND_OVERLAY_ORDERS || !canvas.IsActiveAndEnabled) continue;
            if (top == null || canvas.SortOrder > top.SortOrder) top = canvas;
        }

        return top;
    }

    private bool ShowsRewardCountdown(Canvas dialog)
    {
        labels.Clear();
        dialog.SceneObject.GetComponentsInChildren(labels);
        foreach (var label in labels)
        {
            if (label.Text.StartsWith(REWARD_COUNTDOWN, StringComparison.Ordinal)) return true;
        }

        return false;
    }
}
