using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Resources;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Sdk.Core;

/// <summary>The overlay as shipped: its own canvas and, until the services bring their panels, an empty panel list.</summary>
public static class BrindleSDKUIManagerPrefab
{
    public static readonly Prefab Prefab = new(Build);

    private static SceneObject Build(Engine engine)
    {
        var root = new SceneObject(engine, "BrindleSDKUIManager");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent(new BrindleSDKUIManager { brindleSdkUiPanels = new List<BrindleSDKUIPanel?>() });
        return root;
    }
}
