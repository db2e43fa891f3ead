/*
 * Scans a label's string once from left to right and writes a flat list of runs that point back
 * into it by start and length. Parse gathers plain characters until a line break or a tag that
 * TryApplyTag accepts, and the gathered stretch is then emitted in the style in force before it.
 * Open sizes and colours sit on two separate stacks shared by the methods and cleared by each
 * Parse, so one instance handles one text at a time. TextLayout then wraps and places the runs.
 */
using System.Globalization;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// Splits a label's text into styled runs. Understood: "\n" and &lt;br&gt; (line breaks), &lt;size=N&gt; ...
/// &lt;/size&gt;, &lt;color=#RRGGBB&gt; or #RRGGBBAA ... &lt;/color&gt; (nesting allowed) and &lt;sprite=N&gt;.
/// Anything else between angle brackets, a closing tag with nothing open, or a bad value stays as text;
/// tags left open end with the text. Reuses its lists, so parsing allocates nothing once they have grown.
/// </summary>
internal sealed class RichTextParser
{
    private readonly List<float> sizes = new();
    private readonly List<Rgba> colours = new();

    /// <summary>
    /// Everything before pending has already been turned into runs or consumed as markup;
    /// characters from pending up to i are plain text still to be emitted.
    /// </summary>
    public void Parse(string text, float baseSize, bool rich, List<TextRun> runs)
    {
        runs.Clear();
        sizes.Clear();
        colours.Clear();
        var pending = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n' || c == '\r')
            {
                AddText(runs, pending, i, baseSize);
                // "\r\n" is one break; a lone "\r" is dropped.
                if (c == '\n') AddBreak(runs, baseSize);
                pending = ++i;
                continue;
            }

            // A rejected tag advances by one character only, so a later bracket can still open a
            // tag: in "<<br>" the first bracket stays text and the break still applies.
            if (rich && c == '<' && TryApplyTag(text, i, pending, baseSize, runs, out var end))
            {
                pending = i = end;
                continue;
            }

            i++;
        }

        AddText(runs, pending, text.Length, baseSize);
    }

    /// <summary>
    /// Each check comes before the first change to the runs or stacks, so a false result leaves
    /// both untouched; the caller uses end only on true.
    /// </summary>
    private bool TryApplyTag(string text, int open, int pending, float baseSize, List<TextRun> runs, out int end)
    {
        end = open;
        var close = text.IndexOf('>', open + 1);
        if (close < 0) return false;
        var body = text.AsSpan(open + 1, close - open - 1);
        end = close + 1;
        if (Is(body, "br") || Is(body, "br/"))
        {
            AddText(runs, pending, open, baseSize);
            AddBreak(runs, baseSize);
            return true;
        }

        if (Is(body, "/size") || Is(body, "/color"))
        {
            var sizeTag = Is(body, "/size");
            if ((sizeTag ? sizes.Count : colours.Count) == 0) return false;
            // Emitting before the pop keeps the enclosed text in its tag's style:
            // "a<size=20>b</size>" at base 10 gives "a" at 10, then "b" (start 10, length 1) at
            // 20.
            AddText(runs, pending, open, baseSize);
            if (sizeTag) sizes.RemoveAt(sizes.Count - 1);
            else colours.RemoveAt(colours.Count - 1);
            return true;
        }

        if (TryValue(body, "size", out var value))
        {
            // The negated comparison also turns away NaN, which fails every ordering test.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0f) || !float.IsFinite(size)) return false;
            AddText(runs, pending, open, baseSize);
            sizes.Add(size);
            return true;
        }

        if (TryValue(body, "color", out value))
        {
            value = Unquote(value);
            if (value.Length == 0 || value[0] != '#' || !Rgba.TryParseHex(value, out var colour)) return false;
            AddText(runs, pending, open, baseSize);
            colours.Add(colour);
            return true;
        }

        if (TryValue(body, "sprite", out value))
        {
            // NumberStyles.None accepts digits only, so a sign or a space leaves the tag as text.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return false;
            AddText(runs, pending, open, baseSize);
            runs.Add(new TextRun { Kind = TextRunKind.Sprite, Start = open, Length = end - open, Size = CurrentSize(baseSize), SpriteIndex = index, UsesBaseColour = true });
            return true;
        }

        return false;
    }

    private void AddText(List<TextRun> runs, int start, int end, float baseSize)
    {
        if (end <= start) return;
        var run = new TextRun { Kind = TextRunKind.Text, Start = start, Length = end - start, Size = CurrentSize(baseSize), UsesBaseColour = colours.Count == 0 };
        if (colours.Count > 0) run.Colour = colours[^1];
        runs.Add(run);
    }

    /// <summary>
    /// The size matters because layout uses it as the height of a line that ends up empty.
    /// </summary>
    private void AddBreak(List<TextRun> runs, float baseSize) => runs.Add(new TextRun { Kind = TextRunKind.Break, Size = CurrentSize(baseSize), UsesBaseColour = true });

    private float CurrentSize(float baseSize) => sizes.Count > 0 ? sizes[^1] : baseSize;

    private static bool Is(ReadOnlySpan<char> body, string name) => body.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        // At least one character must follow the equals sign, so "size=" is refused.
        if (body.Length <= name.Length + 1 || body[name.Length] != '=' || !body[..name.Length].Equals(name, StringComparison.OrdinalIgnoreCase)) return false;
        value = body[(name.Length + 1)..];
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;
}
