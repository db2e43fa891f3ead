/*
 * Builds a chart's SVG text from series that are added first and drawn together by ToSvg. Bars and
 * Line check and store a series; ToSvg then finds the highest value, rounds it up to a whole
 * number of steps, and passes that one top to the axis and the marks so that both use the same
 * scale. Slot, Centre and Y turn a category index and a value into coordinates. Drawing changes
 * nothing stored, so ToSvg can be called again after more series are added.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace SpinnerArena.Tools.Reports;

/// <summary>
/// A chart drawn as inline SVG over named categories (levels, blocks, hours, bins): bars side by side or
/// stacked, and lines, under one value axis with round steps, with a legend and each mark's figure as its
/// tooltip. Every text is escaped, so names from the logs are shown, never run.
/// </summary>
public sealed class SvgChart
{
    /// <summary>
    /// Sizes are in viewBox units. The margins leave a plot from x 64 to 868 and from y 30 to 220,
    /// which is 804 wide and 190 high.
    /// </summary>
    private const int WIDTH = 880;
    private const int HEIGHT = 260;
    private const int LEFT = 64;
    private const int RIGHT = 12;
    private const int TOP = 30;
    private const int BOTTOM = 40;
    private const int MOST_LABELS = 25;
    private const double WIDEST_BAR = 48;

    private readonly string title;
    private readonly IReadOnlyList<string> categories;
    private readonly string axis;
    /// <summary>
    /// Kept in the order of adding, which sets the order in the legend, the place of side-by-side
    /// bars and which bar of a stack is lowest.
    /// </summary>
    private readonly List<(string Name, string Colour, IReadOnlyList<double> Values, bool Line)> series = [];

    /// <param name="axis">What the categories are ("level", "game hour"), written under them.</param>
    public SvgChart(string title, string axis, IReadOnlyList<string> categories)
    {
        this.title = title;
        this.axis = axis;
        this.categories = categories;
    }

    /// <summary>Bars of one series stand on those before them instead of beside them.</summary>
    public bool Stacked { get; init; }

    public SvgChart Bars(string name, string colour, IReadOnlyList<double> values) => Add(name, colour, values, line: false);

    public SvgChart Line(string name, string colour, IReadOnlyList<double> values) => Add(name, colour, values, line: true);

    public string ToSvg()
    {
        var svg = new StringBuilder();
        // Numbers are written with the invariant culture throughout, because a decimal comma would
        // break the SVG coordinates.
        svg.Append(CultureInfo.InvariantCulture, $"<svg class=\"chart\" viewBox=\"0 0 {WIDTH} {HEIGHT}\" role=\"img\" aria-label=\"{Escape(title)}\">");
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{LEFT}\" y=\"14\" class=\"title\">{Escape(title)}</text>");
        Legend(svg);
        var step = Step(Top());
        // The top is at least one step, so a chart of zeros gets a top of 1 and Y never divides by
        // zero. A highest value of 37 gives a step of 10 and a top of 40.
        var top = step * Math.Max(1, Math.Ceiling(Top() / step));
        Axis(svg, step, top);
        if (categories.Count == 0) svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{WIDTH / 2}\" y=\"{HEIGHT / 2}\" class=\"none\">nothing to show yet</text>");
        else Marks(svg, top);
        return svg.Append("</svg>").ToString();
    }

    private SvgChart Add(string name, string colour, IReadOnlyList<double> values, bool line)
    {
        // Top and Marks index the values by category, so a series of another length is refused
        // here and not halfway through drawing.
        if (values.Count != categories.Count) throw new ArgumentException($"The series {name} has {values.Count} values for {categories.Count} categories.", nameof(values));
        series.Add((name, colour, values, line));
        return this;
    }

    /// <summary>
    /// Finds the highest point to be drawn, never below zero. Stacked bars count by their sum and
    /// lines by their own value: bars of 3 and 4 with a line at 6 give 7 when stacked, but 6 side
    /// by side.
    /// </summary>
    private double Top()
    {
        var top = 0.0;
        for (var i = 0; i < categories.Count; i++)
        {
            var stack = 0.0;
            foreach (var s in series)
            {
                if (Stacked && !s.Line) stack += s.Values[i];
                else top = Math.Max(top, s.Values[i]);
            }

            top = Math.Max(top, stack);
        }

        return top;
    }

    // A round step (1, 2, 2.5 or 5 times a power of ten) that cuts the axis into about five parts.
    private static double Step(double top)
    {
        // Written as a negation so that NaN is caught along with zero and less, none of which has
        // a usable logarithm.
        if (!(top > 0)) return 1;
        var rough = top / 5;
        var power = Math.Pow(10, Math.Floor(Math.Log10(rough)));
        foreach (var factor in new[] { 1, 2, 2.5, 5, 10 })
        {
            // For a top of 37 the rough step is 7.4 and the power 1, so 1, 2, 2.5 and 5 are too
            // small and 10 is taken.
            if (factor * power >= rough) return factor * power;
        }

        return 10 * power;
    }

    private void Legend(StringBuilder svg)
    {
        var x = WIDTH - RIGHT;
        // Works from the right edge leftwards, last series first, so the legend reads in the order
        // of adding. Text width is estimated at 7 units a character: a name of 5 takes 18 + 35 =
        // 53 units.
        for (var i = series.Count - 1; i >= 0; i--)
        {
            var (name, colour, _, _) = series[i];
            x -= 18 + (name.Length * 7);
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x}\" y=\"5\" width=\"11\" height=\"11\" fill=\"{colour}\"/><text x=\"{x + 15}\" y=\"14\" class=\"legend\">{Escape(name)}</text>");
        }
    }

    private void Axis(StringBuilder svg, double step, double top)
    {
        // The extra half step keeps the top grid line when rounding makes k * step a hair larger
        // than top.
        for (var k = 0; k * step <= top + (step / 2); k++)
        {
            var value = k * step;
            var y = Y(value, top);
            svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{LEFT}\" x2=\"{WIDTH - RIGHT}\" y1=\"{y:0.#}\" y2=\"{y:0.#}\" class=\"grid\"/>");
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{LEFT - 6}\" y=\"{y + 4:0.#}\" class=\"tick\">{value.ToString("0.#####", CultureInfo.InvariantCulture)}</text>");
        }

        // Rounds the division up so that at most MOST_LABELS labels are written: 25 categories
        // label each one, 60 label every third.
        var every = (categories.Count + MOST_LABELS - 1) / MOST_LABELS;
        for (var i = 0; i < categories.Count; i += Math.Max(1, every))
        {
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Centre(i):0.#}\" y=\"{HEIGHT - BOTTOM + 14}\" class=\"label\">{Escape(categories[i])}</text>");
        }

        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{LEFT + ((WIDTH - LEFT - RIGHT) / 2)}\" y=\"{HEIGHT - 6}\" class=\"axis\">{Escape(axis)}</text>");
    }

    private void Marks(StringBuilder svg, double top)
    {
        var bars = series.Where(s => !s.Line).ToList();
        var slot = Slot();
        // Bars keep a sensible width however few the categories, each group centred on its category.
        var width = Math.Min(WIDEST_BAR, Stacked || bars.Count == 0 ? slot * 0.7 : slot * 0.8 / bars.Count);
        // Full width of what stands on one category. With 10 categories and two series side by
        // side, the slot is 80.4, each bar 32.16 and the group 64.32.
        var group = Stacked ? width : width * bars.Count;
        for (var i = 0; i < categories.Count; i++)
        {
            var stack = 0.0;
            for (var b = 0; b < bars.Count; b++)
            {
                var (name, colour, values, _) = bars[b];
                var value = values[i];
                var x = Centre(i) - (group / 2) + (Stacked ? 0 : b * width);
                // Without stacking the stack stays at zero, so each bar starts from the base line.
                var bottom = Y(stack, top);
                var height = bottom - Y(stack + value, top);
                if (Stacked) stack += value;
                // A bar without height is left out together with its tooltip. The stack has
                // already been moved on, so the next bar still starts in the right place.
                if (!(height > 0)) continue;
                // One unit is taken off the width to part neighbouring bars, but a bar never gets
                // thinner than 1.
                svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x:0.##}\" y=\"{bottom - height:0.##}\" width=\"{Math.Max(width - 1, 1):0.##}\" height=\"{height:0.##}\" fill=\"{colour}\">");
                svg.Append(CultureInfo.InvariantCulture, $"<title>{Escape(name)}, {Escape(axis)} {Escape(categories[i])}: {Figure(value)}</title></rect>");
            }
        }

        // Lines come after all bars because later SVG elements are painted over earlier ones.
        foreach (var (name, colour, values, _) in series.Where(s => s.Line))
        {
            svg.Append(CultureInfo.InvariantCulture, $"<polyline fill=\"none\" stroke=\"{colour}\" stroke-width=\"2\" points=\"");
            for (var i = 0; i < values.Count; i++) svg.Append(CultureInfo.InvariantCulture, $"{Centre(i):0.##},{Y(values[i], top):0.##} ");
            svg.Append(CultureInfo.InvariantCulture, $"\"><title>{Escape(name)}</title></polyline>");
            // Beyond 60 points the circles are left out, and with them the figure of each point;
            // the line keeps only its name as tooltip.
            for (var i = 0; i < values.Count && values.Count <= 60; i++)
            {
                svg.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{Centre(i):0.##}\" cy=\"{Y(values[i], top):0.##}\" r=\"3\" fill=\"{colour}\"><title>{Escape(name)}, {Escape(axis)} {Escape(categories[i])}: {Figure(values[i])}</title></circle>");
            }
        }
    }

    private double Slot() => (double)(WIDTH - LEFT - RIGHT) / Math.Max(1, categories.Count);

    private double Centre(int index) => LEFT + (Slot() * (index + 0.5));

    /// <summary>
    /// SVG's y grows downwards, so zero lies at 220 and top at 30. A value of 10 under a top of 40
    /// lies at 220 - 47.5 = 172.5.
    /// </summary>
    private static double Y(double value, double top) => HEIGHT - BOTTOM - ((HEIGHT - BOTTOM - TOP) * value / top);

    private static string Figure(double value) => value.ToString("0.######", CultureInfo.InvariantCulture);

    private static string Escape(string text) => WebUtility.HtmlEncode(text);
}
