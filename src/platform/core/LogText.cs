namespace SpinnerArena.Platform.Core;

/// <summary>Text from outside (a file's key, a command-line argument) made fit to quote in one log or error line.</summary>
public static class LogText
{
    /// <summary>
    /// <paramref name="text"/> with every control character (line breaks, tabs, NUL) shown as '?', and cut to
    /// <paramref name="longest"/> characters with "..." after when it is longer.
    /// </summary>
    public static string Printable(string text, int longest)
    {
        var length = Math.Min(text.Length, longest);
        var shown = string.Create(length, text, (span, source) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
        return text.Length > longest ? shown + "..." : shown;
    }
}
