/*
 * Checks the polygon that FillOutline.Build writes for a partly filled image, as a point count and
 * the points in order. A horizontal fill is a strip from one side; a radial fill is a slice that
 * starts at the centre and follows the box's border.
 */
using System.Numerics;
using SpinnerArena.Desktop.Rendering;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Tests.Rendering;

public sealed class FillOutlineTests
{
    // Box 200 x 100: centre (100, 50). Points as x,y pairs in the box's pixels.
    [Theory]
    [InlineData(ImageFill.Horizontal, FillOrigin.Left, true, 0.25f, new[] { 0f, 0f, 50f, 0f, 50f, 100f, 0f, 100f })]
    [InlineData(ImageFill.Horizontal, FillOrigin.Right, true, 0.25f, new[] { 150f, 0f, 200f, 0f, 200f, 100f, 150f, 100f })]
    [InlineData(ImageFill.Radial360, FillOrigin.Top, true, 0.25f, new[] { 100f, 50f, 100f, 0f, 200f, 0f, 200f, 50f })]
    [InlineData(ImageFill.Radial360, FillOrigin.Top, false, 0.25f, new[] { 100f, 50f, 100f, 0f, 0f, 0f, 0f, 50f })]
    [InlineData(ImageFill.Radial360, FillOrigin.Bottom, true, 0.5f, new[] { 100f, 50f, 100f, 100f, 0f, 100f, 0f, 0f, 100f, 0f })]
    [InlineData(ImageFill.Radial360, FillOrigin.Left, true, 0.1f, new[] { 100f, 50f, 0f, 50f, 0f, 0f, 31.1803f, 0f })]
    [InlineData(ImageFill.Radial360, FillOrigin.Top, true, 1f, new[] { 100f, 50f, 100f, 0f, 200f, 0f, 200f, 100f, 0f, 100f, 0f, 0f, 100f, 0f })]
    public void The_shown_part_is_a_strip_or_a_slice_that_keeps_the_box_edges(ImageFill fill, FillOrigin origin, bool clockwise, float amount, float[] expected)
    {
        var command = new UIDrawCommand { Width = 200f, Height = 100f, Fill = fill, FillOrigin = origin, FillClockwise = clockwise, FillAmount = amount };
        // Build fills a buffer owned by the caller and returns how many points it used.
        Span<Vector2> points = stackalloc Vector2[FillOutline.MAX_POINTS];

        // Worked case: a Left origin with amount 0.1 turns 36 degrees clockwise from (0, 50),
        // passes the corner at about 26.6 degrees and meets the top edge at x = 100 - 50 / tan 36
        // = 31.18.
        var count = FillOutline.Build(command, points);

        Assert.Equal(expected.Length / 2, count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(expected[i * 2], points[i].X, 0.01f);
            Assert.Equal(expected[i * 2 + 1], points[i].Y, 0.01f);
        }
    }
}
