/*
 * Drives the reachability tracker with a fake interface reader and with times passed in by hand,
 * so no real network or waiting is involved. Make hands Read to the tracker; the tests set up or
 * failure, report changes with NoticeChange and move time on with Follow. They then compare the
 * number of reads with the answer on the engine's device.
 */
using System.Net.NetworkInformation;
using SpinnerArena.Desktop.Device;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Tests.Device;

/// <summary>Reachability from the machine's interfaces: read at start, then only after a change notice and never twice within a second.</summary>
[Collection(HostCollection.NAME)]
public sealed class NetworkReachabilityTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    private bool up;
    private int reads;
    private Exception? failure;

    public NetworkReachabilityTests() => host = new HeadlessHost(folder.Path);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private InternetReachability Now => host.Engine.Device.Reachability;

    [Fact]
    public void The_interfaces_are_read_at_start()
    {
        up = false;

        using var reachability = Make();

        Assert.Equal(InternetReachability.NotReachable, Now);
        Assert.Equal(1, reads);
    }

    [Fact]
    public void A_change_notice_is_read_on_the_next_frame_at_most_once_a_second()
    {
        up = false;
        using var reachability = Make();
        up = true;

        // Plenty of time has passed but no change was reported, so there is no read.
        reachability.Follow(5.0);
        Assert.Equal(1, reads);

        // Two notices before one Follow are merged into a single read, the second in all.
        reachability.NoticeChange();
        reachability.NoticeChange();
        reachability.Follow(5.1);
        Assert.Equal((2, InternetReachability.ViaLocalAreaNetwork), (reads, Now));

        // The last read was at 5.1, so at 5.5 the notice has to wait; at 6.1 a full second has
        // passed and it is read.
        up = false;
        reachability.NoticeChange();
        reachability.Follow(5.5);
        Assert.Equal((2, InternetReachability.ViaLocalAreaNetwork), (reads, Now));
        // The notice waits for its second and is not lost.
        reachability.Follow(6.1);
        Assert.Equal((3, InternetReachability.NotReachable), (reads, Now));
    }

    [Fact]
    public void Interfaces_that_cannot_be_read_keep_the_last_answer_and_say_so_once()
    {
        up = true;
        using var reachability = Make();
        // Set after Make, so the first read succeeds and there is an answer to keep.
        failure = new NetworkInformationException(13);
        var lines = new List<string>();
        host.Engine.Log.Sink = (_, line) => lines.Add(line);

        // Times 2, 3 and 4 are a second apart, so the limit holds back none of the three notices,
        // yet one log line is allowed.
        for (var i = 2; i < 5; i++)
        {
            reachability.NoticeChange();
            reachability.Follow(i);
        }

        Assert.Equal(InternetReachability.ViaLocalAreaNetwork, Now);
        Assert.Single(lines, l => l.Contains("network interfaces cannot be read", StringComparison.Ordinal));
    }

    private NetworkReachability Make() => new(host.Engine.Device, Read, host.Engine.Log, 0.0);

    private bool Read()
    {
        // Counted before the throw, so failed reads count as well.
        reads++;
        if (failure != null) throw failure;
        return up;
    }
}
