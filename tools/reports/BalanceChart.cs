using ScottPlot;
using SkiaSharp;

namespace SpinnerArena.Tools.Reports;

/// <summary>
/// The balance report's picture: five charts stacked in one PNG, drawn off screen so it works headless. The
/// bands the content is tuned to are drawn as dashed lines: 60 and 90 % won, 2 and 6 purchases a level.
/// </summary>
public static class BalanceChart
{
    public const int WIDTH = 1200;
    public const int PANEL_HEIGHT = 360;

    private const string FONT_NAME = "Balance Report Sans";

    private static readonly Color earnedColour = Color.FromHex("#2E86DE");
    private static readonly Color spentColour = Color.FromHex("#E55039");

    /// <summary>The picture as PNG bytes; <paramref name="fontFile"/> is the TTF to write with (null: the library's default).</summary>
    public static byte[] Png(IReadOnlyList<BalanceLine> rows, string? fontFile)
    {
        if (fontFile != null) Fonts.AddFontFile(FONT_NAME, fontFile);
        Plot[] panels = [WinRate(rows), Coins(rows), Purchases(rows), Price(rows), FightLength(rows)];
        var info = new SKImageInfo(WIDTH, PANEL_HEIGHT * panels.Length);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.White);
        for (var i = 0; i < panels.Length; i++)
        {
            if (fontFile != null) panels[i].Font.Set(FONT_NAME);
            // A chart paints its whole canvas, so each is drawn on its own and then placed.
            using var panel = SKSurface.Create(new SKImageInfo(WIDTH, PANEL_HEIGHT));
            panels[i].Render(panel.Canvas, WIDTH, PANEL_HEIGHT);
            using var picture = panel.Snapshot();
            surface.Canvas.DrawImage(picture, 0, PANEL_HEIGHT * i);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static Plot WinRate(IReadOnlyList<BalanceLine> rows)
    {
        var plot = Panel("Win rate per block of ten levels", "won %");
        // A block's bar spans the levels of it that were played: all ten of a block played through.
        foreach (var block in rows.GroupBy(r => r.Block))
        {
            var first = block.Key;
            var last = block.Max(r => r.Level);
            var rate = block.First().BlockWinRate * 100d;
            var bar = plot.Add.Bar((first + last) / 2d, rate);
            bar.Bars[0].Size = (last - first + 1) * 0.9;
            bar.Bars[0].FillColor = earnedColour;
            bar.Bars[0].Label = $"{rate:0}";
        }

        Band(plot, 60, 90);
        plot.Axes.SetLimitsY(0, 115);
        return plot;
    }

    private static Plot Coins(IReadOnlyList<BalanceLine> rows)
    {
        var plot = Panel("Coins earned and spent per level (thousands)", "coins");
        Line(plot, rows, r => r.CoinsEarned, "earned", earnedColour);
        Line(plot, rows, r => r.CoinsSpent, "spent", spentColour);
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot Purchases(IReadOnlyList<BalanceLine> rows)
    {
        var plot = Panel("Spinners bought with coins per level (retries included)", "spinners");
        Line(plot, rows, r => r.Purchases, "bought", earnedColour);
        Band(plot, 2, 6);
        return plot;
    }

    private static Plot Price(IReadOnlyList<BalanceLine> rows)
    {
        var plot = Panel("Mean purchase price per level (thousands)", "coins");
        Line(plot, rows, r => r.MeanPrice, "price", spentColour);
        return plot;
    }

    private static Plot FightLength(IReadOnlyList<BalanceLine> rows)
    {
        var plot = Panel("Fight length per level", "game seconds");
        Line(plot, rows, r => r.FightSeconds, "seconds", earnedColour);
        return plot;
    }

    private static Plot Panel(string title, string unit)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(unit);
        return plot;
    }

    private static void Line(Plot plot, IReadOnlyList<BalanceLine> rows, Func<BalanceLine, double> value, string name, Color colour)
    {
        var xs = rows.Select(r => (double)r.Level).ToArray();
        var ys = rows.Select(value).ToArray();
        var line = plot.Add.Scatter(xs, ys, colour);
        line.LegendText = name;
        line.MarkerSize = 3;
    }

    private static void Band(Plot plot, double low, double high)
    {
        foreach (var edge in new[] { low, high })
        {
            var line = plot.Add.HorizontalLine(edge);
            line.LinePattern = LinePattern.Dashed;
            line.Color = Colors.Gray;
        }
    }
}
