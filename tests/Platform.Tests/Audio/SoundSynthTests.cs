/*
 * Checks the synthesiser by measuring the sample arrays it returns: their length, peak and zero
 * crossings. Tones, sweeps, noise and chords are plain float arrays that Sequence and Mix combine
 * and Clip turns into a named AudioClip. The Clip overload that takes a function hands out an
 * empty clip at once, and MakeWaiting fills it later. Noise depends on the seed and on what the
 * same synth drew before, so the tests that compare noise start from synths in equal states.
 */
using SpinnerArena.Platform.Audio;

namespace SpinnerArena.Platform.Tests.Audio;

public sealed class SoundSynthTests
{
    private readonly SoundSynth synth = new(8000);

    public static TheoryData<string, float> Sounds() => new()
    {
        { "tone", 0.25f },
        { "sweep", 0.4f },
        { "noise", 0.1f },
        { "chord", 1f },
        { "loud mix", 0.3f },
    };

    /// <summary>
    /// The last arm serves "loud mix" and any unknown name. Its three full-volume parts can add up
    /// to well over 1, and its noise lasts half as long, so the length check also shows that a mix
    /// keeps its longest part.
    /// </summary>
    private float[] Make(string kind, float seconds) => kind switch
    {
        "tone" => synth.Tone(440f, seconds, Waveform.Square, Envelope.Flat, 1f),
        "sweep" => synth.Sweep(200f, 1600f, seconds, Waveform.Saw, Envelope.Percussive(0.3f)),
        "noise" => synth.Noise(seconds, new Envelope(0.01f, 0.05f, 0.3f, 0.02f), 1f, 0.3f),
        "chord" => synth.Chord([523.25f, 659.25f, 783.99f], seconds, Waveform.Triangle, Envelope.Flat),
        _ => SoundSynth.Mix(
            synth.Tone(300f, seconds, Waveform.Square, Envelope.Flat, 1f),
            synth.Tone(450f, seconds, Waveform.Saw, Envelope.Flat, 1f),
            synth.Noise(seconds / 2f, Envelope.Flat, 1f)),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Clips_have_the_requested_length_and_stay_within_full_scale(string kind, float seconds)
    {
        var clip = synth.Clip(kind, Make(kind, seconds));

        // For example, 0.25 seconds at 8000 samples a second make 2000 samples.
        Assert.Equal((int)MathF.Round(seconds * 8000), clip.SampleCount);
        Assert.Equal(seconds, clip.Length, 0.001f);
        var peak = 0f;
        foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        // The lower bound catches a clip that has the right length but is silent.
        Assert.InRange(peak, 0.05f, 1f);
    }

    [Fact]
    public void A_loud_mix_is_scaled_to_full_scale_rather_than_clipped()
    {
        // Two equal sines add up to a peak of 2, so scaling to full scale halves the sum and gives
        // back the single tone. Clipping would flatten the tops and fail the comparison.
        var mix = SoundSynth.Mix(synth.Tone(100f, 0.1f, Waveform.Sine, Envelope.Flat, 1f), synth.Tone(100f, 0.1f, Waveform.Sine, Envelope.Flat, 1f));
        var clip = synth.Clip("double", mix);
        var single = synth.Clip("single", synth.Tone(100f, 0.1f, Waveform.Sine, Envelope.Flat, 1f));

        Assert.Equal(single.Samples.ToArray(), clip.Samples.ToArray(), (a, b) => MathF.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void A_tone_sounds_at_its_frequency_and_an_upward_sweep_rises()
    {
        var tone = synth.Tone(440f, 1f, Waveform.Sine, Envelope.Flat, 1f);
        // A sine changes sign twice a cycle, so 440 Hz over one second gives about 880 crossings;
        // the margin of 4 allows for the ends and for rounding.
        Assert.InRange(Crossings(tone, 0, tone.Length), 876, 884);

        var sweep = synth.Sweep(200f, 800f, 1f, Waveform.Sine, Envelope.Flat);
        var firstHalf = Crossings(sweep, 0, 4000);
        var secondHalf = Crossings(sweep, 4000, 8000);
        // A steady pitch would give a ratio near 1. A straight rise from 200 to 800 Hz averages
        // 350 Hz and then 650 Hz, a ratio of about 1.86.
        Assert.True(secondHalf > firstHalf * 1.8f, $"{firstHalf} crossings, then {secondHalf}");
    }

    [Fact]
    public void Sequences_add_up_mixes_take_the_longest_and_the_envelope_shapes_the_loudness()
    {
        var a = synth.Tone(300f, 0.1f, Waveform.Sine, Envelope.Flat);
        var b = synth.Silence(0.25f);
        Assert.Equal(a.Length + b.Length, SoundSynth.Sequence(a, b).Length);
        Assert.Equal(b.Length, SoundSynth.Mix(a, b).Length);

        var hit = synth.Noise(0.5f, Envelope.Percussive(0.2f));
        Assert.True(Peak(hit, 0, 400) > 0.3f);
        // Sample 2000 lies at 0.25 seconds, past the 0.2 second envelope, so the rest of the
        // half-second buffer must be exactly zero.
        Assert.Equal(0f, Peak(hit, 2000, hit.Length));
    }

    [Fact]
    public void The_same_seed_makes_the_same_noise()
    {
        var again = new SoundSynth(8000).Noise(0.05f, Envelope.Flat);
        // xUnit builds a new test object for each test, so this synth has drawn no noise yet and
        // starts level with the fresh one.
        Assert.Equal(synth.Noise(0.05f, Envelope.Flat), again);
        Assert.NotEqual(new SoundSynth(8000, seed: 2).Noise(0.05f, Envelope.Flat), again);
    }

    [Fact]
    public async Task Clips_made_later_exist_at_once_silent_and_come_out_as_made_at_once_in_the_order_asked()
    {
        // Noise draws from the synth's one source, so only the same order gives the same sounds.
        var eager = new SoundSynth(8000);
        var first = eager.Clip("hiss", eager.Noise(0.05f, Envelope.Flat, 3f));
        var second = eager.Clip("thud", eager.Noise(0.1f, Envelope.Percussive(0.08f), 1f, 0.05f));
        var later = new SoundSynth(8000);
        var waitingFirst = later.Clip("hiss", () => later.Noise(0.05f, Envelope.Flat, 3f));
        var waitingSecond = later.Clip("thud", () => later.Noise(0.1f, Envelope.Percussive(0.08f), 1f, 0.05f));

        // Until MakeWaiting has run, the clip has no samples and no length, but its name and rate
        // can already be read.
        Assert.Equal((false, 0, 0f), (waitingFirst.IsReady, waitingFirst.SampleCount, waitingSecond.Length));
        Assert.Equal(("hiss", 8000), (waitingFirst.Name, waitingFirst.SampleRate));
        await later.MakeWaiting();

        Assert.True(waitingFirst.IsReady && waitingSecond.IsReady);
        Assert.Equal(first.Samples.ToArray(), waitingFirst.Samples.ToArray());
        Assert.Equal(second.Samples.ToArray(), waitingSecond.Samples.ToArray());
        // A clip takes its samples once; filling it again throws.
        Assert.Throws<InvalidOperationException>(() => waitingFirst.Fill([0f]));
    }

    /// <summary>
    /// Zero counts as positive here, so a wave that only touches zero from above adds nothing. The
    /// pair that straddles the start of the range is left out.
    /// </summary>
    private static int Crossings(float[] samples, int from, int to)
    {
        var count = 0;
        for (var i = from + 1; i < to; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f)) count++;
        }

        return count;
    }

    private static float Peak(float[] samples, int from, int to)
    {
        var peak = 0f;
        for (var i = from; i < to; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }
}
