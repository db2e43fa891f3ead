/*
 * Attaches the desktop's clients to a headless host and looks at the `OutsideClients` object of
 * that host's engine to see what is registered at each stage. The first test compares the state
 * after `Attach` with the state after `Dispose`. The second leaves a consent form open and
 * records, from inside the form's callback, what is still registered while `Dispose` is running.
 */
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The desktop's clients register for every outside service and take every registration back when closed.</summary>
[Collection(HostCollection.NAME)]
public sealed class DesktopClientsTests
{
    [Fact]
    public void Closing_the_clients_leaves_no_service_registered()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var registered = host.Engine.Local<OutsideClients>();
        // Reflection lists the public properties, so a service added to `OutsideClients` later is
        // checked for both registration and removal without a change here.
        var services = typeof(OutsideClients).GetProperties();

        var clients = DesktopClients.Attach(host.Engine, new FixedClock(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero)));
        Assert.All(services, service => Assert.NotNull(service.GetValue(registered)));
        clients.Dispose();

        Assert.Empty(services.Where(service => service.GetValue(registered) != null).Select(service => service.Name));
    }

    [Fact]
    public void A_consent_form_open_at_exit_answers_while_the_other_clients_are_still_registered()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var registered = host.Engine.Local<OutsideClients>();
        var clients = DesktopClients.Attach(host.Engine, new FixedClock(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero)));
        string? answer = null;
        var attributionAtAnswer = false;
        // The flags are taken inside the callback because the order only shows there: once
        // `Dispose` has returned, the registrations are gone whichever went first.
        registered.Consent!.ShowFormForExistingUser(error =>
        {
            answer = error;
            attributionAtAnswer = registered.Attribution != null && registered.Cloud != null;
        });

        clients.Dispose();

        Assert.Equal("Consent form closed", answer);
        Assert.True(attributionAtAnswer);
        Assert.Null(registered.Consent);
    }
}
