using System.Text;

namespace SpinnerArena.Tools.Reports;

/// <summary>
/// The lines of one event log, numbered from 1. A line longer than <see cref="LONGEST_LINE"/> characters is
/// given as null (its text is never held whole), so one damaged line cannot fill the memory.
/// </summary>
public static class LogLineReader
{
    /// <summary>No event the game writes comes near this.</summary>
    public const int LONGEST_LINE = 64 * 1024;

    public static IEnumerable<(int Number, string? Text)> Lines(Stream stream)
    {
        using var reader = new StreamReader(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), detectEncodingFromByteOrderMarks: true);
        var line = new StringBuilder();
        var tooLong = false;
        var number = 0;
        var buffer = new char[8192];
        int read;
        while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                var c = buffer[i];
                if (c == '\n')
                {
                    yield return (++number, tooLong ? null : line.ToString().TrimEnd('\r'));
                    line.Clear();
                    tooLong = false;
                }
                else if (!tooLong)
                {
                    line.Append(c);
                    tooLong = line.Length > LONGEST_LINE;
                    if (tooLong) line.Clear();
                }
            }
        }

        // A last line without its line break was cut off while written, unless it reads whole.
        if (line.Length > 0 || tooLong) yield return (++number, tooLong ? null : line.ToString());
    }
}
