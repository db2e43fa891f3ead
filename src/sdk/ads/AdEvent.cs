namespace SpinnerArena.Sdk.Ads;

/// <summary>What happened to an ad.</summary>
public enum AdEvent
{
    Loaded = 0,
    FailedToLoad = 1,
    FailedToShow = 2,
    Closed = 3,
    Rewarded = 4,
    Paid = 5,
    Clicked = 6,
    Finished = 7,
    RequestedToShow = 8,
}
