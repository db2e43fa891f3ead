/*
 * Checks what the audio system passes to its output and what it counts. Most tests give
 * AudioSystem a RecordingOutput, which writes each call down as text, and compare the whole list,
 * so order and repetition are checked along with the values. The headless test goes through a
 * host's engine instead, where there is no output and the play counts are the only evidence.
 */
using SpinnerArena.Platform.Audio;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Platform.Tests.Audio;

[Collection(HostCollection.NAME)]
public sealed class AudioSystemTests
{
    private static readonly AudioClip Click = new("click", [0f, 0.5f, -0.5f, 0f], 8000);
    private static readonly AudioClip Coin = new("coin", [0f, 0.25f], 8000);

    /// <summary>Stands in for the desktop's sound device.</summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public List<string> Calls { get; } = new();

        public void Register(AudioClip clip) => Calls.Add($"register {clip.Name}");

        /// <summary>
        /// The invariant format keeps a point as the decimal mark under any culture, and three
        /// decimals at most hide float noise in products such as 0.5 × 0.8.
        /// </summary>
        public void Play(AudioClip clip, float volume, float pitch) => Calls.Add(FormattableString.Invariant($"play {clip.Name} {volume:0.###} {pitch:0.###}"));

        public void SetPaused(bool paused) => Calls.Add(paused ? "pause" : "resume");

        public void Dispose() => Calls.Add("dispose");
    }

    [Fact]
    public void One_shots_reach_the_output_with_volume_and_pitch_and_each_clip_is_registered_once()
    {
        var output = new RecordingOutput();
        var audio = new AudioSystem(output);
        audio.MasterVolume = 0.5f;
        audio.PlayOneShot(Click, 0.8f);
        audio.PlayOneShot(Click);
        var pops = audio.CreateSource("pops");
        pops.Pitch = 1.3f;
        pops.PlayOneShot(Coin);
        audio.Dispose();

        // Master volume multiplies the volume of each play: 0.5 × 0.8 gives 0.4, and the default
        // of 1 gives 0.5. Pitch comes from the source, so only the coin has 1.3.
        Assert.Equal(["register click", "play click 0.4 1", "play click 0.5 1", "register coin", "play coin 0.5 1.3", "dispose"], output.Calls);
        Assert.Equal(3, audio.PlayedCount);
        Assert.Equal(2, audio.TimesPlayed(Click));
        Assert.Same(Coin, audio.LastPlayed);
    }

    [Fact]
    public void A_paused_system_plays_nothing_until_resumed()
    {
        var output = new RecordingOutput();
        var audio = new AudioSystem(output);
        audio.Paused = true;
        audio.PlayOneShot(Click);
        audio.CreateSource("other").PlayOneShot(Coin);
        // Setting the same state again must not reach the output, so the list below holds a single
        // "pause".
        audio.Paused = true;

        Assert.Equal(["pause"], output.Calls);
        Assert.Equal(0, audio.PlayedCount);

        audio.Paused = false;
        audio.PlayOneShot(Click);
        Assert.Equal(["pause", "resume", "register click", "play click 1 1"], output.Calls);
    }

    [Fact]
    public void A_headless_host_counts_what_would_have_played()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var audio = host.Engine.Audio;
        audio.PlayOneShot(Coin);
        // A null clip must neither throw nor disturb the counts.
        audio.PlayOneShot(null);
        audio.Effects.PlayOneShot(Coin, 0.2f);

        Assert.False(audio.HasOutput);
        Assert.Equal(2, audio.TimesPlayed(Coin));
        Assert.Equal(0, audio.TimesPlayed(Click));
    }

    [Fact]
    public void A_clip_not_yet_made_reaches_the_output_and_is_counted_like_any_other()
    {
        var output = new RecordingOutput();
        var audio = new AudioSystem(output);
        var clip = AudioClip.Waiting("later", 4);

        // Playing before the samples exist already registers the clip, so the second play, after
        // Fill, must not register it again.
        audio.PlayOneShot(clip);
        clip.Fill([0.5f, 2f]);
        audio.PlayOneShot(clip);

        Assert.Equal(["register later", "play later 1 1", "play later 1 1"], output.Calls);
        Assert.Equal(2, audio.TimesPlayed(clip));
        Assert.Equal([0.5f, 1f], clip.Samples.ToArray());
    }

    [Fact]
    public void A_clip_keeps_its_samples_within_full_scale()
    {
        // Values beyond full scale are cut to 1 or -1, and NaN becomes 0.
        var clip = new AudioClip("loud", [2f, -3f, float.NaN, 0.25f], 4);

        Assert.Equal([1f, -1f, 0f, 0.25f], clip.Samples.ToArray());
        // Length is in seconds: 4 samples at a rate of 4 last 1.
        Assert.Equal(1f, clip.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", [0f], 0));
    }
}
