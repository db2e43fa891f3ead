/*
 * Maps one platform's remote ad settings from JSON and decides whether they hold anything usable.
 * The properties are nullable so that an absent key stays distinct from an explicit false.
 */
using System.Text.Json.Serialization;

namespace SpinnerArena.Sdk.Ads;

/// <summary>The remote ad settings of one platform: two global switches and one block per ad type.</summary>
public sealed class PlatformBasedAdSettings
{
    [JsonPropertyName("hb_enabled")]
    public bool? IsHeaderBiddingEnabled { get; set; }

    [JsonPropertyName("two_inters_enabled")]
    public bool? IsTwoIntersEnabled { get; set; }

    [JsonPropertyName("banner")]
    public AdTypeSettings? Banner { get; set; }

    [JsonPropertyName("mrec")]
    public AdTypeSettings? Mrec { get; set; }

    [JsonPropertyName("inter")]
    public AdTypeSettings? Interstitial { get; set; }

    [JsonPropertyName("rv")]
    public AdTypeSettings? RewardedVideo { get; set; }

    [JsonPropertyName("appopen")]
    public AdTypeSettings? AppOpen { get; set; }

    /// <summary>
    /// Tests presence, not value: a switch sent as false still counts.
    /// </summary>
    public bool HasAnyGlobalFlag() => IsHeaderBiddingEnabled.HasValue || IsTwoIntersEnabled.HasValue;

    /// <summary>
    /// A null switch counts as off, so its extra check is not requested; a null block is invalid.
    /// </summary>
    public static bool IsAdTypeSettingsValid(AdTypeSettings? adType, bool? checkHeaderBidding, bool? checkTwoPlacements) =>
        adType != null && adType.IsValid(checkHeaderBidding == true, checkTwoPlacements == true);

    /// <summary>A present type that is valid, a disabled one included.</summary>
    public bool HasAtLeastOneValidAdType() =>
        IsAdTypeSettingsValid(Banner, IsHeaderBiddingEnabled, false)
        || IsAdTypeSettingsValid(Mrec, false, false)
        || IsAdTypeSettingsValid(Interstitial, IsHeaderBiddingEnabled, IsTwoIntersEnabled)
        || IsAdTypeSettingsValid(RewardedVideo, IsHeaderBiddingEnabled, false)
        || IsAdTypeSettingsValid(AppOpen, false, false);

    /// <summary>
    /// One valid ad type or one global switch is enough: {"hb_enabled": false} is valid, while {}
    /// is not.
    /// </summary>
    public bool IsValid() => HasAtLeastOneValidAdType() || HasAnyGlobalFlag();
}
