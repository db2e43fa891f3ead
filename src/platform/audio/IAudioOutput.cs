namespace SpinnerArena.Platform.Audio;

/// <summary>
/// Where the engine's sound goes (the desktop's sound device). The engine calls it on the main thread only:
/// <see cref="Register"/> once per clip before the clip first plays, then any number of overlapping plays. A clip
/// may be registered and played before it is ready (<see cref="AudioClip.IsReady"/>): until then it plays nothing.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Prepares a clip for playing (for example, uploads its samples).</summary>
    void Register(AudioClip clip);

    /// <summary>Starts one play of a registered clip, over whatever already plays. Volume 0 to 1; pitch 1 is the clip's own (2: an octave up, twice as fast).</summary>
    void Play(AudioClip clip, float volume, float pitch);

    /// <summary>Pauses (true) or resumes (false) every play in progress.</summary>
    void SetPaused(bool paused);
}
