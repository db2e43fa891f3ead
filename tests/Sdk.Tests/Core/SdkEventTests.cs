/*
 * Plays one scenario over two hosts that run one after the other on the same folder. The event is
 * static, so both hosts share it, and the first host's disposal must cut off what was subscribed
 * under it.
 */
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Sdk.Ads;

namespace SpinnerArena.Sdk.Tests.Core;

/// <summary>A static event of the service layer keeps its listeners with the host that heard them.</summary>
[Collection(HostCollection.NAME)]
public sealed class SdkEventTests
{
    [Fact]
    public void A_failing_listener_is_logged_by_the_events_name_the_rest_still_hear_and_the_next_host_starts_with_none()
    {
        using var folder = new TempFolder();
        var heard = 0;
        void Counts(bool shown) => heard++;
        static void Fails(bool shown) => throw new InvalidOperationException("listener broke");
        using (var first = new HeadlessHost(folder.Path))
        {
            // Fails is subscribed first, so a count of 1 shows that its exception did not stop the
            // raise before Counts.
            MRECAdsController.OnSetMrecUIActive += Fails;
            MRECAdsController.OnSetMrecUIActive += Counts;
            MRECAdsController.SetMrecUIActive(true);

            Assert.Equal(1, heard);
            Assert.Contains(first.Engine.Log.Lines, line => line.Contains("A listener of OnSetMrecUIActive failed") && line.Contains("listener broke"));
            MRECAdsController.OnSetMrecUIActive -= Counts;
            MRECAdsController.SetMrecUIActive(true);
            Assert.Equal(1, heard);
            // Subscribed again so that a live listener is left at disposal; otherwise the second
            // host's silence would prove nothing.
            MRECAdsController.OnSetMrecUIActive += Counts;
        }

        using var next = new HeadlessHost(folder.Path);
        MRECAdsController.SetMrecUIActive(true);
        Assert.Equal(1, heard);
        Assert.DoesNotContain(next.Engine.Log.Lines, line => line.Contains("A listener of"));
    }
}
