/*
 * Ticks an engine by hand and reads the music from an output that logs each clip with its volume.
 * Game speed is doubled throughout, so music that followed game time would start more bars than
 * expected.
 */
using System.Globalization;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Audio;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Tests.Arena;

[Collection(HostCollection.NAME)]
public sealed class MusicPlayerTests
{
    /// <summary>Stands in for the desktop's sound device, which the music needs to play at all.</summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public List<string> Plays { get; } = new();

        public void Register(AudioClip clip)
        {
        }

        /// <summary>
        /// Keeps the volume to at most two decimals and leaves the pitch out, so half volume reads
        /// "Music bar 1 0.5".
        /// </summary>
        public void Play(AudioClip clip, float volume, float pitch) => Plays.Add(clip.Name + " " + volume.ToString("0.##", CultureInfo.InvariantCulture));

        public void SetPaused(bool paused)
        {
        }

        public void Dispose()
        {
        }
    }

    [Fact]
    public async Task Bars_follow_each_other_in_real_time_at_the_music_volume_whatever_the_game_speed_and_rest_while_it_is_0()
    {
        using var folder = new TempFolder();
        var output = new RecordingOutput();
        using var engine = new Engine(new EngineOptions { DataFolder = folder.Path, AudioOutput = output });
        GameSettings.MusicVolume = 50;
        PlayerOptions.Apply();
        var music = new SceneObject(engine, "Music").AddComponent<MusicPlayer>();
        engine.Clock.TimeScale = 2f;

        await music.BarsMade;
        // Bars start at zero, one and two bar lengths; the extra quarter second carries the clock
        // past the third start.
        Tick(engine, MusicPlayer.BAR_SECONDS * 2f + 0.25f);
        Assert.Equal(["Music bar 1 0.5", "Music bar 2 0.5", "Music bar 3 0.5"], output.Plays);

        PlayerOptions.SetMusicVolume(0);
        Tick(engine, MusicPlayer.BAR_SECONDS);
        Assert.Equal(3, output.Plays.Count);
        PlayerOptions.SetMusicVolume(100);
        Tick(engine, MusicPlayer.BAR_SECONDS);
        // After the silence the tune begins again at bar 1 and does not go on to bar 4.
        Assert.Equal("Music bar 1 1", output.Plays[^1]);
    }

    private static void Tick(Engine engine, float seconds)
    {
        // Rounds up to whole quarter seconds: 0.6 takes three ticks and advances 0.75.
        for (var t = 0f; t < seconds; t += 0.25f) engine.Tick(0.25f);
    }
}
