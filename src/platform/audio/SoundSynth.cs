using System.Diagnostics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Audio;

/// <summary>
/// Makes the game's sounds from nothing at start-up: tones, frequency sweeps, noise bursts and chords as
/// sample buffers, which can be laid over each other (<see cref="Mix"/>) or one after another
/// (<see cref="Sequence"/>) and then turned into a clip. A buffer of s seconds holds round(s x rate) samples.
/// Noise comes from its own seeded source, so the same seed always makes the same sounds.
/// </summary>
public sealed class SoundSynth
{
    public const int DEFAULT_SAMPLE_RATE = 44100;

    private readonly SeededRandom random;
    private readonly Queue<(AudioClip Clip, Func<float[]> Recipe)> waiting = new();

    public SoundSynth(int sampleRate = DEFAULT_SAMPLE_RATE, ulong seed = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        SampleRate = sampleRate;
        random = new SeededRandom(seed);
    }

    /// <summary>Samples a second of every buffer and clip made.</summary>
    public int SampleRate { get; }

    /// <summary>Samples in <paramref name="seconds"/> (0 for negative or non-finite lengths).</summary>
    public int SamplesIn(float seconds) => float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Round(seconds * SampleRate) : 0;

    public float[] Silence(float seconds) => new float[SamplesIn(seconds)];

    /// <summary>A steady tone at <paramref name="frequency"/> hertz, peaking at <paramref name="volume"/>.</summary>
    public float[] Tone(float frequency, float seconds, Waveform wave, Envelope envelope, float volume = 1f) =>
        Sweep(frequency, frequency, seconds, wave, envelope, volume);

    /// <summary>A tone gliding from <paramref name="fromFrequency"/> to <paramref name="toFrequency"/> hertz, evenly in pitch (so an octave takes as long at any height).</summary>
    public float[] Sweep(float fromFrequency, float toFrequency, float seconds, Waveform wave, Envelope envelope, float volume = 1f)
    {
        var buffer = Silence(seconds);
        var from = Math.Max(fromFrequency, 1f);
        var ratio = Math.Max(toFrequency, 1f) / from;
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var progress = buffer.Length > 1 ? i / (float)(buffer.Length - 1) : 0f;
            var frequency = from * MathF.Pow(ratio, progress);
            buffer[i] = Shape(wave, (float)phase) * volume * envelope.GainAt(i / (float)SampleRate, seconds);
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
        }

        return buffer;
    }

    /// <summary>
    /// A burst of noise. <paramref name="brightness"/> 1 is a hiss; lower values (down to 0.01) filter off the
    /// highs for a thud or a rumble.
    /// </summary>
    public float[] Noise(float seconds, Envelope envelope, float volume = 1f, float brightness = 1f)
    {
        var buffer = Silence(seconds);
        var smoothing = Math.Clamp(brightness, 0.01f, 1f);
        var filtered = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var white = random.Value * 2f - 1f;
            filtered += (white - filtered) * smoothing;
            buffer[i] = filtered * volume * envelope.GainAt(i / (float)SampleRate, seconds);
        }

        return buffer;
    }

    /// <summary>Several tones at once, each at an equal share of <paramref name="volume"/>.</summary>
    public float[] Chord(ReadOnlySpan<float> frequencies, float seconds, Waveform wave, Envelope envelope, float volume = 1f)
    {
        var buffer = Silence(seconds);
        if (frequencies.Length == 0) return buffer;
        var share = volume / frequencies.Length;
        foreach (var frequency in frequencies) AddInto(buffer, Tone(frequency, seconds, wave, envelope, share));
        return buffer;
    }

    /// <summary>The parts laid over each other from the same start, as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        var length = 0;
        foreach (var part in parts) length = Math.Max(length, part.Length);
        var buffer = new float[length];
        foreach (var part in parts) AddInto(buffer, part);
        return buffer;
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Sequence(params float[][] parts)
    {
        var length = 0;
        foreach (var part in parts) length += part.Length;
        var buffer = new float[length];
        var at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(buffer, at);
            at += part.Length;
        }

        return buffer;
    }

    /// <summary>A clip of the samples; a buffer louder than full scale (a loud mix) is scaled down to fit rather than clipped.</summary>
    public AudioClip Clip(string name, float[] samples) => new(name, FitToFullScale(samples), SampleRate);

    /// <summary>
    /// A clip made later from <paramref name="recipe"/> (as <see cref="Clip(string, float[])"/> makes it), by
    /// <see cref="MakeWaiting"/>: it exists at once, silent and not ready. Recipes are made in the order asked.
    /// </summary>
    public AudioClip Clip(string name, Func<float[]> recipe)
    {
        var clip = AudioClip.Waiting(name, SampleRate);
        waiting.Enqueue((clip, recipe));
        return clip;
    }

    /// <summary>
    /// Makes every waiting clip on a worker thread, in the order asked, so the same seed still makes the same
    /// sounds; the task ends when all are ready, with the time the making took. From then on the synth belongs
    /// to that thread until the task ends.
    /// </summary>
    public Task<TimeSpan> MakeWaiting()
    {
        var batch = waiting.ToArray();
        waiting.Clear();
        return Task.Run(() =>
        {
            var start = Stopwatch.GetTimestamp();
            foreach (var (clip, recipe) in batch) clip.Fill(FitToFullScale(recipe()));
            return Stopwatch.GetElapsedTime(start);
        });
    }

    private static float[] FitToFullScale(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            if (float.IsFinite(s)) peak = Math.Max(peak, MathF.Abs(s));
        }

        if (peak <= 1f) return samples;
        var scaled = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) scaled[i] = samples[i] / peak;
        return scaled;
    }

    private static void AddInto(float[] buffer, float[] part)
    {
        for (var i = 0; i < part.Length && i < buffer.Length; i++) buffer[i] += part[i];
    }

    // One cycle of the wave over phase 0 to 1, between -1 and 1.
    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };
}
