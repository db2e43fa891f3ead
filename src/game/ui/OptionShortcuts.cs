using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// Keys of the player's options on the level scene: X fast fights (also during a fight), R reduce motion,
/// L levels on tops, T large text; while the settings panel is open, Up and Down move the music volume and
/// Left and Right the effects volume to the next whole step of <see cref="PlayerOptions.VOLUME_STEP"/> %. The open settings panel
/// follows each change.
/// </summary>
public sealed class OptionShortcuts : Component
{
    /// <summary>The HUD whose settings panel follows the keys, set by its builder.</summary>
    public UIManager? ui;

    protected override void Update()
    {
        var input = Engine.Input;
        var changed = true;
        if (input.TakeKeyDown(Key.X)) PlayerOptions.ToggleFastFights();
        else if (input.TakeKeyDown(Key.R)) PlayerOptions.ToggleReduceMotion();
        else if (input.TakeKeyDown(Key.L)) PlayerOptions.ToggleShowLevelsOnTops();
        else if (input.TakeKeyDown(Key.T)) PlayerOptions.ToggleLargeText();
        else changed = SettingsOpen() && Volumes(input);
        if (changed && SettingsOpen()) ui!.settingPanel!.RefreshOptions();
    }

    private bool SettingsOpen() => ui?.settingPanel is { ParentObject.ActiveInHierarchy: true };

    private static bool Volumes(InputState input)
    {
        if (input.TakeKeyDown(Key.Up)) PlayerOptions.SetMusicVolume(PlayerOptions.SteppedVolume(GameSettings.MusicVolume, 1));
        else if (input.TakeKeyDown(Key.Down)) PlayerOptions.SetMusicVolume(PlayerOptions.SteppedVolume(GameSettings.MusicVolume, -1));
        else if (input.TakeKeyDown(Key.Right)) PlayerOptions.SetEffectsVolume(PlayerOptions.SteppedVolume(GameSettings.EffectsVolume, 1));
        else if (input.TakeKeyDown(Key.Left)) PlayerOptions.SetEffectsVolume(PlayerOptions.SteppedVolume(GameSettings.EffectsVolume, -1));
        else return false;
        return true;
    }
}
