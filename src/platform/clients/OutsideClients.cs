namespace SpinnerArena.Platform.Clients;

/// <summary>
/// The outside-service clients of the running host, one per service interface, set by the host at start and
/// reached with <c>engine.Local&lt;OutsideClients&gt;()</c>. A client left null is absent: its callers drop what
/// they would have sent, and a request to it is answered as a failure. A new host starts with none. A service
/// without a named property below is reached with <see cref="Get{T}"/>.
/// </summary>
public sealed class OutsideClients
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>The client registered for the service <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var client) ? (T)client : null;

    /// <summary>Registers <paramref name="client"/> for the service <typeparamref name="T"/>; null takes the registration away.</summary>
    public void Set<T>(T? client) where T : class
    {
        if (client == null) services.Remove(typeof(T));
        else services[typeof(T)] = client;
    }

    /// <summary>Takes away every registration <paramref name="client"/> holds, leaving the others'.</summary>
    public void Withdraw(object client)
    {
        foreach (var (service, registered) in services)
        {
            // Removing the entry being visited is allowed while a dictionary is walked.
            if (ReferenceEquals(registered, client)) services.Remove(service);
        }
    }

    /// <summary>The attribution and event-tracking client, or null when none is registered.</summary>
    public IAttributionClient? Attribution { get => Get<IAttributionClient>(); set => Set(value); }

    /// <summary>The social network's app-events client, or null.</summary>
    public ISocialClient? Social { get => Get<ISocialClient>(); set => Set(value); }

    /// <summary>The privacy-consent form, or null.</summary>
    public IConsentClient? Consent { get => Get<IConsentClient>(); set => Set(value); }

    /// <summary>The cloud services client, or null (its dependency check then fails).</summary>
    public ICloudClient? Cloud { get => Get<ICloudClient>(); set => Set(value); }

    /// <summary>The secondary ad network's revenue client, or null.</summary>
    public ISecondaryRevenueClient? SecondaryRevenue { get => Get<ISecondaryRevenueClient>(); set => Set(value); }

    /// <summary>The device's local-notifications service, or null.</summary>
    public ILocalNotificationsClient? Notifications { get => Get<ILocalNotificationsClient>(); set => Set(value); }

    /// <summary>The client that posts the feedback reports, or null (a report then goes nowhere).</summary>
    public IHttpPostClient? HttpPost { get => Get<IHttpPostClient>(); set => Set(value); }

    /// <summary>The ad-mediation client, or null: no ad is then ever loaded.</summary>
    public IAdMediationClient? AdMediation { get => Get<IAdMediationClient>(); set => Set(value); }

    /// <summary>The header-bidding network's client, or null: requests then go without bids.</summary>
    public IHeaderBiddingClient? HeaderBidding { get => Get<IHeaderBiddingClient>(); set => Set(value); }
}
