namespace SpinnerArena.Game.Ui;

/// <summary>A panel with a button that confirms it ("GREAT!", "OK", skip): Enter presses that button.</summary>
public interface IConfirmingPanel
{
    /// <summary>Does what the confirming button does.</summary>
    void Confirm();
}
