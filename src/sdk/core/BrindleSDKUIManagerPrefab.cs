using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Resources;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Ads;

namespace SpinnerArena.Sdk.Core;

/// <summary>The overlay as shipped: its own canvas and the panels the services bring (the backdrop behind a medium rectangle).</summary>
public static class BrindleSDKUIManagerPrefab
{
    public static readonly Prefab Prefab = new(Build);

    private static SceneObject Build(Engine engine)
    {
        var root = new SceneObject(engine, "BrindleSDKUIManager");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var mrecBackground = MRECAdBackgroundPanel.Build(root.Transform);
        root.AddComponent(new BrindleSDKUIManager { brindleSdkUiPanels = new List<BrindleSDKUIPanel?> { mrecBackground } });
        return root;
    }
}
