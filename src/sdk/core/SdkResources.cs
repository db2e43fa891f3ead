using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Core;

/// <summary>The resources the service layer loads by path, registered unless the host (or a test) registered its own.</summary>
public static class SdkResources
{
    public static void RegisterDefaults(Engine engine)
    {
        engine.Resources.RegisterDefault(Settings.RESOURCE_PATH, () => SettingsLoader.Load(engine.DataFolder, engine.Log));
        engine.Resources.RegisterDefault(BrindleSDKUIManager.RESOURCE_PATH, () => BrindleSDKUIManagerPrefab.Prefab);
        engine.Resources.RegisterDefault(Ads.BannerWhiteSpaceHandler.RESOURCE_PATH, () => Ads.BannerWhiteSpacePrefab.Prefab);
    }
}
