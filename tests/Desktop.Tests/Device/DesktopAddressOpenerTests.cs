/*
 * Checks the process start data built for opening a web address on each system, without starting a
 * process.
 */
using SpinnerArena.Desktop.Device;
using SpinnerArena.Desktop.Launch;

namespace SpinnerArena.Desktop.Tests.Device;

public sealed class DesktopAddressOpenerTests
{
    /// <summary>
    /// Holds spaces, quotes and shell syntax, which would split or run if the address ever went
    /// through a command line.
    /// </summary>
    private static readonly Uri hostile = new("https://example.com/a b?c=1&d=$(touch /tmp/owned);e|f`g`");

    [Theory]
    [InlineData(HostSystem.Linux, "xdg-open")]
    [InlineData(HostSystem.MacOs, "open")]
    public void On_Unix_the_address_is_one_argument_of_the_opener_without_a_shell(HostSystem system, string opener)
    {
        var start = DesktopAddressOpener.Command(hostile, system);

        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // Exactly one list entry, in the escaped form of the address, where the space is %20.
        Assert.Equal([hostile.AbsoluteUri], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    [Fact]
    public void On_Windows_the_address_itself_is_what_is_opened_with_no_command_line()
    {
        var start = DesktopAddressOpener.Command(hostile, HostSystem.Windows);

        Assert.Equal(hostile.AbsoluteUri, start.FileName);
        // Here the address takes the place of the file name, and shell execution lets Windows pick
        // the program registered for it.
        Assert.True(start.UseShellExecute);
        Assert.Empty(start.ArgumentList);
        Assert.Empty(start.Arguments);
    }
}
