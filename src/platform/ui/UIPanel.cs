using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// A panel component: opening shows its root (its own object unless <see cref="ParentObject"/> is set) and its
/// dimmer when dimmed, closing hides both. Game panels derive from it and add their steps to the overrides,
/// calling the base first.
/// </summary>
public class UIPanel : Component, IUIPanel
{
    private SceneObject? parentObject;

    public bool IsDimmed { get; set; }

    /// <summary>The dimming image; the panel's scene data sets it.</summary>
    public Image? DimmedImage { get; set; }

    public SceneObject ParentObject
    {
        get => parentObject ?? SceneObject;
        set => parentObject = value;
    }

    public virtual void EnablePanel() => PanelVisibility.Show(this);

    public virtual void DisablePanel() => PanelVisibility.Hide(this);
}
