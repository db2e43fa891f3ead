namespace SpinnerArena.Platform.Device;

/// <summary>Facts about the machine and build the game runs as. (Placeholder until device services land.)</summary>
public sealed record DeviceInfo(string PlatformName)
{
    public static readonly DeviceInfo Headless = new("Headless");
}
