/*
 * Checks that an engine starts on the system clock, that a test can replace the clock for one
 * host, and that the replacement ends with that host.
 */
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Platform.Tests.Core;

[Collection(HostCollection.NAME)]
public sealed class DateClockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_engine_dates_by_the_system_clock_until_a_test_sets_its_own_and_a_new_engine_starts_over()
    {
        var clock = new MovableDateClock();
        using (var host = new HeadlessHost(folder.Path))
        {
            Assert.Same(TimeProvider.System, host.Engine.DateClock);
            host.Engine.DateClock = clock;
            clock.Move(TimeSpan.FromDays(3));
            Assert.Equal(MovableDateClock.Start.AddDays(3), host.Engine.DateClock.GetUtcNow());
            // The refused null must leave the earlier clock in place, which the next line checks.
            Assert.Throws<ArgumentNullException>(() => host.Engine.DateClock = null!);
            Assert.Same(clock, host.Engine.DateClock);
        }

        // The second host uses the same folder, so a clock choice carried over there would show
        // too.
        using var next = new HeadlessHost(folder.Path);
        Assert.Same(TimeProvider.System, next.Engine.DateClock);
    }
}
