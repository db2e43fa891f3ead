/*
 * Drives BackgroundLineWriter against files in a temporary folder and reads back the bytes it
 * left. Write appends lines and then waits on Flush, so the file can be read straight afterwards,
 * even with the writer still open. FillingDisk is passed in as the writer's stream wrapper and
 * makes a write fail part of the way through. The other tests use the plain file, either prepared
 * with a torn ending or kept small by a low roll size.
 */
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The event logs' writer on real files: whole lines only, whatever the disk does, and a size that stays bounded.</summary>
public sealed class BackgroundLineWriterTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    private string Log => folder.File(Path.Combine("events", "test.jsonl"));

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(17)]
    public void A_disk_that_fills_up_inside_a_write_leaves_only_whole_lines_and_the_writes_go_on_when_space_returns(int roomAfterFirstLine)
    {
        // The first line takes 8 bytes with its newline, so it fits exactly. The second needs 36
        // and gets 0, 5 or 17 of them before the disk is full.
        var disk = new FillingDisk("{\"a\":1}\n".Length + roomAfterFirstLine);
        using (var writer = new BackgroundLineWriter(Log, log, writeThrough: disk.Wrap))
        {
            Write(writer, "{\"a\":1}");
            Write(writer, "{\"b\":\"a line longer than the room\"}");
            // Bytes of the torn second line must already be gone here, before any later write.
            // That line is dropped, not retried, so the final file goes from a to d.
            Assert.Equal("{\"a\":1}\n", File.ReadAllText(Log));
            Assert.Single(log.Lines, line => line.Contains("Cannot write the event log", StringComparison.Ordinal));

            disk.SpaceLeft = long.MaxValue;
            Write(writer, "{\"d\":4}");
        }

        Assert.Equal("{\"a\":1}\n{\"d\":4}\n", File.ReadAllText(Log));
        Assert.Single(log.Lines, line => line.Contains("is written again", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are a torn line after a whole one, a file that is nothing but a torn line, and a
    /// clean file, which must produce neither an aside file nor a log line.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}\n{\"b\":", "{\"a\":1}\n", "{\"b\":")]
    [InlineData("{\"torn", "", "{\"torn")]
    [InlineData("{\"a\":1}\n", "{\"a\":1}\n", null)]
    public void A_partial_last_line_from_an_earlier_run_is_cut_off_and_kept_aside_before_the_first_append(string before, string kept, string? aside)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Log)!);
        File.WriteAllText(Log, before);

        using (var writer = new BackgroundLineWriter(Log, log)) Write(writer, "{\"c\":3}");

        Assert.Equal(kept + "{\"c\":3}\n", File.ReadAllText(Log));
        Assert.Equal(aside, File.Exists(Log + BackgroundLineWriter.PARTIAL_SUFFIX) ? File.ReadAllText(Log + BackgroundLineWriter.PARTIAL_SUFFIX) : null);
        Assert.Equal(aside == null ? 0 : 1, log.Lines.Count(line => line.Contains("ended in a partial line", StringComparison.Ordinal) && line.Contains(Log, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_full_log_rolls_over_to_one_older_file_and_the_folder_stays_bounded()
    {
        using (var writer = new BackgroundLineWriter(Log, log, rollBytes: 100))
        {
            // Each line takes 14 bytes with its newline, so 7 of them (98 bytes) fit under the
            // limit of 100 and the 40 lines force several rolls.
            for (var i = 0; i < 40; i++) Write(writer, $"{{\"line\":{i:D4}}}");
        }

        var files = Directory.GetFiles(Path.GetDirectoryName(Log)!).Order(StringComparer.Ordinal).ToArray();
        // Exactly two names may remain, so a roll has to replace the older file of the roll
        // before.
        Assert.Equal([Log, Log + BackgroundLineWriter.OLDER_SUFFIX], files);
        Assert.All(files, file => Assert.InRange(new FileInfo(file).Length, 1, 100));
        var lines = File.ReadAllLines(Log + BackgroundLineWriter.OLDER_SUFFIX).Concat(File.ReadAllLines(Log)).ToArray();
        Assert.Equal("{\"line\":0039}", lines[^1]);
        // Zero-padded numbers sort as text in the order they were written, so this shows that the
        // older file's lines all come before the current ones.
        Assert.Equal(lines.Order(StringComparer.Ordinal), lines);
    }

    private static void Write(BackgroundLineWriter writer, params string[] lines)
    {
        foreach (var line in lines) writer.Append(line);
        // Flush returns true even after a write that the full disk refused, so it tells that the
        // waiting lines were dealt with, not that they were stored.
        Assert.True(writer.Flush());
    }

    // A disk with room for only so many more bytes: a write past it gets as far as the room goes, then fails as a full disk does.
    private sealed class FillingDisk(long spaceLeft)
    {
        public long SpaceLeft { get; set; } = spaceLeft;

        /// <summary>
        /// Every stream wrapped by one disk draws on the same SpaceLeft, so opening the file again
        /// does not bring new room.
        /// </summary>
        public Stream Wrap(Stream file) => new Filling(file, this);

        private sealed class Filling(Stream file, FillingDisk disk) : Stream
        {
            public override bool CanRead => false;

            public override bool CanSeek => false;

            public override bool CanWrite => true;

            public override long Length => file.Length;

            public override long Position { get => file.Position; set => throw new NotSupportedException(); }

            public override void Write(byte[] buffer, int offset, int count)
            {
                // With 5 bytes left and 36 asked for, 5 are written and flushed, SpaceLeft drops
                // to 0, and only then does the write throw. The flush makes sure the torn bytes
                // really reach the file.
                var room = (int)Math.Min(count, disk.SpaceLeft);
                file.Write(buffer, offset, room);
                file.Flush();
                disk.SpaceLeft -= room;
                if (room < count) throw new IOException("No space left on device");
            }

            public override void Flush() => file.Flush();

            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

            /// <summary>
            /// A torn line cannot be cut off through this stream; the writer has to shorten the
            /// file another way.
            /// </summary>
            public override void SetLength(long value) => throw new NotSupportedException();
        }
    }
}
