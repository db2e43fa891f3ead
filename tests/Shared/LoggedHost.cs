using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Tests;

/// <summary>A headless host on a fresh data folder that keeps every log line, for tests that read files from it.</summary>
public sealed class LoggedHost : IDisposable
{
    public LoggedHost() => Host = new HeadlessHost(Folder.Path, logSink: (_, line) => Lines.Add(line));

    public TempFolder Folder { get; } = new();

    public HeadlessHost Host { get; }

    /// <summary>Every line logged since the host started, oldest first.</summary>
    public List<string> Lines { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        Folder.Dispose();
    }
}
