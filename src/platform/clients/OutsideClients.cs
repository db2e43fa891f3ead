namespace SpinnerArena.Platform.Clients;

/// <summary>
/// The outside-service clients of the running host, set by the host at start and reached with
/// <c>engine.Local&lt;OutsideClients&gt;()</c>. A client left null is absent: its callers drop what they would
/// have sent, and a request to it is answered as a failure. A new host starts with none.
/// </summary>
public sealed class OutsideClients
{
    /// <summary>The attribution and event-tracking client, or null when none is registered.</summary>
    public IAttributionClient? Attribution { get; set; }

    /// <summary>The social network's app-events client, or null.</summary>
    public ISocialClient? Social { get; set; }

    /// <summary>The privacy-consent form, or null.</summary>
    public IConsentClient? Consent { get; set; }

    /// <summary>The cloud services client, or null (its dependency check then fails).</summary>
    public ICloudClient? Cloud { get; set; }

    /// <summary>The secondary ad network's revenue client, or null.</summary>
    public ISecondaryRevenueClient? SecondaryRevenue { get; set; }

    /// <summary>The device's local-notifications service, or null.</summary>
    public ILocalNotificationsClient? Notifications { get; set; }

    /// <summary>The client that posts the feedback reports, or null (a report then goes nowhere).</summary>
    public IHttpPostClient? HttpPost { get; set; }

    /// <summary>The ad-mediation client, or null: no ad is then ever loaded.</summary>
    public IAdMediationClient? AdMediation { get; set; }

    /// <summary>The header-bidding network's client, or null: requests then go without bids.</summary>
    public IHeaderBiddingClient? HeaderBidding { get; set; }
}
