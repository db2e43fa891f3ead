using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Ads;

/// <summary>The full-screen backdrop behind a shown medium-rectangle ad; a tap on it puts the ad away.</summary>
public sealed class MRECAdBackgroundPanel : BrindleSDKUIPanel
{
    private static readonly Rgba veil = new(10, 8, 20, 150);

    /// <summary>Makes the backdrop under <paramref name="parent"/>: a veil over the whole canvas that takes every tap.</summary>
    public static MRECAdBackgroundPanel Build(Transform parent)
    {
        var rect = new SceneObject("MREC background", parent).AddComponent<RectTransform>();
        rect.FillParent();
        rect.SizeDelta = Vector2.Zero;
        rect.SceneObject.AddComponent<Image>().Colour = veil;
        var panel = rect.SceneObject.AddComponent<MRECAdBackgroundPanel>();
        rect.SceneObject.AddComponent<Button>().Clicked += panel.OnMRECPanelClicked;
        return panel;
    }

    public void OnMRECPanelClicked()
    {
        BrindleSDK.Monetization.HideMRECs();
        MRECAdsController.SetMrecUIActive(false);
    }
}
