namespace SpinnerArena.Platform.Audio;

/// <summary>
/// Loudness of a synthesised sound over its length: it rises from silence to full over <see cref="Attack"/>
/// seconds, falls to the <see cref="Sustain"/> level (0 to 1) over <see cref="Decay"/> seconds, holds there, and
/// fades to silence over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full loudness throughout, with a few milliseconds of fade at both ends so nothing clicks.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A struck sound: an instant rise, then a fall to silence over <paramref name="decaySeconds"/>.</summary>
    public static Envelope Percussive(float decaySeconds) => new(0.002f, decaySeconds, 0f, 0.002f);

    /// <summary>Gain at <paramref name="time"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float GainAt(float time, float length)
    {
        float gain;
        if (time < Attack) gain = time / Attack;
        else if (time < Attack + Decay) gain = 1f - (1f - Sustain) * (time - Attack) / Decay;
        else gain = Sustain;
        var left = length - time;
        if (Release > 0f && left < Release) gain *= Math.Max(left, 0f) / Release;
        return Math.Clamp(gain, 0f, 1f);
    }
}
