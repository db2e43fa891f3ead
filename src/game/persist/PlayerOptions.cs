using SpinnerArena.Common;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Persist;

/// <summary>
/// The player's comfort options read and flipped in the game's terms: volumes in steps, switches as yes or no.
/// Each change is kept at once in the preferences store; volumes and text size are handed to the audio and the
/// UI when they change and when the game's sounds are made at start.
/// </summary>
public static class PlayerOptions
{
    /// <summary>How much a volume key or the slider's keyboard step moves the volume, in percent.</summary>
    public const int VOLUME_STEP = 10;

    /// <summary>Share of a punch's size and length kept when motion is reduced.</summary>
    public const float REDUCED_PUNCH = 0.35f;

    /// <summary>How much larger the large text size draws labels, as far as each label's box has room.</summary>
    public const float LARGE_TEXT_SCALE = 1.3f;

    /// <summary>Name of the audio source the music plays on.</summary>
    public const string MUSIC_SOURCE = "Music";

    public static bool ReduceMotion => Extension.StringToBool(GameSettings.ReduceMotion);

    public static bool ShowLevelsOnTops => Extension.StringToBool(GameSettings.ShowLevelsOnTops);

    public static bool FastFights => Extension.StringToBool(GameSettings.FastFights);

    public static bool LargeText => Extension.StringToBool(GameSettings.LargeText);

    public static void ToggleReduceMotion() => GameSettings.ReduceMotion = Flip(GameSettings.ReduceMotion);

    public static void ToggleShowLevelsOnTops() => GameSettings.ShowLevelsOnTops = Flip(GameSettings.ShowLevelsOnTops);

    public static void ToggleFastFights() => GameSettings.FastFights = Flip(GameSettings.FastFights);

    public static void ToggleLargeText()
    {
        GameSettings.LargeText = Flip(GameSettings.LargeText);
        Apply();
    }

    /// <summary>
    /// The volume one key press moves <paramref name="percent"/> to, up or down (<paramref name="direction"/> +1 or -1):
    /// the next whole step of <see cref="VOLUME_STEP"/>, so a volume the slider left between steps lands on one.
    /// </summary>
    public static int SteppedVolume(int percent, int direction)
    {
        var clamped = Math.Clamp(percent, 0, 100);
        var below = clamped / VOLUME_STEP * VOLUME_STEP;
        var next = direction > 0 ? below + VOLUME_STEP : below == clamped ? below - VOLUME_STEP : below;
        return Math.Clamp(next, 0, 100);
    }

    /// <summary>Sets the music volume (kept within 0 to 100 %) and hands it to the audio.</summary>
    public static void SetMusicVolume(int percent)
    {
        GameSettings.MusicVolume = percent;
        Apply();
    }

    /// <summary>Sets the effects volume (kept within 0 to 100 %) and hands it to the audio.</summary>
    public static void SetEffectsVolume(int percent)
    {
        GameSettings.EffectsVolume = percent;
        Apply();
    }

    /// <summary>Hands the stored volumes to the effects and music sources and the text size to the UI.</summary>
    public static void Apply()
    {
        var engine = Engine.Current;
        engine.Audio.Effects.Volume = GameSettings.EffectsVolume / 100f;
        Music.Volume = GameSettings.MusicVolume / 100f;
        engine.Ui.TextScale = LargeText ? LARGE_TEXT_SCALE : 1f;
    }

    /// <summary>The source music plays on, made on first use and kept for the run.</summary>
    public static Platform.Audio.AudioSource Music => Engine.Current.Local<MusicHolder>().Source;

    /// <summary>A punch's size or length as the player wants it: smaller when motion is reduced.</summary>
    public static float Punch(float amount) => ReduceMotion ? amount * REDUCED_PUNCH : amount;

    private static string Flip(string setting) => Extension.StringToBool(setting) ? GameSettings.SETTING_OFF : GameSettings.SETTING_ON;

    private sealed class MusicHolder
    {
        public Platform.Audio.AudioSource Source { get; } = Engine.Current.Audio.CreateSource(MUSIC_SOURCE);
    }
}
