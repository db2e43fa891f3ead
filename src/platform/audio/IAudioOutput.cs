namespace SpinnerArena.Platform.Audio;

/// <summary>Where the engine's sound goes (raylib audio on the desktop). (Placeholder until the audio model lands.)</summary>
public interface IAudioOutput : IDisposable
{
}
