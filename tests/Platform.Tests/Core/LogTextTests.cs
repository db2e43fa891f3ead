/*
 * Checks that escaping turns outside text into a single printable log line from which the original
 * can still be told.
 */
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Tests.Core;

public sealed class LogTextTests
{
    /// <summary>
    /// Backslashes are doubled so that a typed \n cannot be mistaken for an escaped line break.
    /// </summary>
    [Theory]
    [InlineData("Come back soon", "Come back soon")]
    [InlineData("two\nlines", @"two\nlines")]
    [InlineData("Reminder: forged\r\nError: fake", @"Reminder: forged\r\nError: fake")]
    [InlineData("\u001b[2Jcleared\u0007", @"\u001B[2Jcleared\u0007")]
    [InlineData("tab\tand NUL\0", @"tab\tand NUL\u0000")]
    [InlineData("a\u2028b\u0085c", @"a\u2028b\u0085c")]
    [InlineData(@"C:\games\n", @"C:\\games\\n")]
    [InlineData("café 🎉", "café 🎉")]
    public void Outside_text_keeps_to_one_printable_line_and_reads_back_unambiguously(string text, string logged)
    {
        var escaped = LogText.Escaped(text);

        Assert.Equal(logged, escaped);
        // The two separators are named because char.IsControl does not cover them.
        Assert.DoesNotContain(escaped, c => char.IsControl(c) || c is '\u2028' or '\u2029');
    }
}
