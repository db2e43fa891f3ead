namespace SpinnerArena.Platform.Ui;

/// <summary>
/// Measures text for layout. The platform knows no fonts: the desktop host measures with the font it draws
/// with, the headless host uses <see cref="ApproximateTextMeasurer"/>. Must not allocate.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> on one line at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
}
