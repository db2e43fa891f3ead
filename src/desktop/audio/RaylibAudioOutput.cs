using System.Runtime.InteropServices;
using Raylib_cs;
using SpinnerArena.Platform.Audio;

namespace SpinnerArena.Desktop.Audio;

/// <summary>
/// Plays the engine's clips on the machine's sound device through raylib. Each clip is uploaded once as a
/// sound with a few voices, so the same effect can sound several times over itself; when all its voices are
/// busy the one started longest ago starts again. Pausing holds every voice that plays and resuming lets
/// exactly those go on. A clip still being made elsewhere waits, and is uploaded by <see cref="UploadReady"/>
/// once it is ready; asked to play before then, it plays nothing.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>How many plays of one clip can overlap.</summary>
    public const int VOICES_PER_CLIP = 6;

    private readonly Dictionary<AudioClip, Voices> clips = new();
    private readonly List<Sound> held = new();
    private readonly List<AudioClip> waiting = new();
    private bool disposed;

    private RaylibAudioOutput()
    {
    }

    /// <summary>
    /// Opens the sound device, or returns null after telling <paramref name="report"/> in one line that the
    /// game will be silent (no device, as under a virtual display on a server).
    /// </summary>
    public static RaylibAudioOutput? Open(Action<string> report)
    {
        // raylib's and the sound system's own lines about a missing device would repeat ours.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        using (QuietStandardError.Begin()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        report("No sound device could be opened; the game runs silent.");
        return null;
    }

    public void Register(AudioClip clip)
    {
        if (disposed || clips.ContainsKey(clip)) return;
        if (clip.IsReady) Upload(clip);
        else if (!waiting.Contains(clip)) waiting.Add(clip);
    }

    /// <summary>Uploads the waiting clips that have become ready; called once a frame, it costs nothing once none waits.</summary>
    public void UploadReady()
    {
        if (disposed) return;
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var clip = waiting[i];
            if (!clip.IsReady) continue;
            waiting.RemoveAt(i);
            if (!clips.ContainsKey(clip)) Upload(clip);
        }
    }

    public void Play(AudioClip clip, float volume, float pitch)
    {
        if (disposed) return;
        if (!clips.TryGetValue(clip, out var voices))
        {
            if (!clip.IsReady) return;
            voices = Upload(clip);
        }

        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    private Voices Upload(AudioClip clip)
    {
        var samples = clip.Samples;
        var bytes = (nuint)(samples.Length * sizeof(float));
        var data = NativeMemory.Alloc(Math.Max(bytes, 1));
        try
        {
            samples.CopyTo(new Span<float>(data, samples.Length));
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = data };
            // raylib converts the samples into the device's own format and keeps its copy.
            var sound = Raylib.LoadSoundFromWave(wave);
            var all = new Sound[VOICES_PER_CLIP];
            all[0] = sound;
            for (var i = 1; i < all.Length; i++) all[i] = Raylib.LoadSoundAlias(sound);
            var voices = new Voices(all);
            clips.Add(clip, voices);
            return voices;
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    public void SetPaused(bool paused)
    {
        if (disposed) return;
        if (!paused)
        {
            foreach (var sound in held) Raylib.ResumeSound(sound);
            held.Clear();
            return;
        }

        foreach (var voices in clips.Values)
        {
            foreach (var sound in voices.All)
            {
                if (!Raylib.IsSoundPlaying(sound)) continue;
                Raylib.PauseSound(sound);
                held.Add(sound);
            }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var voices in clips.Values)
        {
            for (var i = voices.All.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices.All[i]);
            Raylib.UnloadSound(voices.All[0]);
        }

        clips.Clear();
        held.Clear();
        waiting.Clear();
        Raylib.CloseAudioDevice();
    }

    // The voices of one clip: a free one if any, else the one started longest ago.
    private sealed class Voices(Sound[] all)
    {
        private int next;

        public Sound[] All { get; } = all;

        public Sound Next()
        {
            for (var i = 0; i < All.Length; i++)
            {
                var candidate = (next + i) % All.Length;
                if (Raylib.IsSoundPlaying(All[candidate])) continue;
                next = (candidate + 1) % All.Length;
                return All[candidate];
            }

            var oldest = All[next];
            next = (next + 1) % All.Length;
            return oldest;
        }
    }
}
