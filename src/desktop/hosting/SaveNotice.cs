using System.Numerics;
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

    private void Build()
    {
        line = new SceneObject(Engine, "Save notice line");
        line.KeepAcrossLoads();
        line.AddComponent<RectTransform>().FillParent();
        // Above everything but a dialog that asks the player something.
        line.AddComponent<Canvas>().SortOrder = int.MaxValue - 2;
        var bar = new SceneObject("Strip", line.Transform).AddComponent<RectTransform>();
        bar.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.AnchoredPosition = new Vector2(0f, 150f);
        bar.SizeDelta = new Vector2(0f, 110f);
        var image = bar.SceneObject.AddComponent<Image>();
        image.Colour = strip;
        image.RaycastTarget = false;
        var text = new SceneObject("Text", bar.Transform).AddComponent<RectTransform>();
        text.FillParent();
        text.SizeDelta = new Vector2(-60f, 0f);
        label = text.SceneObject.AddComponent<Label>();
        label.FontSize = 34f;
        label.Alignment = TextAlignment.Center;
        label.Colour = Rgba.White;
        label.WordWrap = true;
        label.RichText = false;
        label.RaycastTarget = false;
    }
}
