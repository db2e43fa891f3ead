/*
 * Builds game sound effects in code from tones, chords, sweeps and noise. Each public method hands
 * the synth a clip name and a lambda, and returns the clip that the synth gives back. The lambda
 * holds the whole recipe, so no samples are computed until the synth runs it. Inside a recipe,
 * Sequence places parts one after another and Mix lays them over each other; nesting the two gives
 * delayed or overlapping layers. Notes and two envelopes are shared by many recipes, and the
 * Arpeggio and Clink helpers cover the repeated patterns.
 */
using SpinnerArena.Platform.Audio;

namespace SpinnerArena.Game.Content;

/// <summary>
/// Recipes of the game's sound effects, each clip made from its recipe when the synth makes its waiting clips:
/// short, soft-edged and pitched so that nothing shrieks when many play at once during a fight.
/// </summary>
public static class ArenaSounds
{
    // Equal-tempered notes, in hertz.
    private const float C4 = 261.63f, EB4 = 311.13f, E4 = 329.63f, G4 = 392f, A4 = 440f, CS5 = 554.37f;
    private const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, B5 = 987.77f;
    /// <summary>
    /// An octave doubles the frequency: C5 523.25, C6 1046.5, C7 2093. Chords and runs combine
    /// these notes freely, so retuning one alone puts it out of tune with the rest.
    /// </summary>
    private const float C6 = 1046.5f, D6 = 1174.66f, E6 = 1318.51f, G6 = 1567.98f, B6 = 1975.53f, C7 = 2093f;

    /// <summary>
    /// Shared by several recipes and by every Arpeggio note, so a change here alters clicks, wins
    /// and purchases together.
    /// </summary>
    private static readonly Envelope pluck = new(0.004f, 0.12f, 0.25f, 0.05f);
    /// <summary>
    /// Each value is larger than its counterpart in pluck; the held closing chords use this one.
    /// </summary>
    private static readonly Envelope pad = new(0.03f, 0.15f, 0.6f, 0.2f);

    public static AudioClip ButtonClick(SoundSynth s) => s.Clip("ButtonClick", () => SoundSynth.Mix(
        s.Tone(1250f, 0.05f, Waveform.Triangle, Envelope.Percussive(0.04f), 0.45f),
        s.Noise(0.02f, Envelope.Percussive(0.015f), 0.12f, 0.6f)));

    public static AudioClip CollectClick(SoundSynth s) => s.Clip("CollectClick", () => SoundSynth.Sequence(
        s.Tone(E6, 0.06f, Waveform.Sine, pluck, 0.45f),
        s.Tone(B6, 0.16f, Waveform.Sine, pluck, 0.45f)));

    public static AudioClip CloseButton(SoundSynth s) =>
        s.Clip("CloseButton", () => s.Sweep(900f, 480f, 0.09f, Waveform.Triangle, Envelope.Percussive(0.08f), 0.4f));

    /// <summary>
    /// The sweep rises exactly one octave, 380 to 760 Hz, and leads into a C major chord.
    /// </summary>
    public static AudioClip StartButton(SoundSynth s) => s.Clip("StartButton", () => SoundSynth.Sequence(
        s.Sweep(380f, 760f, 0.08f, Waveform.Triangle, Envelope.Flat, 0.3f),
        s.Chord([C5, E5, G5], 0.3f, Waveform.Triangle, pluck, 0.5f)));

    /// <summary>
    /// The run climbs G5, B5, D6, then the chord repeats those notes and adds G6 on top, so the run
    /// seems to resolve into it.
    /// </summary>
    public static AudioClip GauntletUnlockEffect(SoundSynth s) => s.Clip("GauntletUnlockEffect", () => SoundSynth.Sequence(
        Arpeggio(s, [G5, B5, D6], 0.055f, 0.35f),
        s.Chord([G5, B5, D6, G6], 0.45f, Waveform.Sine, pad, 0.45f)));

    /// <summary>
    /// The noise burst lies only over the start: at 0.05 s it is shorter than the first 0.07 s
    /// tone, which leaves the chord clear.
    /// </summary>
    public static AudioClip CashMultiplier(SoundSynth s) => s.Clip("CashMultiplier", () => SoundSynth.Mix(
        s.Noise(0.05f, Envelope.Percussive(0.04f), 0.25f, 0.9f),
        SoundSynth.Sequence(
            s.Tone(B5, 0.07f, Waveform.Square, pluck, 0.18f),
            s.Chord([E6, B6], 0.35f, Waveform.Sine, pluck, 0.45f))));

    /// <summary>A bright rising arpeggio that lands on a held chord.</summary>
    public static AudioClip LevelUp(SoundSynth s) => s.Clip("LevelUp", () => SoundSynth.Sequence(
        Arpeggio(s, [C5, E5, G5, C6, E6], 0.07f, 0.4f),
        s.Chord([C5, E5, G5, C6], 0.5f, Waveform.Triangle, pad, 0.5f)));

    /// <summary>
    /// The silence delays the chord to 0.12 s, while the 0.16 s sweep is still sounding, so the two
    /// overlap by 0.04 s. Change the sweep's length and the silence together, or a gap opens
    /// between them.
    /// </summary>
    public static AudioClip Merge(SoundSynth s) => s.Clip("Merge", () => SoundSynth.Mix(
        s.Sweep(300f, 720f, 0.16f, Waveform.Sine, new Envelope(0.01f, 0.1f, 0.4f, 0.04f), 0.45f),
        SoundSynth.Sequence(s.Silence(0.12f), s.Chord([G5, C6], 0.22f, Waveform.Sine, pluck, 0.35f))));

    /// <summary>A soft, low thud: the merge did not take.</summary>
    public static AudioClip FailedMerge(SoundSynth s) => s.Clip("FailedMerge", () => SoundSynth.Mix(
        s.Noise(0.16f, Envelope.Percussive(0.14f), 0.5f, 0.04f),
        s.Sweep(140f, 80f, 0.18f, Waveform.Sine, Envelope.Percussive(0.16f), 0.5f)));

    public static AudioClip SpinnerSpawned(SoundSynth s) =>
        s.Clip("SpinnerSpawned", () => s.Sweep(220f, 960f, 0.11f, Waveform.Sine, new Envelope(0.004f, 0.08f, 0.3f, 0.02f), 0.5f));

    public static AudioClip GauntletSpinnerPlacedEffect(SoundSynth s) => s.Clip("GauntletSpinnerPlacedEffect", () => SoundSynth.Mix(
        s.Sweep(340f, 220f, 0.09f, Waveform.Sine, Envelope.Percussive(0.08f), 0.45f),
        s.Noise(0.05f, Envelope.Percussive(0.04f), 0.2f, 0.15f)));

    /// <summary>A falling minor line that ends low: the level is lost.</summary>
    public static AudioClip LevelLose(SoundSynth s) => s.Clip("LevelLose", () => SoundSynth.Sequence(
        s.Tone(G4, 0.2f, Waveform.Triangle, pad, 0.4f),
        s.Tone(EB4, 0.2f, Waveform.Triangle, pad, 0.4f),
        s.Sweep(C4, C4 * 0.94f, 0.55f, Waveform.Triangle, pad, 0.45f)));

    public static AudioClip GauntletSmallWinEffect(SoundSynth s) => s.Clip("GauntletSmallWinEffect", () => SoundSynth.Sequence(
        Arpeggio(s, [C5, E5, G5], 0.1f, 0.4f),
        s.Chord([C5, E5, G5, C6], 0.7f, Waveform.Triangle, pad, 0.55f)));

    /// <summary>
    /// The clip name starts in lower case, unlike the method's name, so nameof would yield a
    /// different string. The second chord keeps A4 and CS5 and adds E5, completing A major.
    /// </summary>
    public static AudioClip Announcement(SoundSynth s) => s.Clip("announcement", () => SoundSynth.Sequence(
        s.Chord([A4, CS5], 0.14f, Waveform.Saw, new Envelope(0.02f, 0.05f, 0.7f, 0.03f), 0.22f),
        s.Chord([A4, CS5, E5], 0.45f, Waveform.Saw, pad, 0.25f)));

    /// <summary>
    /// The same layering as Merge: the chord enters at 0.25 s, 0.1 s before the 0.35 s sweep ends.
    /// This clip name also starts in lower case.
    /// </summary>
    public static AudioClip NewSpinnerUnlocked(SoundSynth s) => s.Clip("newSpinnerUnlocked", () => SoundSynth.Mix(
        s.Sweep(600f, 2400f, 0.35f, Waveform.Sine, new Envelope(0.01f, 0.2f, 0.3f, 0.1f), 0.25f),
        SoundSynth.Sequence(s.Silence(0.25f), s.Chord([E5, B5, E6], 0.6f, Waveform.Sine, pad, 0.45f))));

    /// <summary>Metallic clinks of three pitches; inharmonic partials give the ring of struck steel.</summary>
    public static AudioClip[] GauntletHitSounds(SoundSynth s) =>
    [
        Clink(s, "GauntletHit1", 1400f),
        Clink(s, "GauntletHit2", 1700f),
        Clink(s, "GauntletHit3", 2050f),
    ];

    /// <summary>
    /// C7 * 1.5 is 3139.5 Hz, a fifth above C7 and higher than the named notes reach. All three
    /// layers last 0.5 s, so they start and stop together.
    /// </summary>
    public static AudioClip GauntletFreezeEffect(SoundSynth s) => s.Clip("GauntletFreezeEffect", () => SoundSynth.Mix(
        s.Sweep(3000f, 1800f, 0.5f, Waveform.Sine, pad, 0.2f),
        s.Chord([B6, C7 * 1.5f], 0.5f, Waveform.Sine, Envelope.Percussive(0.45f), 0.2f),
        s.Noise(0.5f, pad, 0.12f, 0.8f)));

    public static AudioClip GauntletHealEffect(SoundSynth s) => s.Clip("GauntletHealEffect", () => SoundSynth.Mix(
        s.Sweep(440f, 880f, 0.5f, Waveform.Sine, pad, 0.3f),
        s.Chord([E5, G5, C6], 0.6f, Waveform.Sine, pad, 0.35f)));

    /// <summary>
    /// Each sweep starts 100 Hz above the last and climbs further: 200 to 900, 300 to 1200, 400 to
    /// 1600.
    /// </summary>
    public static AudioClip GauntletFrenzyEffect(SoundSynth s) => s.Clip("GauntletFrenzyEffect", () => SoundSynth.Sequence(
        s.Sweep(200f, 900f, 0.12f, Waveform.Saw, Envelope.Flat, 0.2f),
        s.Sweep(300f, 1200f, 0.12f, Waveform.Saw, Envelope.Flat, 0.2f),
        s.Sweep(400f, 1600f, 0.2f, Waveform.Saw, new Envelope(0.005f, 0.1f, 0.5f, 0.08f), 0.22f)));

    public static AudioClip GauntletPurchaseEffect(SoundSynth s) => s.Clip("GauntletPurchaseEffect", () => SoundSynth.Mix(
        s.Noise(0.06f, Envelope.Percussive(0.05f), 0.2f, 0.9f),
        Arpeggio(s, [E6, G6, C7], 0.06f, 0.35f)));

    // Notes one after another, each ringing a little into the next beat.
    private static float[] Arpeggio(SoundSynth s, float[] notes, float step, float volume)
    {
        // One sample buffer per note, in playing order. A run takes about notes.Length * step
        // seconds: LevelUp's five notes at 0.07 give 0.35 s.
        var parts = new float[notes.Length][];
        for (var i = 0; i < notes.Length; i++) parts[i] = s.Tone(notes[i], step, Waveform.Triangle, pluck, volume);
        return SoundSynth.Sequence(parts);
    }

    /// <summary>
    /// The factors are not whole numbers, so the partials do not fuse into one musical note. A
    /// pitch of 1400 gives 1400, 3864 and 7560 Hz; the highest, 2050, reaches 11070 Hz, so check
    /// the top partial against the sample rate before raising a pitch.
    /// </summary>
    private static AudioClip Clink(SoundSynth s, string name, float pitch) => s.Clip(name, () => SoundSynth.Mix(
        s.Chord([pitch, pitch * 2.76f, pitch * 5.4f], 0.14f, Waveform.Sine, Envelope.Percussive(0.12f), 0.5f),
        s.Noise(0.02f, Envelope.Percussive(0.015f), 0.2f, 1f)));
}
