using SpinnerArena.Common;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Audio;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>
/// The game's music: four calm bars (a soft chord over a bass note and a few plucked notes) played one after
/// another on the music source, round and round. Each bar is a clip of its own, so a new music volume is heard
/// from the next bar; bars follow real time, so fast fights and a stopped game leave the tune alone. Nothing
/// plays while sound is off or the music volume is 0, and nothing is made or played without a real output. The
/// bars are made on a worker thread; the tune starts once they are.
/// </summary>
public sealed class MusicPlayer : Component
{
    /// <summary>Length of one bar, in seconds.</summary>
    public const float BAR_SECONDS = 2f;

    private const float BEAT = BAR_SECONDS / 4f;
    private static readonly Envelope pad = new(0.4f, 0.5f, 0.55f, 0.6f);
    private static readonly Envelope pluck = new(0.005f, 0.25f, 0.2f, 0.1f);

    // Root, third and fifth of each bar's chord (C, A minor, F, G), and the notes plucked over it.
    private static readonly float[][] chords =
    [
        [261.63f, 329.63f, 392f], [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f],
    ];

    private static readonly float[][] tunes =
    [
        [523.25f, 659.25f, 783.99f, 659.25f], [440f, 523.25f, 659.25f, 523.25f],
        [349.23f, 440f, 523.25f, 440f], [392f, 493.88f, 587.33f, 493.88f],
    ];

    private AudioClip[] bars = [];
    private int next;
    private float due;
    private StoredSetting<int>? musicVolume;
    private StoredSetting<string>? sound;

    /// <summary>Ends when every bar is made.</summary>
    public Task BarsMade { get; private set; } = Task.FromResult(TimeSpan.Zero);

    protected override void Awake()
    {
        if (!Engine.Audio.HasOutput) return;
        var synth = new SoundSynth();
        bars = new AudioClip[chords.Length];
        for (var i = 0; i < bars.Length; i++) bars[i] = Bar(synth, i);
        foreach (var bar in bars) Engine.Audio.Register(bar);
        BarsMade = synth.MakeWaiting();
    }

    protected override void Update()
    {
        if (bars.Length == 0 || !bars[next].IsReady) return;
        due -= Engine.Clock.UnscaledDeltaTime;
        if (due > 0f) return;
        due = MathF.Max(due + BAR_SECONDS, 0f);
        var bar = bars[next];
        next = (next + 1) % bars.Length;
        if ((musicVolume ??= GameSettings.WatchMusicVolume()).Value > 0 && Extension.StringToBool((sound ??= GameSettings.WatchSound()).Value))
        {
            PlayerOptions.Music.PlayOneShot(bar);
        }
    }

    private static AudioClip Bar(SoundSynth s, int index)
    {
        var chord = chords[index];
        var tune = tunes[index];
        return s.Clip("Music bar " + (index + 1), () =>
        {
            var plucks = new float[tune.Length][];
            for (var i = 0; i < tune.Length; i++) plucks[i] = s.Tone(tune[i], BEAT, Waveform.Sine, pluck, 0.12f);
            return SoundSynth.Mix(
                s.Chord(chord, BAR_SECONDS, Waveform.Triangle, pad, 0.16f),
                s.Tone(chord[0] * 0.5f, BAR_SECONDS, Waveform.Sine, pad, 0.22f),
                SoundSynth.Sequence(plucks));
        });
    }
}
