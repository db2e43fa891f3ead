/*
 * Captures what the logger writes through the host's log sink and compares level and text exactly.
 * A new instance of the class, with its own host and list, serves each test case, so the expected
 * lists hold every line written since the host was created.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Tests.Core;

/// <summary>The service layer's log lines: their form, their level and the switch.</summary>
[Collection(HostCollection.NAME)]
public sealed class BrindleLoggerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<(LogLevel Level, string Line)> lines = new();
    private readonly HeadlessHost host;

    public BrindleLoggerTests() => host = new HeadlessHost(folder.Path, logSink: (level, line) => lines.Add((level, line)));

    public void Dispose()
    {
        // The host goes first because it was given the folder's path.
        host.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(AdLogType.Debug, LogLevel.Info)]
    [InlineData(AdLogType.Warn, LogLevel.Warning)]
    [InlineData(AdLogType.Error, LogLevel.Error)]
    public void A_line_names_the_tag_and_the_provider_at_its_level(AdLogType type, LogLevel level)
    {
        BrindleLogger.SetLoggingEnabled(true);

        BrindleSDK.Log("Ad Manager", "loaded", type);
        BrindleLogger.LogWithTag("Custom", "P", "m", type);

        // Log puts its own Monetization tag in front, while LogWithTag uses the caller's; the rest
        // of the form, "provider : message", is shared.
        Assert.Equal([(level, "[BrindleSDK Monetization] Ad Manager : loaded"), (level, "[Custom] P : m")], lines);
    }

    [Fact]
    public void An_unknown_level_warns_and_throws()
    {
        BrindleLogger.SetLoggingEnabled(true);

        // The value 7 lies outside the enum and has no level to map to, so the caller gets an
        // exception as well as the warning line.
        var thrown = Assert.Throws<ArgumentOutOfRangeException>(() => BrindleLogger.Log("P", "m", (AdLogType)7));

        Assert.Equal("adLogType", thrown.ParamName);
        Assert.Equal([(LogLevel.Warning, "Invalid Log type")], lines);
    }

    [Fact]
    public void Nothing_is_written_while_logging_is_off()
    {
        // Other tests here switch logging on and none switches it off, so the flag must start as
        // false with each new host.
        Assert.False(BrindleLogger.isLoggingEnabled);

        BrindleLogger.Log("P", "m", AdLogType.Error);
        BrindleLogger.LogWithTag("T", "P", "m", AdLogType.Debug);
        // The same unknown level that throws when logging is on passes silently here, so the
        // switch has to be checked before the level.
        BrindleLogger.Log("P", "m", (AdLogType)7);

        Assert.Empty(lines);
    }
}
