using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Arena;

/// <summary>A headless host in a temporary data folder, with a portrait screen.</summary>
internal sealed class ArenaHost : IDisposable
{
    private readonly TempFolder folder = new();

    public ArenaHost()
    {
        Host = new HeadlessHost(folder.Path, frameTime: 0.02f);
        Host.Engine.Screen.Resize(540, 960);
    }

    public HeadlessHost Host { get; }

    public string DataFolder => folder.Path;

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
