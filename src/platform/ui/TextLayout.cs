using System.Numerics;
using System.Runtime.InteropServices;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// Lays a label's runs out in its rectangle: greedy word wrap at spaces (a word longer than a line is cut
/// where it overflows), lines as tall as their largest run times the line spacing, runs of a line sharing a
/// baseline, each line aligned across and the block aligned up and down. Runs of one style that follow each
/// other on a line are merged, so a plain label is one run per line. One instance serves every label of an
/// engine; its scratch lists are reused.
/// </summary>
internal sealed class TextLayout
{
    // Share of a line's font size above the baseline, so runs of different sizes stand on one line.
    private const float ASCENT = 0.8f;

    private readonly RichTextParser parser = new();
    private readonly List<TextRun> parsed = new();
    private readonly List<int> lineStarts = new();
    private readonly List<float> lineSizes = new();
    private string text = string.Empty;
    private ITextMeasurer measurer = ApproximateTextMeasurer.Instance;
    private List<TextRun> placed = new();
    private float maxWidth;
    private float x;
    private int wordStart;
    private float wordStartX;

    /// <summary>
    /// Fills <paramref name="output"/> with the laid-out runs of <paramref name="label"/> in a box of
    /// <paramref name="box"/> local units, and gives where a caret after the last character goes. Above 1,
    /// <paramref name="textScale"/> enlarges the text as far as the box has room for it, never further, so a
    /// larger text size never spills over what lies beside the label.
    /// </summary>
    public void Build(Label label, Vector2 box, ITextMeasurer textMeasurer, List<TextRun> output, float textScale, out Vector2 caret, out float caretSize)
    {
        text = label.Text;
        measurer = textMeasurer;
        placed = output;
        maxWidth = label.WordWrap && box.X > 0f ? box.X : float.PositiveInfinity;
        parser.Parse(text, label.FontSize, label.RichText, parsed);
        Place(label.FontSize, 1f);
        var room = Room(box, label);
        var grow = textScale > 1f ? MathF.Min(textScale, room) : 1f;
        if (label.ShrinkToFit && !label.WordWrap && room < 1f) Place(label.FontSize, room);
        else if (grow > 1f)
        {
            Place(label.FontSize, grow);
            // Wrapped text may take more lines when larger; then it stays at its own size.
            if (label.WordWrap && BlockHeight(label.LineSpacing) > box.Y) Place(label.FontSize, 1f);
        }

        Arrange(box, label.Alignment, label.LineSpacing, out caret, out caretSize);
        Merge();
        parsed.Clear();
    }

    private void Place(float fontSize, float scale)
    {
        placed.Clear();
        lineStarts.Clear();
        lineSizes.Clear();
        StartLine(fontSize * scale);
        foreach (var source in CollectionsMarshal.AsSpan(parsed))
        {
            var run = source;
            run.Size *= scale;
            switch (run.Kind)
            {
                case TextRunKind.Break:
                    StartLine(run.Size);
                    break;
                case TextRunKind.Sprite:
                    PlaceSprite(run);
                    break;
                default:
                    PlaceText(run);
                    break;
            }
        }
    }

    // How much the text as placed may grow and still fit the box: its widest line across (unless it wraps) and its lines down.
    private float Room(Vector2 box, Label label)
    {
        var room = float.PositiveInfinity;
        var height = BlockHeight(label.LineSpacing);
        if (height > 0f && box.Y > 0f) room = box.Y / height;
        var width = WidestLine();
        if (!label.WordWrap && width > 0f && box.X > 0f) room = MathF.Min(room, box.X / width);
        return room;
    }

    private float BlockHeight(float lineSpacing)
    {
        var pieces = CollectionsMarshal.AsSpan(placed);
        var total = 0f;
        for (var line = 0; line < lineStarts.Count; line++) total += LineFontSize(pieces, line) * lineSpacing;
        return total;
    }

    private float WidestLine()
    {
        var widest = 0f;
        foreach (ref readonly var piece in CollectionsMarshal.AsSpan(placed))
        {
            if (piece.InkWidth > 0f) widest = MathF.Max(widest, piece.X + piece.InkWidth);
        }

        return widest;
    }

    private void StartLine(float size)
    {
        lineStarts.Add(placed.Count);
        lineSizes.Add(size);
        x = 0f;
        wordStart = -1;
    }

    private void PlaceSprite(in TextRun run)
    {
        if (x > 0f && x + run.Size > maxWidth) StartLine(run.Size);
        var piece = run;
        piece.X = x;
        piece.Width = piece.InkWidth = run.Size;
        Add(piece);
        x += run.Size;
        wordStart = -1;
    }

    private void PlaceText(in TextRun run)
    {
        var i = run.Start;
        var end = run.Start + run.Length;
        while (i < end)
        {
            var wordEnd = i;
            while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
            var spaceEnd = wordEnd;
            while (spaceEnd < end && text[spaceEnd] == ' ') spaceEnd++;
            PlaceWord(run, i, wordEnd, spaceEnd);
            i = spaceEnd;
        }
    }

    // Places the word [start, wordEnd) and the spaces after it up to spaceEnd.
    private void PlaceWord(in TextRun run, int start, int wordEnd, int spaceEnd)
    {
        var size = run.Size;
        var ink = Measure(start, wordEnd, size);
        if (ink > 0f && x + ink > maxWidth)
        {
            // The word may have begun in an earlier run of this line: it moves down whole.
            if (wordStart >= 0 && wordStartX > 0f) MoveWordDown();
            else if (wordStart < 0 && x > 0f) StartLine(size);
        }

        while (ink > 0f && x + ink > maxWidth)
        {
            var fit = FittingLength(start, wordEnd, size, maxWidth - x);
            if (fit == 0 && x > 0f)
            {
                StartLine(size);
                continue;
            }

            // A single character wider than the line stands alone and overflows.
            if (fit == 0) fit = 1;
            if (start + fit >= wordEnd) break;
            AddPiece(run, start, start + fit, start + fit);
            StartLine(size);
            start += fit;
            ink = Measure(start, wordEnd, size);
        }

        if (spaceEnd > start) AddPiece(run, start, wordEnd, spaceEnd);
        if (spaceEnd > wordEnd) wordStart = -1;
    }

    private void AddPiece(in TextRun run, int start, int wordEnd, int spaceEnd)
    {
        var ink = Measure(start, wordEnd, run.Size);
        if (wordStart < 0 && wordEnd > start)
        {
            wordStart = placed.Count;
            wordStartX = x;
        }

        var piece = run;
        piece.Start = start;
        piece.Length = spaceEnd - start;
        piece.X = x;
        piece.InkWidth = ink;
        piece.Width = ink + Measure(wordEnd, spaceEnd, run.Size);
        Add(piece);
        x += piece.Width;
    }

    private void Add(TextRun piece)
    {
        piece.Line = lineStarts.Count - 1;
        placed.Add(piece);
    }

    private void MoveWordDown()
    {
        var shift = wordStartX;
        lineStarts.Add(wordStart);
        lineSizes.Add(placed[wordStart].Size);
        var line = lineStarts.Count - 1;
        var pieces = CollectionsMarshal.AsSpan(placed);
        for (var k = wordStart; k < pieces.Length; k++)
        {
            pieces[k].X -= shift;
            pieces[k].Line = line;
        }

        x -= shift;
        wordStartX = 0f;
    }

    private int FittingLength(int start, int end, float size, float room)
    {
        var n = 0;
        while (start + n < end && Measure(start, start + n + 1, size) <= room) n++;
        // Never cut between the two halves of one character.
        if (n > 0 && start + n < end && char.IsLowSurrogate(text[start + n])) n--;
        return n;
    }

    private float Measure(int start, int end, float size) => end > start ? measurer.MeasureWidth(text.AsSpan(start, end - start), size) : 0f;

    private void Arrange(Vector2 box, TextAlignment alignment, float lineSpacing, out Vector2 caret, out float caretSize)
    {
        var pieces = CollectionsMarshal.AsSpan(placed);
        var total = BlockHeight(lineSpacing);
        var (across, down) = Fractions(alignment);
        var top = (box.Y - total) * down;
        caret = Vector2.Zero;
        caretSize = 0f;
        for (var line = 0; line < lineStarts.Count; line++)
        {
            var first = lineStarts[line];
            var end = LineEnd(line, pieces.Length);
            var fontSize = LineFontSize(pieces, line);
            var inkRight = 0f;
            for (var k = first; k < end; k++)
            {
                if (pieces[k].InkWidth > 0f) inkRight = MathF.Max(inkRight, pieces[k].X + pieces[k].InkWidth);
            }

            var dx = (box.X - inkRight) * across;
            var lineHeight = fontSize * lineSpacing;
            var lineTop = top + (lineHeight - fontSize) * 0.5f;
            for (var k = first; k < end; k++)
            {
                pieces[k].X += dx;
                pieces[k].Y = lineTop + (fontSize - pieces[k].Size) * ASCENT;
            }

            caret = new Vector2(dx + x, lineTop);
            caretSize = fontSize;
            top += lineHeight;
        }
    }

    private float LineFontSize(ReadOnlySpan<TextRun> pieces, int line)
    {
        var first = lineStarts[line];
        var end = LineEnd(line, pieces.Length);
        if (end == first) return lineSizes[line];
        var size = 0f;
        for (var k = first; k < end; k++) size = MathF.Max(size, pieces[k].Size);
        return size;
    }

    private int LineEnd(int line, int pieceCount) => line + 1 < lineStarts.Count ? lineStarts[line + 1] : pieceCount;

    private static (float Across, float Down) Fractions(TextAlignment alignment)
    {
        var index = (int)alignment;
        return ((index % 3) * 0.5f, (index / 3) * 0.5f);
    }

    // Joins neighbouring slices of one style on one line and drops slices that are only spaces.
    private void Merge()
    {
        var pieces = CollectionsMarshal.AsSpan(placed);
        var write = 0;
        for (var read = 0; read < pieces.Length; read++)
        {
            ref var current = ref pieces[read];
            if (write > 0 && CanJoin(pieces[write - 1], current))
            {
                ref var last = ref pieces[write - 1];
                last.Length += current.Length;
                if (current.InkWidth > 0f) last.InkWidth = current.X + current.InkWidth - last.X;
                last.Width = current.X + current.Width - last.X;
                continue;
            }

            pieces[write++] = current;
        }

        var kept = 0;
        for (var read = 0; read < write; read++)
        {
            if (pieces[read].Kind == TextRunKind.Text && pieces[read].InkWidth <= 0f) continue;
            pieces[kept++] = pieces[read];
        }

        placed.RemoveRange(kept, placed.Count - kept);
    }

    private static bool CanJoin(in TextRun a, in TextRun b) =>
        a.Kind == TextRunKind.Text && b.Kind == TextRunKind.Text && a.Line == b.Line && a.Start + a.Length == b.Start &&
        a.Size == b.Size && a.UsesBaseColour == b.UsesBaseColour && a.Colour == b.Colour;
}
