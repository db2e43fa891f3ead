/*
 * Translates the group names found in segment data into ConfigType values for ConfigProcessor.
 */
namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>The names a segment lists its settings groups by.</summary>
public static class ConfigTypeHelper
{
#pragma warning disable IDE1006 // the remote configuration names these keys so
    public const string DynamicCooldownsInfoKey = "cooldowns";
    public const string DynamicAdSettingsInfoKey = "ad_settings";
    public const string GracePeriodInfoKey = "grace_periods";
#pragma warning restore IDE1006

    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "cooldowns" is found, "Cooldowns" is not.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ConfigType> ConfigTypeMap = new Dictionary<string, ConfigType>(StringComparer.Ordinal)
    {
        [DynamicCooldownsInfoKey] = ConfigType.DynamicCooldown,
        [DynamicAdSettingsInfoKey] = ConfigType.DynamicAdSettings,
        [GracePeriodInfoKey] = ConfigType.GracePeriod,
    };

    /// <summary>
    /// Check the result before using configType: an unknown name leaves it at 0, which equals
    /// DynamicCooldown. A null name throws.
    /// </summary>
    public static bool TryGetConfigType(string configName, out ConfigType configType) => ConfigTypeMap.TryGetValue(configName, out configType);
}
