namespace SpinnerArena.Game.Ui;

/// <summary>A panel that answers Enter and Esc itself, where a plain close would skip a step the player owes.</summary>
public interface IPanelKeys : IConfirmingPanel
{
    /// <summary>Esc, while the panel is on top.</summary>
    void CloseKey();
}
