using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>The installed build's version code, as the host describes the build.</summary>
public static class AndroidVersionHelper
{
    /// <summary>The build's whole-number version code; -1 when it cannot be read.</summary>
    public static int GetVersionCode() => Engine.HasCurrent ? Engine.Current.Device.Info.VersionCode : -1;
}
