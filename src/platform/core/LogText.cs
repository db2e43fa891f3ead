namespace SpinnerArena.Platform.Core;

/// <summary>Text from outside (a file's key, a command-line argument) made fit to quote in one log or error line.</summary>
public static class LogText
{
    /// <summary>
    /// <paramref name="text"/> whole, with every control character written out as an escape ("\n", "\r", "\t",
    /// else "\u001B" and so on) and a backslash doubled, so text from a file or a service can neither break a log
    /// line in two nor reach the terminal as a command.
    /// </summary>
    public static string Escaped(string text)
    {
        if (!NeedsEscape(text)) return text;
        var escaped = new System.Text.StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (EscapeOf(c) is { } escape) escaped.Append(escape);
            else escaped.Append(c);
        }

        return escaped.ToString();
    }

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

    private static bool NeedsEscape(string text)
    {
        foreach (var c in text)
        {
            if (EscapeOf(c) != null) return true;
        }

        return false;
    }

    // Line and paragraph separators end a line in some terminals and viewers as a line break does.
    private static string? EscapeOf(char c) => c switch
    {
        '\\' => @"\\",
        '\n' => @"\n",
        '\r' => @"\r",
        '\t' => @"\t",
        _ when char.IsControl(c) || c is '\u2028' or '\u2029' => @"\u" + ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture),
        _ => null,
    };
}
