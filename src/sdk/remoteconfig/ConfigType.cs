namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>The settings groups a segment can switch on.</summary>
public enum ConfigType
{
    DynamicCooldown = 0,
    DynamicAdSettings = 1,
    GracePeriod = 2,
}
