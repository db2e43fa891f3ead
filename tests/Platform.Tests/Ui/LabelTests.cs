using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Platform.Tests.Ui;

/// <summary>Labels at the canvas's top-left corner on a reference-size screen, so draw positions read as local units.</summary>
[Collection(HostCollection.NAME)]
public sealed class LabelTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Rich_text_splits_into_size_colour_and_sprite_runs_on_one_baseline()
    {
        var label = AddLabel(1000, 400);
        label.Colour = new Rgba(10, 20, 30);
        label.SpriteSheet = "icons";
        // Also covers a tag name in capitals, a colour in quotes, and a colour that is never
        // closed and so runs to the end. In #FF000080 the last two digits are the alpha, 0x80 or
        // 128.
        label.Text = "A<size=60>B</size><color=#FF000080>C</color><sprite=3><COLOR=\"#00FF00\">D";
        scene.Host.Step();

        // 0.55 of the size per character: A 55 wide, B 33, C 55, the sprite as wide as it is tall.
        var texts = scene.Commands(UIDrawKind.Text);
        Assert.Equal(["A", "B", "C", "D"], texts.Select(t => t.TextSpan.ToString()));
        // Each run starts where the last ended: 55 + 33 = 88, then C ends at 143 where the sprite
        // starts, and its 100 units put D at 243.
        Assert.Equal([0f, 55f, 88f, 243f], texts.Select(t => t.X));
        Assert.Equal([100f, 60f, 100f, 100f], texts.Select(t => t.FontSize));
        Assert.Equal([new Rgba(10, 20, 30), new Rgba(10, 20, 30), new Rgba(255, 0, 0, 128), new Rgba(0, 255, 0)], texts.Select(t => t.Colour));
        // The smaller run stands on the same baseline, lower down.
        Assert.Equal(0f, texts[0].Y);
        // The sizes differ by 40 and the top moves down by 32, which fits a baseline at 0.8 of the
        // font size below the top of a run.
        Assert.Equal(32f, texts[1].Y, 0.01f);
        var sprite = Assert.Single(scene.Commands(UIDrawKind.Sprite));
        Assert.Equal(("icons", 3, 143f, 100f, 100f), (sprite.SpriteKey, sprite.SpriteIndex, sprite.X, sprite.Width, sprite.Height));
    }

    [Theory]
    [InlineData("<b>bold</b> and <i>")]
    [InlineData("</size> closes nothing </color>")]
    [InlineData("<size=abc>x <size=-5>y <size=>z")]
    [InlineData("<color=#12>short <color=red>named <color=FF0000>no hash")]
    [InlineData("<sprite=-1> <sprite=x> <sprite>")]
    [InlineData("<size=40 never closed")]
    [InlineData("a < b > c <<>>")]
    public void Malformed_or_unknown_tags_show_as_written(string text)
    {
        // Wide enough that nothing wraps: the longest text has 55 characters and takes 3025. A
        // second run could then only come from a tag that was wrongly accepted.
        var label = AddLabel(100000, 400);
        label.Text = text;
        scene.Host.Step();

        var run = Assert.Single(scene.Commands(UIDrawKind.Text));
        Assert.Equal(text, run.TextSpan.ToString());
        Assert.Equal(100f, run.FontSize);
        Assert.Empty(scene.Commands(UIDrawKind.Sprite));
    }

    /// <summary>
    /// With 300 wide, "aa bb" takes 275 and centres at 12.5, and "cc" takes 110 and centres at 95;
    /// two lines of 100 in a height of 400 start at 100. A word with no space breaks after the five
    /// characters that fit. "yy" and "zz" are one word despite the tag: "xx yyzz" needs 385 of 330,
    /// so both go to the next line. A width of 0 turns wrapping off.
    /// </summary>
    [Theory]
    [InlineData("a\nb<br>c", 1000, TextAlignment.TopLeft, "a@0,0|b@0,100|c@0,200")]
    [InlineData("a\r\n\nb", 1000, TextAlignment.TopLeft, "a@0,0|b@0,200")]
    [InlineData("aa bb cc", 300, TextAlignment.Center, "aa bb@12.5,100|cc@95,200")]
    [InlineData("go", 300, TextAlignment.BottomRight, "go@190,300")]
    [InlineData("abcdefgh", 300, TextAlignment.TopLeft, "abcde@0,0|fgh@0,100")]
    [InlineData("xx yy<color=#FF0000>zz</color>", 330, TextAlignment.TopLeft, "xx@0,0|yy@0,100|zz@110,100")]
    [InlineData("aa bb cc", 0, TextAlignment.TopLeft, "aa bb cc@0,0")]
    public void Lines_wrap_at_spaces_and_align_in_the_rectangle(string text, float width, TextAlignment alignment, string expected)
    {
        var label = AddLabel(width, 400);
        label.Alignment = alignment;
        label.Text = text;
        scene.Host.Step();

        // A run may keep the space it was broken at, so the end is trimmed, and the invariant
        // culture writes 12.5 with a point everywhere.
        var runs = scene.Commands(UIDrawKind.Text).Select(t => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{t.TextSpan.ToString().TrimEnd()}@{t.X},{t.Y}"));
        Assert.Equal(expected, string.Join("|", runs));
    }

    /// <summary>
    /// "go" is 110 by 100, so in a box of 300 by 300 it sits at (95, 100). The wrapped text is as
    /// wide as its longest line, 275, and two lines high. An x of -1 marks the case where no bounds
    /// are expected.
    /// </summary>
    [Theory]
    [InlineData("go", 300, TextAlignment.Center, 95f, 100f, 110f, 100f)]
    [InlineData("aa bb cc", 300, TextAlignment.TopLeft, 0f, 0f, 275f, 200f)]
    [InlineData("", 300, TextAlignment.TopLeft, -1f, 0f, 0f, 0f)]
    public void The_text_bounds_cover_the_drawn_ink_only(string text, float width, TextAlignment alignment, float x, float y, float w, float h)
    {
        var label = AddLabel(width, 300);
        label.Alignment = alignment;
        label.Text = text;
        // Before the first step there is no layout yet, so there are no bounds to give.
        Assert.False(label.TryGetTextBounds(out _));
        scene.Host.Step();

        var drawn = label.TryGetTextBounds(out var bounds);

        Assert.Equal(x >= 0f, drawn);
        if (drawn) Assert.Equal(new UIRect(x, y, w, h), bounds);
    }

    [Fact]
    public void Layout_is_kept_until_the_text_its_style_its_size_or_the_measurer_changes()
    {
        var measurer = new CountingMeasurer();
        scene.Ui.TextMeasurer = measurer;
        var label = AddLabel(1000, 400);
        label.Text = "hello world";
        scene.Host.Step();
        Assert.True(measurer.Calls > 0);
        // This measurer gives a tenth of the font size per character, 10 here, so the 11
        // characters are 110 wide.
        Assert.Equal(10f * "hello world".Length, Assert.Single(scene.Commands(UIDrawKind.Text)).Width);

        measurer.Calls = 0;
        // A new string object with the same characters: the layout must be kept by comparing the
        // text, not the reference.
        label.Text = new string("hello world".AsSpan());
        // Colour does not affect widths, so it must reach the draw commands without a new
        // measurement.
        label.Colour = new Rgba(1, 2, 3);
        scene.Host.Step(3);
        Assert.Equal(0, measurer.Calls);
        Assert.Equal(new Rgba(1, 2, 3), Assert.Single(scene.Commands(UIDrawKind.Text)).Colour);

        label.FontSize = 50;
        scene.Host.Step();
        Assert.True(measurer.Calls > 0);
        measurer.Calls = 0;
        // At size 50 a character is 5 wide, so the 11 characters need 55 of the 50 units and the
        // text breaks into two runs.
        label.RectTransform.SizeDelta = new Vector2(50, 400);
        scene.Host.Step();
        Assert.True(measurer.Calls > 0);
        Assert.Equal(2, scene.Commands(UIDrawKind.Text).Count);

        // Back to the headless measure: everything is measured anew.
        measurer.Calls = 0;
        scene.Ui.TextMeasurer = ApproximateTextMeasurer.Instance;
        scene.Host.Step();
        // The count stays at 0 because the replaced measurer is no longer asked; the new widths
        // below show that the layout was made again.
        Assert.Equal(0, measurer.Calls);
        // Now one character fits the 50 units, each 27.5 wide; the space is dropped at the break.
        Assert.Equal(0.55f * 50, scene.Commands(UIDrawKind.Text)[0].Width, 0.01f);
        Assert.Equal(10, scene.Commands(UIDrawKind.Text).Count);
    }

    /// <summary>
    /// "ab" is 1.1 times its font size wide, so a box of 121 stops it at 110, and a height of 105
    /// stops it at 105. At 100 wide it already overflows, and the scale neither grows nor shrinks
    /// it. Runs grow together: 100 and 60 become 130 and 78. Wrapped at 130, "aa bb" needs two
    /// lines, 260 high, which fits in 400 but not in 220.
    /// </summary>
    [Theory]
    [InlineData("ab", 1000, 400, false, 1f, "100")]
    [InlineData("ab", 1000, 400, false, 1.3f, "130")]
    [InlineData("ab", 121, 400, false, 1.3f, "110")]
    [InlineData("ab", 1000, 105, false, 1.3f, "105")]
    [InlineData("ab", 100, 400, false, 1.3f, "100")]
    [InlineData("A<size=60>B</size>", 1000, 400, false, 1.3f, "130,78")]
    [InlineData("aa bb", 300, 400, true, 1.3f, "130,130")]
    [InlineData("aa bb", 300, 220, true, 1.3f, "100")]
    public void A_larger_text_scale_grows_each_label_only_as_far_as_its_box_has_room(string text, float width, float height, bool wrap, float scale, string sizes)
    {
        var label = AddLabel(width, height);
        label.WordWrap = wrap;
        label.Text = text;
        scene.Ui.TextScale = scale;
        scene.Host.Step();

        var runs = scene.Commands(UIDrawKind.Text).Select(t => t.FontSize.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(sizes, string.Join(",", runs));
    }

    /// <summary>
    /// "ab" fills 88 at size 80, and "1234", being 2.2 times its size wide, fills it at 40. The
    /// larger text scale of 1.5 does not push the text past the box.
    /// </summary>
    [Theory]
    [InlineData("ab", 1000, 1f, "100")]
    [InlineData("ab", 1000, 1.3f, "130")]
    [InlineData("ab", 88, 1f, "80")]
    [InlineData("1234", 88, 1.5f, "40")]
    public void A_label_that_shrinks_to_fit_is_drawn_just_small_enough_for_its_box(string text, float width, float scale, string sizes)
    {
        var label = AddLabel(width, 400);
        label.WordWrap = false;
        label.ShrinkToFit = true;
        label.Text = text;
        scene.Ui.TextScale = scale;
        scene.Host.Step();

        var run = Assert.Single(scene.Commands(UIDrawKind.Text));
        Assert.Equal(sizes, run.FontSize.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(run.Width <= width + 0.01f, $"{run.Width} wide in {width}");
    }

    private Label AddLabel(float width, float height)
    {
        var rect = new SceneObject("label", scene.Canvas.Transform).AddComponent<RectTransform>();
        // With both anchors at one point, SizeDelta is the full size of the rectangle, and the
        // zero pivot puts its corner at the canvas origin.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        var label = rect.SceneObject.AddComponent<Label>();
        label.FontSize = 100;
        label.LineSpacing = 1f;
        return label;
    }

    private sealed class CountingMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Tests set this back to 0 before a step, so any later count comes from that step.
        /// </summary>
        public int Calls { get; set; }

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
        {
            Calls++;
            return text.Length * fontSize / 10f;
        }
    }
}
