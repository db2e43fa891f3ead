namespace SpinnerArena.Platform.Ui;

/// <summary>Measures every character as a fixed share of the font size; good enough where nothing is drawn.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>Width of one character as a share of the font size.</summary>
    public const float CHARACTER_WIDTH = 0.55f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * CHARACTER_WIDTH * fontSize;
}
