namespace SpinnerArena.Platform.Audio;

/// <summary>
/// A sound held in memory: mono samples in [-1, 1] at <see cref="SampleRate"/> samples a second. Samples outside
/// that range are clamped and non-numbers become silence when the samples are set. A clip is made with its
/// samples, or made to wait for them (<see cref="Waiting"/>): such a clip exists, silent and not ready, until
/// <see cref="Fill"/> sets them once, on any thread. The samples never change after.
/// </summary>
public sealed class AudioClip
{
    private float[] samples = [];
    private volatile bool ready;
    private int filled;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
        : this(name, sampleRate)
    {
        Fill(samples);
    }

    private AudioClip(string name, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        Name = name;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples come later, through <see cref="Fill"/>; until then it is silent and not ready.</summary>
    public static AudioClip Waiting(string name, int sampleRate) => new(name, sampleRate);

    public string Name { get; }

    /// <summary>Samples a second.</summary>
    public int SampleRate { get; }

    /// <summary>True once the samples are set; a player asked to play the clip before then plays nothing.</summary>
    public bool IsReady => ready;

    /// <summary>The samples; none while the clip is not ready.</summary>
    public ReadOnlySpan<float> Samples => ready ? samples : [];

    public int SampleCount => Samples.Length;

    /// <summary>Length in seconds (0 while not ready).</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Sets the samples of a clip that waits for them; a clip's samples are set once only.</summary>
    public void Fill(ReadOnlySpan<float> values)
    {
        var copy = new float[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var s = values[i];
            copy[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }

        if (Interlocked.Exchange(ref filled, 1) != 0) throw new InvalidOperationException($"The clip '{Name}' already has its samples.");
        samples = copy;
        // Published after the samples, so a thread that sees the clip ready sees all of them.
        ready = true;
    }

    public override string ToString() => Name;
}
