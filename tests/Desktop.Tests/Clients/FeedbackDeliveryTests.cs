/*
 * Follows one feedback report from the form to a loopback service and, if it was not accepted,
 * into the next start of the game. Start writes the settings that point to the service, attaches
 * the desktop clients and initialises the SDK. The test sends a report, quits, and starts again in
 * the same folder and on the same port, where a healthy service counts what arrives.
 */
using System.Net;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>A report sent from the form through the desktop's clients, as the game wires them, to a loopback service that answers in different ways.</summary>
[Collection(HostCollection.NAME)]
public sealed class FeedbackDeliveryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(HttpStatusCode.OK, false, false)]
    [InlineData(HttpStatusCode.InternalServerError, false, false)]
    [InlineData(HttpStatusCode.OK, true, false)]
    [InlineData(HttpStatusCode.OK, false, true)]
    public void The_form_stamps_and_shows_sent_at_once_and_a_report_not_accepted_goes_at_the_next_start(HttpStatusCode status, bool down, bool hang)
    {
        // Chosen before any server exists, so that the second service can listen at the very
        // address the first start used.
        var port = LoopbackServer.FreePort();
        var server = down ? null : new LoopbackServer(status, hang: hang, port: port);
        var (host, clients) = Start(port);
        var panel = Panel();
        BrindleSDK.Feedback.DisplayFeedbackPanel("4");
        host.Step();
        panel.OnCategorySelected("Gameplay");
        panel.messageInputField!.Text = "The arena spun backwards.";

        panel.OnSendButtonClicked();
        host.Step(3);

        Assert.True(panel.sentView!.ActiveSelf);
        Assert.NotNull(PreferencesManager.LastFeedbackTimeKey);
        // The report is in the outbox before its outcome is known, so quitting at this point
        // cannot lose it.
        Assert.Single(clients.HttpPost.Outbox.Waiting);
        if (hang)
        {
            // The frames go on while the service says nothing, and quitting does not wait for it.
            LoopbackServer.StepUntil(host, () => server!.RequestCount == 1);
            host.Step(30);
            Assert.Equal(1, clients.HttpPost.InFlight);
        }
        else
        {
            LoopbackServer.StepUntil(host, () => clients.HttpPost.InFlight == 0);
        }

        // Only an OK that really arrives counts; error status, no service and no answer each leave
        // one report waiting.
        var accepted = !down && !hang && status == HttpStatusCode.OK;
        Assert.Equal(accepted ? 0 : 1, clients.HttpPost.Outbox.Waiting.Count);
        clients.Dispose();
        host.Dispose();
        // Frees the port, which the next service needs.
        server?.Dispose();

        using var later = new LoopbackServer(port: port);
        var (next, nextClients) = Start(port);
        // An idle client may simply not have begun to resend, so a waiting report must also have
        // reached the service. After an accepted one nothing is due, and idle is enough.
        LoopbackServer.StepUntil(next, () => nextClients.HttpPost.InFlight == 0 && (accepted || later.Requests.Count == 1));
        next.Step(2);

        Assert.Empty(nextClients.HttpPost.Outbox.Waiting);
        Assert.Equal(accepted ? 0 : 1, later.Requests.Count);
        nextClients.Dispose();
        next.Dispose();
    }

    private static FeedbackReportPanel Panel() => BrindleSDKUIManager.Instance!.brindleSdkUiPanels!.OfType<FeedbackReportPanel>().Single();

    private (HeadlessHost Host, DesktopClients Clients) Start(int port)
    {
        var host = new HeadlessHost(folder.Path);
        // Must be on disk before the clients and the SDK start. Remote config is turned off, so
        // the feedback endpoint is the one service set up here.
        File.WriteAllText(Path.Combine(folder.Path, SettingsLoader.FILE_NAME), $"{{\"feedbackEndpoint\": \"http://127.0.0.1:{port}\", \"isRemoteConfigEnabled\": false}}");
        var clients = DesktopClients.Attach(host.Engine, new FixedClock(DateTimeOffset.UnixEpoch));
        BrindleSDKInitializer.Initialize(host.Engine);
        host.Step(10);
        return (host, clients);
    }
}
