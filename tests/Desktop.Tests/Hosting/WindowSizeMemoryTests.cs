/*
 * Checks that a window size saved in the preferences is loaded again, and that a missing or
 * unusable one gives 540 by 960. Each test has its own headless host on a temporary folder.
 */
using SpinnerArena.Desktop.Hosting;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Tests.Hosting;

[Collection(HostCollection.NAME)]
public sealed class WindowSizeMemoryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public WindowSizeMemoryTests() => host = new HeadlessHost(folder.Path);

    public void Dispose()
    {
        // The host works in the folder, so it is closed first.
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_saved_size_comes_back_and_nothing_saved_means_portrait_default()
    {
        var preferences = host.Engine.Preferences;
        Assert.Equal((540, 960), WindowSizeMemory.Load(preferences));

        WindowSizeMemory.Save(preferences, 720, 1280);

        Assert.Equal((720, 1280), WindowSizeMemory.Load(preferences));
    }

    [Theory]
    [InlineData(100, 960)]
    [InlineData(540, 0)]
    [InlineData(-5, -5)]
    [InlineData(100000, 960)]
    public void A_kept_size_out_of_range_falls_back_to_the_default(int width, int height)
    {
        var preferences = host.Engine.Preferences;
        // Written by key instead of through Save, so Load itself has to reject the values.
        preferences.SetInt(WindowSizeMemory.WIDTH_KEY, width);
        preferences.SetInt(WindowSizeMemory.HEIGHT_KEY, height);

        Assert.Equal((540, 960), WindowSizeMemory.Load(preferences));
    }
}
