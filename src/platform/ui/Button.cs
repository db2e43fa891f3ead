namespace SpinnerArena.Platform.Ui;

/// <summary>A control that raises <see cref="Clicked"/> when the pointer goes down and up on it while it is interactable.</summary>
public sealed class Button : Selectable
{
    /// <summary>Raised once per click, during the UI's pointer step of the frame (before Update).</summary>
    public event Action? Clicked;

    internal override void OnClick() => Clicked?.Invoke();
}
