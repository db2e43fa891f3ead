/*
 * Turns on the static isFakeModeEnabled switches of three config classes inside one host and reads
 * their values, then builds a second host and checks that the switches are off again. The hosts
 * follow one another, because static state is what could leak between them.
 */
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Tests.Ads;

namespace SpinnerArena.Sdk.Tests.RemoteConfig;

/// <summary>The config classes' development switches serve the stand-by texts, and every host starts with them off.</summary>
[Collection(HostCollection.NAME)]
public sealed class StandBySwitchTests
{
    [Fact]
    public void A_switch_turned_on_serves_the_stand_by_text_and_the_next_host_starts_with_every_switch_off()
    {
        // The block disposes the first host before the next is built, with the switches still on.
        using (new SdkHost())
        {
            DynamicCooldownConfig.isFakeModeEnabled = true;
            DynamicAdSettingsConfig.isFakeModeEnabled = true;
            UserSegmentationConfig.isFakeModeEnabled = true;

            Assert.Equal(4, Assert.IsType<List<DynamicCooldownInfo>>(new DynamicCooldownConfig().GetValue()).Count);
            Assert.Equal("seg_default", Assert.Single(Assert.IsType<List<DynamicAdSettingsInfo>>(new DynamicAdSettingsConfig().GetValue())).SegmentationId);
            Assert.Equal("seg_default", Assert.Single(Assert.IsType<List<UserSegmentationInfo>>(new UserSegmentationConfig().GetValue())).SegmentationId);
        }

        using var next = new SdkHost();
        Assert.Equal((false, false, false), (DynamicCooldownConfig.isFakeModeEnabled, DynamicAdSettingsConfig.isFakeModeEnabled, UserSegmentationConfig.isFakeModeEnabled));
        // The empty list shows that the stand-by text is really out of use, not just that the flag
        // reads false.
        Assert.Empty(Assert.IsType<List<DynamicCooldownInfo>>(new DynamicCooldownConfig().GetValue()));
    }
}
