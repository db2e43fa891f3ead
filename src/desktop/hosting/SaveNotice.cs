using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>
/// The strip that stays on screen while the player's progress cannot be kept ("Your progress cannot be saved:
/// the disk is full"), so nobody plays on believing it is; it goes once the progress is saved again. It takes
/// no click.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string PREFIX = "Your progress cannot be saved: ";

    /// <summary>Where the notice is drawn among the canvases.</summary>
    public const int SORT_ORDER = 32000;

    private static readonly Rgba strip = new(150, 28, 36, 240);
    private SceneObject? line;
    private Label? label;
    private string? shown;

    /// <summary>The text on show, or null when the progress is being saved.</summary>
    public string? Showing => line is { ActiveSelf: true } && label != null ? label.Text : null;

    /// <summary>Puts the notice into <paramref name="engine"/>'s scenes, across every scene load.</summary>
    public static SaveNotice Attach(Engine engine)
    {
        var holder = new SceneObject(engine, "Save notice");
        holder.KeepAcrossLoads();
        return holder.AddComponent(new SaveNotice());
    }

    protected override void Update()
    {
        var problem = Engine.Preferences.SaveProblem;
        if (ReferenceEquals(problem, shown)) return;
        shown = problem;
        if (problem == null)
        {
            line?.SetActive(false);
            return;
        }

        if (line == null) Build();
        label!.Text = PREFIX + problem;
        line!.SetActive(true);
    }

    // Just below the reminder line, above the game's panels and the banner, below the service layer's panels and
    // an ad: it is no dialog, and nothing waits for it to go.
    private void Build() => (line, label) = ScreenStrip.Build(Engine, "Save notice line", SORT_ORDER, strip, 150f, 110f, 34f);
}
