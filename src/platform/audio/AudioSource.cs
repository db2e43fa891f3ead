namespace SpinnerArena.Platform.Audio;

/// <summary>A named player of clips with its own volume and pitch; plays overlap and never cut each other off.</summary>
public sealed class AudioSource
{
    private readonly AudioSystem system;
    private float volume = 1f;
    private float pitch = 1f;

    internal AudioSource(AudioSystem system, string name)
    {
        this.system = system;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Volume of this source, 0 to 1, multiplied into each play (and by the master volume).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Playback rate of the next plays: 1 is the clip's own pitch; kept within 0.1 to 4.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 4f) : pitch;
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volumeScale"/> (0 to 1) of this source's volume; nothing while audio is paused or for a missing clip.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) => system.Play(clip, volume * Math.Clamp(volumeScale, 0f, 1f), pitch);
}
