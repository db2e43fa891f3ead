using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Audio;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>
/// The scrap mode's own sounds: a pop for every bit of scrap spent, climbing in pitch as the build goes on, and
/// a finishing chord. Pops play only while the sound setting is on.
/// </summary>
public sealed class ScrapUpgradeSound : Component
{
    /// <summary>Pitch added by each pop.</summary>
    public const float PITCH_STEP = 0.009f;

    public const float MIN_PITCH = 0.5f;

    /// <summary>Highest climbing pitch; from here the pops wobble between it and <see cref="WOBBLE_PITCH"/>.</summary>
    public const float MAX_PITCH = 1.3f;

    public const float WOBBLE_PITCH = 1.32f;

    public AudioSource? audioSource;
    public AudioClip? scrapUpgradePopAudioClip;
    public AudioClip? scrapUpgradeFinishAudioClip;

    private StoredSetting<string>? sound;

    protected override void Awake()
    {
        audioSource = Engine.Audio.CreateSource("Scrap upgrade");
        var clips = Engine.Local<Clips>();
        clips.MakeOnce(Engine);
        scrapUpgradePopAudioClip = clips.pop;
        scrapUpgradeFinishAudioClip = clips.finish;
    }

    // Read at every pop of a held build: the setting is watched, not read from the store each time.
    private bool SoundOn => string.Equals((sound ??= GameSettings.WatchSound()).Value, GameSettings.SETTING_ON, StringComparison.Ordinal);

    /// <summary>One pop at the current pitch, then the pitch climbs; at the top it wobbles at random.</summary>
    public void PlayUpgradePopSound()
    {
        if (audioSource == null || !SoundOn) return;
        audioSource.PlayOneShot(scrapUpgradePopAudioClip);
        var pitch = Math.Clamp(audioSource.Pitch + PITCH_STEP, MIN_PITCH, MAX_PITCH);
        if (pitch >= MAX_PITCH) pitch = Engine.Random.Range(0, 2) == 0 ? MAX_PITCH : WOBBLE_PITCH;
        audioSource.Pitch = pitch;
    }

    public void PlayFinishSound()
    {
        if (audioSource == null || !SoundOn) return;
        audioSource.Pitch = 1f;
        audioSource.PlayOneShot(scrapUpgradeFinishAudioClip);
    }

    public void ResetPitch()
    {
        if (audioSource != null) audioSource.Pitch = 1f;
    }

    // Every visit of the mode gets the same two clips: made and handed to the sound output once per run.
    private sealed class Clips
    {
        public AudioClip? pop;
        public AudioClip? finish;

        public void MakeOnce(Engine engine)
        {
            if (pop != null) return;
            var synth = new SoundSynth(seed: engine.Random.Seed);
            pop = synth.Clip("Scrap pop", synth.Sweep(520f, 880f, 0.07f, Waveform.Sine, new Envelope(0.002f, 0.03f, 0.3f, 0.035f), 0.5f));
            finish = synth.Clip("Scrap build finished",
                SoundSynth.Sequence(
                    synth.Chord([523.25f, 659.25f, 783.99f], 0.14f, Waveform.Triangle, new Envelope(0.005f, 0.05f, 0.7f, 0.05f), 0.5f),
                    synth.Chord([659.25f, 783.99f, 1046.5f], 0.42f, Waveform.Triangle, new Envelope(0.005f, 0.1f, 0.6f, 0.3f), 0.55f)));
            engine.Audio.Register(pop);
            engine.Audio.Register(finish);
        }
    }
}
