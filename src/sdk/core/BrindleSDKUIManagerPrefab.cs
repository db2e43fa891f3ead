using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Resources;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Core;

/// <summary>The overlay as shipped: its own canvas and the services' panels.</summary>
public static class BrindleSDKUIManagerPrefab
{
    public static readonly Prefab Prefab = new(Build);

    private static SceneObject Build(Engine engine)
    {
        var root = new SceneObject(engine, "BrindleSDKUIManager");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var feedback = FeedbackReportPanelBuilder.Build(root.Transform);
        root.AddComponent(new BrindleSDKUIManager { brindleSdkUiPanels = new List<BrindleSDKUIPanel?> { feedback } });
        return root;
    }
}
