using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>Opens the page where the player gets the new build.</summary>
public static class AppUpdateHelper
{
    private const string PROVIDER = "AppUpdateHelper";

    /// <summary>On the desktop, the settings' https update page; an address that is not https opens nothing.</summary>
    public static void OpenRespectiveStorePage()
    {
        if (!Engine.HasCurrent) return;
        var address = Settings.Instance.updatePageUrl;
        if (HttpsPage.Open(address)) BrindleLogger.Log(PROVIDER, "Opened the update page " + address.Trim(), AdLogType.Debug);
    }

    /// <summary>The phone store's page of this application; the desktop refuses such an address.</summary>
    public static void OpenAndroidStorePage()
    {
        if (!Engine.HasCurrent) return;
        var engine = Engine.Current;
        engine.Device.OpenAddress("market://details?id=" + engine.Device.Info.Identifier);
    }
}
