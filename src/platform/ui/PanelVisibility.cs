namespace SpinnerArena.Platform.Ui;

/// <summary>
/// The part of opening and closing that every panel shares, for panels that cannot derive from
/// <see cref="UIPanel"/> (a manager that is also a panel).
/// </summary>
public static class PanelVisibility
{
    /// <summary>Shows the dimmer (when the panel is dimmed and has one), then the panel's root.</summary>
    public static void Show(IUIPanel panel)
    {
        var dimmer = panel.DimmedImage;
        if (panel.IsDimmed && dimmer != null) dimmer.SceneObject.SetActive(true);
        panel.ParentObject.SetActive(true);
    }

    /// <summary>Hides the dimmer (when there is one) and the panel's root.</summary>
    public static void Hide(IUIPanel panel)
    {
        panel.DimmedImage?.SceneObject.SetActive(false);
        panel.ParentObject.SetActive(false);
    }
}
