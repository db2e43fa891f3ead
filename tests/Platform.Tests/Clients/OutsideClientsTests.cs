/*
 * Checks that withdrawing a client empties each slot it still holds and leaves alone a slot that
 * another client has taken over.
 */
using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Platform.Tests.Clients;

/// <summary>The host's table of outside clients: one client per service, withdrawn whole, the others untouched.</summary>
public sealed class OutsideClientsTests
{
    /// <summary>
    /// Implementing two services lets one instance sit in two slots at once. The test only compares
    /// references, so the members do next to nothing.
    /// </summary>
    private sealed class TwoServices : ISocialClient, ISecondaryRevenueClient
    {
        public bool IsInitialized => true;

        public void Initialize(string appId, string clientToken, Action<bool> onDone) => onDone(true);

        public void Initialize(string appId, string appKey)
        {
        }

        public void ActivateApp()
        {
        }

        public void LogAppEvent(string name, double? value = null, IReadOnlyDictionary<string, object>? parameters = null)
        {
        }

        public void TrackRevenue(string attributionPlatformName, string attributionUserId, AdImpressionData impression)
        {
        }
    }

    [Fact]
    public void Withdrawing_a_client_takes_back_every_service_it_holds_and_only_those()
    {
        var registered = new OutsideClients();
        var both = new TwoServices();
        var other = new TwoServices();
        registered.Social = both;
        registered.SecondaryRevenue = both;
        // Set and the Social property share one slot, so this replaces the first client there and
        // leaves it holding only the secondary revenue slot.
        registered.Set<ISocialClient>(other);

        registered.Withdraw(both);

        Assert.Same(other, registered.Social);
        Assert.Same(other, registered.Get<ISocialClient>());
        Assert.Null(registered.SecondaryRevenue);
        // Assigning null empties the slot, and the generic lookup must see that too.
        registered.Social = null;
        Assert.Null(registered.Get<ISocialClient>());
    }
}
