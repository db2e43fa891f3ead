namespace SpinnerArena.Sdk.Tracking;

/// <summary>Where the install came from, as the attribution service says.</summary>
public sealed class UserAttributionData
{
    public string UserID { get; set; } = string.Empty;

    public string NetworkName { get; set; } = string.Empty;

    public string ChannelName { get; set; } = string.Empty;

    public string CampaignName { get; set; } = string.Empty;

    public string SourceBundleID { get; set; } = string.Empty;

    public DateTime CreatedAt { get; set; }
}
