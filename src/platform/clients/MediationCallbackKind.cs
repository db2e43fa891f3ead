namespace SpinnerArena.Platform.Clients;

/// <summary>What the ad-mediation client reports about one ad unit.</summary>
public enum MediationCallbackKind
{
    /// <summary>An ad of the unit is ready (banners and MRECs: created and shown where they were placed).</summary>
    Loaded,

    /// <summary>The unit could not get an ad; carries an error.</summary>
    LoadFailed,

    /// <summary>A full-screen ad was asked to show and could not; carries an error.</summary>
    DisplayFailed,

    /// <summary>A full-screen ad was closed by the player.</summary>
    Hidden,

    /// <summary>An ad was seen and paid for; carries the ad record with its revenue.</summary>
    RevenuePaid,

    /// <summary>A rewarded ad was watched to its end, once per show.</summary>
    ReceivedReward,
}
