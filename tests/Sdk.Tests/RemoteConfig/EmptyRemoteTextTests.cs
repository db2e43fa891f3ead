/*
 * Feeds an empty text to the deserializer of each listed config class and compares the failure
 * lines it logs. Read maps the class name to its static method, and the same name is expected
 * inside the logged line.
 */
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Tests.Ads;

namespace SpinnerArena.Sdk.Tests.RemoteConfig;

/// <summary>Every segment-driven remote parameter reports an empty remote text with the same whole line.</summary>
[Collection(HostCollection.NAME)]
public sealed class EmptyRemoteTextTests
{
    [Theory]
    [InlineData(nameof(DynamicCooldownConfig))]
    [InlineData(nameof(GracePeriodConfig))]
    [InlineData(nameof(DynamicAdSettingsConfig))]
    [InlineData(nameof(UserSegmentationConfig))]
    public void An_empty_remote_text_logs_one_whole_line(string parameter)
    {
        using var sdk = new SdkHost();
        // Lines logged while the host started are skipped by this count, so only those from the
        // read are compared.
        var before = sdk.Log.Count;

        Read(parameter);

        // Comparing whole lists checks the wording, including the double space, and also that just
        // one failure line appears.
        Assert.Equal(
            ["[BrindleSDK Monetization] " + parameter + " : Failed to deserialize data from remote:  JSON data is null or empty."],
            sdk.Log.Skip(before).Where(line => line.Contains("Failed", StringComparison.Ordinal)));
    }

    private static void Read(string parameter)
    {
        // The names must match the inline data above; a name without its own case is read as
        // UserSegmentationConfig.
        switch (parameter)
        {
            case nameof(DynamicCooldownConfig): DynamicCooldownConfig.DeserializeDynamicCooldownConfig(""); break;
            case nameof(GracePeriodConfig): GracePeriodConfig.DeserializeGracePeriodConfig(""); break;
            case nameof(DynamicAdSettingsConfig): DynamicAdSettingsConfig.DeserializeDynamicAdSettingsConfig(""); break;
            default: UserSegmentationConfig.DeserializeSegmentsConfig(""); break;
        }
    }
}
