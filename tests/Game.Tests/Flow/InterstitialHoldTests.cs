/*
 * Pins the two reasons InterstitialHold gives for refusing an ad: a press shortly before the ask,
 * and a rewarded video that has not ended. Times and frame numbers are passed in by the test, so
 * no host or clock is involved.
 */
using SpinnerArena.Game.Flow;

namespace SpinnerArena.Game.Tests.Flow;

public sealed class InterstitialHoldTests
{
    /// <summary>
    /// A press 0.5 s before the ask refuses the ad and one 1.1 s before does not. A press in the
    /// asking frame is left out, but it must not hide the one at 9.6, which is only 0.4 s old.
    /// </summary>
    [Theory]
    // presses (time@frame), ask (time@frame) -> refused
    [InlineData("", "10@600", null)]
    [InlineData("9.5@570", "10@600", InterstitialHold.JUST_PRESSED)]
    [InlineData("8.9@534", "10@600", null)]
    // The press that asks for the ad (leaving a won level) does not hold it back, an earlier one does.
    [InlineData("10@600", "10@600", null)]
    [InlineData("9.6@576 10@600", "10@600", InterstitialHold.JUST_PRESSED)]
    [InlineData("5@300 10@600", "10@600", null)]
    public void An_interstitial_never_opens_just_after_a_press(string presses, string ask, string? refusal)
    {
        var hold = new InterstitialHold();
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (time, frame) = Parse(press);
            hold.Pressed(time, frame);
        }

        var (now, askFrame) = Parse(ask);
        Assert.Equal(refusal, hold.Refusal(now, askFrame));
    }

    [Fact]
    public void A_rewarded_video_holds_interstitials_back_until_it_ends()
    {
        var hold = new InterstitialHold();
        hold.VideoAsked();
        // Videos are counted, so after two asks a single end still leaves one pending.
        hold.VideoAsked();
        Assert.Equal(InterstitialHold.VIDEO_PENDING, hold.Refusal(100f, 6000));

        hold.VideoEnded();
        Assert.Equal(InterstitialHold.VIDEO_PENDING, hold.Refusal(100f, 6000));
        hold.VideoEnded();
        // This end has no ask to match. Were the count to drop to -1, the next ask would only
        // bring it back to 0 and the video would not show as pending.
        hold.VideoEnded();
        Assert.Null(hold.Refusal(100f, 6000));
        hold.VideoAsked();
        Assert.True(hold.IsVideoPending);
    }

    /// <summary>
    /// Splits "9.5@570" into 9.5 s and frame 570; the invariant culture keeps the dot a decimal
    /// point on any machine.
    /// </summary>
    private static (float Time, int Frame) Parse(string text)
    {
        var parts = text.Split('@');
        return (float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
