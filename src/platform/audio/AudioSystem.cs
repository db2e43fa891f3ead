namespace SpinnerArena.Platform.Audio;

/// <summary>The engine's audio. (Placeholder until the audio model lands.)</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly IAudioOutput? output;

    internal AudioSystem(IAudioOutput? output) => this.output = output;

    public void Dispose() => output?.Dispose();
}
