/*
 * Applies launch options to a headless engine and checks that the Offline option decides the
 * reachability its device reports.
 */
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Tests.Launch;

[Collection(HostCollection.NAME)]
public sealed class EngineSetupTests
{
    [Theory]
    [InlineData(true, InternetReachability.NotReachable)]
    [InlineData(false, InternetReachability.ViaLocalAreaNetwork)]
    public void Offline_makes_the_internet_unreachable(bool offline, InternetReachability expected)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);

        EngineSetup.Apply(host.Engine, new LaunchOptions { Offline = offline });

        // Without Offline the headless device reports a local network, so the first row cannot
        // pass by default.
        Assert.Equal(expected, host.Engine.Device.Reachability);
    }
}
