namespace SpinnerArena.Platform.Audio;

/// <summary>
/// The engine's audio: a shared source for effects, more sources on request, a master volume and a global
/// pause. While paused nothing plays: plays in progress hold and new plays are dropped. Without an output
/// (headless) nothing is heard, but every play is counted the same way, so tests can see what would sound.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly IAudioOutput? output;
    private readonly HashSet<AudioClip> registered = new();
    private readonly Dictionary<AudioClip, int> playCounts = new();
    private float masterVolume = 1f;
    private bool paused;
    private bool disposed;

    internal AudioSystem(IAudioOutput? output)
    {
        this.output = output;
        Effects = new AudioSource(this, "Effects");
    }

    /// <summary>The one source all effects share.</summary>
    public AudioSource Effects { get; }

    /// <summary>True when sound goes to a real output.</summary>
    public bool HasOutput => output != null;

    /// <summary>Multiplies every play's volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : masterVolume;
    }

    /// <summary>Pauses all audio (true) or resumes it (false).</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            if (!disposed) output?.SetPaused(value);
        }
    }

    /// <summary>Plays started since the host started (dropped ones not counted).</summary>
    public int PlayedCount { get; private set; }

    /// <summary>The clip of the latest play, or null.</summary>
    public AudioClip? LastPlayed { get; private set; }

    /// <summary>Plays the effects source once (see <see cref="AudioSource.PlayOneShot"/>).</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f) => Effects.PlayOneShot(clip, volume);

    /// <summary>Another source with its own volume and pitch.</summary>
    public AudioSource CreateSource(string name) => new(this, name);

    /// <summary>How many plays of <paramref name="clip"/> have started.</summary>
    public int TimesPlayed(AudioClip clip) => playCounts.GetValueOrDefault(clip);

    /// <summary>Hands a clip to the output ahead of its first play, so that play does not wait for it; repeating it does nothing.</summary>
    public void Register(AudioClip clip)
    {
        if (disposed || !registered.Add(clip)) return;
        output?.Register(clip);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        output?.Dispose();
    }

    internal void Play(AudioClip? clip, float volume, float pitch)
    {
        if (clip == null || paused || disposed) return;
        Register(clip);
        PlayedCount++;
        LastPlayed = clip;
        playCounts[clip] = playCounts.GetValueOrDefault(clip) + 1;
        output?.Play(clip, volume * masterVolume, pitch);
    }
}
