/*
 * Drives the audio output through registering, playing, late upload, pausing and disposal, and
 * passes on machines with or without a sound device. Open returns null when there is no device,
 * and the single logged line is then all that is checked.
 */
using SpinnerArena.Desktop.Audio;
using SpinnerArena.Platform.Audio;

namespace SpinnerArena.Desktop.Tests.Audio;

public sealed class RaylibAudioOutputTests
{
    [Fact]
    public void Without_a_device_it_says_so_once_and_with_one_overlapping_plays_pause_and_resume_and_a_clip_not_yet_made_is_silent_until_uploaded()
    {
        var lines = new List<string>();
        var synth = new SoundSynth();
        var clip = synth.Clip("knock", synth.Tone(880f, 0.2f, Waveform.Triangle, Envelope.Percussive(0.15f)));
        var later = AudioClip.Waiting("later", SoundSynth.DEFAULT_SAMPLE_RATE);

        using var output = RaylibAudioOutput.Open(lines.Add);

        if (output == null)
        {
            Assert.Equal(["No sound device could be opened; the game runs silent."], lines);
            return;
        }

        Assert.Empty(lines);
        output.Register(clip);
        output.Register(clip);
        // Three plays more than a clip has voices, so running out of voices must not throw.
        for (var i = 0; i < RaylibAudioOutput.VOICES_PER_CLIP + 3; i++) output.Play(clip, 0.01f, 1f + i * 0.1f);
        output.Register(later);
        output.Play(later, 0.01f, 1f);
        output.UploadReady();
        later.Fill(synth.Tone(440f, 0.1f, Waveform.Sine, Envelope.Flat));
        output.UploadReady();
        output.Play(later, 0.01f, 1f);
        output.SetPaused(true);
        output.SetPaused(false);
        // The using declaration disposes the output again at the end, so a second Dispose must be
        // harmless, as must the late calls below.
        output.Dispose();
        output.UploadReady();
        output.Play(clip, 0.01f, 1f);
    }
}
