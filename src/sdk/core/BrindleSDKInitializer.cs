using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Core;

/// <summary>Starts the service layer once, before the game's first scene: its resources, then its own long-lived object.</summary>
public static class BrindleSDKInitializer
{
    public const string OBJECT_NAME = "BrindleSDK";

    public static void Initialize(Engine engine)
    {
        SdkResources.RegisterDefaults(engine);
        new SceneObject(engine, OBJECT_NAME).AddComponent<BrindleSDKBehaviour>();
    }
}
