using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Device;

/// <summary>Haptics, app info, reachability, opening an address. (Placeholder until device services land.)</summary>
public sealed class DeviceServices
{
    internal DeviceServices(DeviceInfo info, EngineLog log)
    {
        Info = info;
        _ = log;
    }

    public DeviceInfo Info { get; }
}
