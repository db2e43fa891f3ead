using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>The settings panel with its haptic and sound switches.</summary>
public sealed class SettingPanel : UIPanel
{
    public void ToogleVibration()
    {
    }

    public void ToogleSound()
    {
    }
}
