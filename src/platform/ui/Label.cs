using System.Numerics;
using System.Runtime.InteropServices;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// Text in its object's rectangle, in reference units. With <see cref="RichText"/> on it understands
/// &lt;size=N&gt;, &lt;color=#RRGGBB&gt; (or #RRGGBBAA), &lt;sprite=N&gt; (an icon of <see cref="SpriteSheet"/>,
/// as tall as the text around it) and line breaks ("\n" or &lt;br&gt;); any other tag shows as written.
/// The layout is kept and redone only when the text, its style, the rectangle's size or the engine's text
/// measurer changes. Does not take the pointer unless <see cref="RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextRun> runs = new();
    private string text = string.Empty;
    private float fontSize = 36f;
    private TextAlignment alignment = TextAlignment.TopLeft;
    private bool wordWrap = true;
    private bool richText = true;
    private bool shrinkToFit;
    private float lineSpacing = 1.2f;
    private bool dirty = true;
    private Vector2 laidOutBox;
    private int laidOutMeasurer = -1;
    private string? spriteSheet;
    private bool raycastTarget;

    /// <summary>The text as written, tags included; null reads as empty.</summary>
    public string Text
    {
        get => text;
        set => Set(ref text, value ?? string.Empty);
    }

    /// <summary>Size of untagged text in reference units (the height of one line before spacing); at least 0.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, float.IsFinite(value) ? MathF.Max(value, 0f) : 0f);
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>Break lines at spaces to stay within the rectangle's width.</summary>
    public bool WordWrap
    {
        get => wordWrap;
        set => Set(ref wordWrap, value);
    }

    /// <summary>
    /// Without word wrap: a line wider than the rectangle at its own size is drawn smaller, just to fit (a level
    /// number of many digits in a small badge).
    /// </summary>
    public bool ShrinkToFit
    {
        get => shrinkToFit;
        set => Set(ref shrinkToFit, value);
    }

    /// <summary>Read tags; when off the text shows exactly as written.</summary>
    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    /// <summary>Line height as a multiple of the line's largest font size.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, float.IsFinite(value) ? MathF.Max(value, 0f) : 1f);
    }

    /// <summary>Key of the sprite sheet that &lt;sprite=N&gt; picks icons from.</summary>
    public string? SpriteSheet
    {
        get => spriteSheet;
        set
        {
            if (spriteSheet == value) return;
            spriteSheet = value;
            MarkChanged();
        }
    }

    public override bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            MarkChanged();
        }
    }

    /// <summary>
    /// The screen box the drawn text covers (each run from its start to the end of its ink, a line of its size
    /// high), as last drawn; false before the label is drawn or when it holds no text.
    /// </summary>
    public bool TryGetTextBounds(out UIRect screen)
    {
        screen = default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var run in CollectionsMarshal.AsSpan(runs))
        {
            if (run.Kind == TextRunKind.Break || (run.Kind == TextRunKind.Text && run.InkWidth <= 0f)) continue;
            var width = run.Kind == TextRunKind.Sprite ? run.Size : run.InkWidth;
            var a = Geometry.LocalToScreen(new Vector2(run.X, run.Y));
            var b = Geometry.LocalToScreen(new Vector2(run.X + width, run.Y + run.Size));
            min = Vector2.Min(min, Vector2.Min(a, b));
            max = Vector2.Max(max, Vector2.Max(a, b));
        }

        if (min.X > max.X) return false;
        screen = new UIRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    /// <summary>Where a caret after the last character stands, in local units, as of the last layout.</summary>
    internal Vector2 CaretPosition { get; private set; }

    /// <summary>Height of that caret in local units.</summary>
    internal float CaretSize { get; private set; }

    internal UIGeometry Geometry { get; private set; }

    internal override void Emit(UIDrawList list, in UIGeometry geometry, Rgba tint)
    {
        var ui = Engine.Ui;
        Geometry = geometry;
        if (dirty || geometry.Size != laidOutBox || laidOutMeasurer != ui.MeasurerVersion)
        {
            ui.TextLayout.Build(this, geometry.Size, ui.TextMeasurer, runs, ui.TextScale, out var caret, out var caretSize);
            CaretPosition = caret;
            CaretSize = caretSize;
            laidOutBox = geometry.Size;
            laidOutMeasurer = ui.MeasurerVersion;
            dirty = false;
        }

        var baseColour = UIColour.Multiply(Colour, tint);
        var spriteColour = UIColour.Multiply(Rgba.White with { A = Colour.A }, tint);
        foreach (ref readonly var run in CollectionsMarshal.AsSpan(runs))
        {
            var position = new Vector2(run.X, run.Y);
            if (run.Kind == TextRunKind.Sprite)
            {
                if (spriteColour.A > 0) list.AddSprite(geometry, position, run.Size, spriteSheet, run.SpriteIndex, spriteColour);
                continue;
            }

            var colour = run.UsesBaseColour ? baseColour : UIColour.Multiply(UIColour.FadeBy(run.Colour, Colour.A), tint);
            if (colour.A > 0) list.AddText(geometry, position, run.Width, run.Size, text, run.Start, run.Length, colour);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
        MarkChanged();
    }
}
