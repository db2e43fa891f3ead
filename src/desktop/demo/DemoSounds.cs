using SpinnerArena.Platform.Audio;

namespace SpinnerArena.Desktop.Demo;

/// <summary>The demo's two sounds, made at start: the knock of two tops meeting and the whoosh of a push.</summary>
public sealed class DemoSounds
{
    public DemoSounds(AudioSystem audio, ulong seed)
    {
        var synth = new SoundSynth(seed: seed);
        Knock = synth.Clip("knock", SoundSynth.Mix(
            synth.Tone(1320f, 0.07f, Waveform.Triangle, Envelope.Percussive(0.06f), 0.5f),
            synth.Noise(0.05f, Envelope.Percussive(0.04f), 0.6f, 0.5f)));
        Push = synth.Clip("push", SoundSynth.Mix(
            synth.Sweep(220f, 880f, 0.28f, Waveform.Saw, new Envelope(0.02f, 0.2f, 0.2f, 0.06f), 0.35f),
            synth.Noise(0.3f, new Envelope(0.05f, 0.2f, 0.1f, 0.05f), 0.4f, 0.15f)));
        audio.Register(Knock);
        audio.Register(Push);
    }

    public AudioClip Knock { get; }

    public AudioClip Push { get; }
}
