using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// A full-screen panel of the game. <see cref="EnablePanel"/> shows the panel's root object, and the dimmer with
/// it when <see cref="IsDimmed"/> is set; <see cref="DisablePanel"/> hides both. Each panel adds its own steps
/// to the two (see <see cref="PanelVisibility"/> for the shared part).
/// </summary>
public interface IUIPanel
{
    void EnablePanel();

    void DisablePanel();

    /// <summary>Whether opening the panel also shows <see cref="DimmedImage"/>.</summary>
    bool IsDimmed { get; set; }

    /// <summary>The dimming image shown beneath the panel, or null for none.</summary>
    Image? DimmedImage { get; }

    /// <summary>The panel's root object, which showing and hiding switch on and off.</summary>
    SceneObject ParentObject { get; set; }
}
