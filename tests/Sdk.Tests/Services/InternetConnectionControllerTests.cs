/*
 * Tests the gate that blocks play while the connection is lost. A test sets Online on the host,
 * triggers a check and then reads the events sent, the states reported and the panels. A check
 * comes from a direct call, from a tracked level event or from initialization, which the Offline
 * helper switches on; an open panel also notices the return by itself as time runs. The gate
 * argument decides whether being offline has any effect.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Resources;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Tests.Services;

/// <summary>The connectivity gate: what a check reports and sends, and the panel that blocks play until the connection is back.</summary>
[Collection(HostCollection.NAME)]
public sealed class InternetConnectionControllerTests
{
    /// <summary>
    /// The states checked in order, the events sent and the states reported. The first check counts
    /// as a change whichever way it goes, so a first true already sends Regained. After that only a
    /// different state counts: true, true, false gives two events, not three.
    /// </summary>
    public static TheoryData<bool[], string[], bool[]> Checks => new()
    {
        { [true], ["InternetConnection_Regained"], [true] },
        { [false, false], ["InternetConnection_PanelDisplayed"], [false] },
        { [false, true], ["InternetConnection_PanelDisplayed", "InternetConnection_Regained"], [false, true] },
        { [true, true, false], ["InternetConnection_Regained", "InternetConnection_PanelDisplayed"], [true, false] },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void With_the_gate_on_each_change_is_sent_and_reported_once(bool[] online, string[] events, bool[] reports)
    {
        using var sdk = new ServiceHost(gate: true);
        var reported = new List<bool>();
        BrindleSDK.InternetConnectionChecker.OnInternetConnectionStatusChanged += reported.Add;

        foreach (var state in online)
        {
            sdk.Online = state;
            BrindleSDK.InternetConnectionChecker.CheckInternetConnection();
        }

        Assert.Equal(events, sdk.Attribution.Events);
        Assert.Equal(reports, reported);
        // online[^1] is the last state checked: play is blocked exactly when that one was offline.
        Assert.Equal(!online[^1], sdk.ConnectivityPanel.BlocksPlay);
    }

    [Fact]
    public void With_the_gate_off_every_check_reports_connected_and_sends_nothing()
    {
        using var sdk = new ServiceHost();
        var reported = new List<bool>();
        BrindleSDK.InternetConnectionChecker.OnInternetConnectionStatusChanged += reported.Add;
        sdk.Online = false;

        BrindleSDK.InternetConnectionChecker.CheckInternetConnection();
        BrindleSDK.InternetConnectionChecker.CheckInternetConnection();

        // With the gate off the reports are not limited to changes: two checks give two reports,
        // both true although the host is offline.
        Assert.Equal([true, true], reported);
        Assert.True(BrindleSDK.InternetConnectionChecker.IsInternetConnected());
        Assert.Empty(sdk.Attribution.Events);
        Assert.False(sdk.ConnectivityPanel.BlocksPlay);
    }

    [Fact]
    public void Offline_at_start_the_panel_shows_the_settings_texts_over_everything()
    {
        using var sdk = Offline(s => s.internetConnectionSettings!.internetConnectionPanelTitle = "Connection lost");

        Assert.True(sdk.ConnectivityPanel.BlocksPlay);
        Assert.Equal("Connection lost", sdk.ConnectivityContent.titleText!.Text);
        // The adjustment left the description alone, so it is compared with what the settings hold
        // and not with a fixed text.
        Assert.Equal(sdk.Settings.internetConnectionSettings!.internetConnectionPanelDescription, sdk.ConnectivityContent.descriptionText!.Text);
        // Whatever is hit at this point must belong to a canvas with the SDK's sorting order, so a
        // panel drawn under something else would fail here.
        Assert.Equal(BrindleSDKUIManager.CanvasSortingOrder, sdk.Engine.Ui.RaycastAt(new(270f, 480f))!.GetComponentInParent<Platform.Ui.Canvas>()!.SortOrder);
        Assert.Equal(["InternetConnection_PanelDisplayed"], sdk.Attribution.Events);
    }

    [Fact]
    public void Continue_becomes_usable_within_a_second_of_the_connection_returning_and_pressing_it_closes_the_panel()
    {
        using var sdk = Offline();
        var button = sdk.ConnectivityContent.continueButton!;
        // Still offline, so Enter must not get past the unusable button.
        sdk.Tap(Key.Enter);
        Assert.False(button.Interactable);
        Assert.True(sdk.ConnectivityPanel.BlocksPlay);

        sdk.Online = true;
        // No check is called here. The panel's content looks for the connection on its own, and
        // running for one interval is enough for it to notice.
        sdk.Host.RunFor(NoInternetDetailBaseClass.RepeatRateInterval);

        Assert.True(button.Interactable);
        Assert.Equal(NoInternetConnectionDetailsDefaultPanel.NormalColour, button.SceneObject.GetComponent<Platform.Ui.Image>()!.Colour);
        sdk.Click(button);
        Assert.False(sdk.ConnectivityPanel.BlocksPlay);
        Assert.Equal(["InternetConnection_PanelDisplayed", "InternetConnection_Regained"], sdk.Attribution.Events);
    }

    [Fact]
    public void Enter_presses_a_usable_continue()
    {
        using var sdk = Offline();
        sdk.Online = true;
        sdk.Host.RunFor(NoInternetDetailBaseClass.RepeatRateInterval);

        sdk.Tap(Key.Enter);

        Assert.False(sdk.ConnectivityPanel.BlocksPlay);
        Assert.Null(sdk.Engine.Input.KeyboardOwner);
    }

    [Fact]
    public void Under_the_connectivity_panel_an_update_offer_takes_no_keys_and_is_drawn_beneath()
    {
        using var sdk = Offline();
        ForceUpdateController.Instance!.ApplyUpdateRequirement(UpdateTypes.Soft);
        sdk.Host.Step();

        // Esc would close a soft offer that had the keyboard. This one stays open because the
        // connectivity panel above it holds the keys.
        sdk.Tap(Key.Escape);

        Assert.True(sdk.UpdatePanel.BlocksPlay);
        Assert.True(sdk.ConnectivityPanel.BlocksPlay);
        var top = sdk.Engine.Ui.RaycastAt(new(270f, 480f))!;
        // The search climbs from the object that was hit, so it does not matter which child of the
        // panel lies at that point.
        Assert.NotNull(top.GetComponentInParent<InternetConnectionPanel>());
    }

    [Fact]
    public void Checks_on_level_events_follow_the_group_record()
    {
        using var sdk = new ServiceHost(s => s.PickTestGroupSettings(1).shouldCheckInternetOnLevelEvents = true, gate: true);
        sdk.Online = false;
        // Play is still open although the host is offline, because nothing has checked yet. The
        // block below therefore comes from TrackLevelStart.
        Assert.False(sdk.ConnectivityPanel.BlocksPlay);

        BrindleSDK.Tracking.TrackLevelStart(1, "", "");

        Assert.True(sdk.ConnectivityPanel.BlocksPlay);
    }

    [Fact]
    public void A_games_own_content_is_placed_on_top_inside_the_panel_and_one_without_a_continue_button_says_so()
    {
        // The content is built in code and gets no continue button, which brings out the log line
        // counted at the end.
        var template = new Prefab(engine => new SceneObject(engine, "Own content").AddComponent<NoInternetDetailsCustomPanel>().SceneObject);
        using var sdk = Offline(s =>
        {
            s.internetConnectionSettings!.isUsingCustomPrefab = true;
            s.internetConnectionSettings.customInternetConnectionPanelPrefab = template;
        });

        var panel = sdk.ConnectivityPanel.Transform;
        // The last child lies on top of its siblings, so the game's content has to be added after
        // the default one.
        var own = panel.GetChild(panel.ChildCount - 1).SceneObject;
        Assert.Equal("Own content", own.Name);
        Assert.True(own.ActiveInHierarchy);
        Assert.False(sdk.ConnectivityContent.SceneObject.ActiveSelf);
        Assert.Equal(1, sdk.Count("Pls Assign the Continue button"));
    }

    [Fact]
    public void A_custom_content_asked_for_without_a_template_is_an_error_and_the_default_stays_hidden()
    {
        using var sdk = Offline(s => s.internetConnectionSettings!.isUsingCustomPrefab = true);

        Assert.Equal(1, sdk.Count("You Intend to use CustomPrefab but CustomInternetConnectionPanelPrefab is not assigned in the InternetConnectionSettings"));
        // There is no fallback: the default content stays hidden even though no template can take
        // its place.
        Assert.False(sdk.ConnectivityContent.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Gives a host whose gate is on and whose check at initialization already finds no connection.
    /// The caller owns the host and must dispose it.
    /// </summary>
    private static ServiceHost Offline(Action<Settings>? adjust = null)
    {
        var sdk = new ServiceHost(s =>
        {
            s.PickTestGroupSettings(1).shouldCheckInternetOnInitialization = true;
            s.internetConnectionSettings ??= new InternetConnectionSettings();
            // Runs last, once the connection settings are sure to exist, so callers can set their
            // fields without a null check.
            adjust?.Invoke(s);
        }, gate: true, online: false);
        return sdk;
    }
}
