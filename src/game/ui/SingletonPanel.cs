using SpinnerArena.Common;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// A manager that is also a full-screen panel: one live per host, shown and hidden as every panel is (its root,
/// and its dimmer when dimmed). Derived panels add their steps to the overrides, calling the base first.
/// </summary>
public abstract class SingletonPanel<T> : CustomSingleton<T>, IUIPanel where T : SingletonPanel<T>
{
    private SceneObject? parentObject;

    public bool IsDimmed { get; set; }

    public Image? DimmedImage { get; set; }

    public SceneObject ParentObject
    {
        get => parentObject ?? SceneObject;
        set => parentObject = value;
    }

    /// <summary>True while the panel's root shows.</summary>
    public bool IsShowing => ParentObject.ActiveInHierarchy;

    public virtual void EnablePanel() => PanelVisibility.Show(this);

    public virtual void DisablePanel() => PanelVisibility.Hide(this);
}
