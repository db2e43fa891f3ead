/*
 * Covers the path from thresholds to panel. EvaluateUpdateType compares the build's version code
 * with the hard and soft thresholds, and ApplyUpdateRequirement raises the events and puts up the
 * panel. The panel tests call the latter directly, step one frame, then press keys or buttons and
 * compare the recorded attribution events in order. The last test checks which addresses the
 * update helper refuses to open.
 */
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Input;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Tests.Services;

/// <summary>The update rule against the build's version code, and the panel it puts in front of the player.</summary>
[Collection(HostCollection.NAME)]
public sealed class ForceUpdateControllerTests
{
    /// <summary>
    /// Hard is tested first and both thresholds are inclusive: with 5 and 8, versions up to 5 must
    /// update, 6 to 8 are offered an update, and 9 is left alone. A soft threshold at or below the
    /// hard one has no effect, so 9 and 3 go straight from Hard at 9 to None at 10. Thresholds of 0
    /// leave version 1 alone.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 4, UpdateTypes.Hard)]
    [InlineData(5, 8, 5, UpdateTypes.Hard)]
    [InlineData(5, 8, 6, UpdateTypes.Soft)]
    [InlineData(5, 8, 8, UpdateTypes.Soft)]
    [InlineData(5, 8, 9, UpdateTypes.None)]
    [InlineData(7, 7, 7, UpdateTypes.Hard)]
    [InlineData(7, 7, 8, UpdateTypes.None)]
    [InlineData(5, 8, -1, UpdateTypes.Hard)]
    [InlineData(9, 3, 9, UpdateTypes.Hard)]
    [InlineData(9, 3, 10, UpdateTypes.None)]
    [InlineData(0, 0, 1, UpdateTypes.None)]
    public void The_version_code_against_the_thresholds_decides_the_update(int hard, int soft, int version, UpdateTypes expected)
    {
        using var sdk = new ServiceHost(versionCode: version);

        var type = ForceUpdateController.Instance!.EvaluateUpdateType(new ForceUpdateData { Hard = hard, Soft = soft });

        Assert.Equal(expected, type);
        Assert.Contains("[BrindleSDK Monetization] ForceUpdateController : Application's Build Version Number Is ... " + version, sdk.Lines);
    }

    [Fact]
    public void Without_a_remote_value_nothing_is_raised_shown_or_sent()
    {
        using var sdk = new ServiceHost();
        // One counter serves both events, so a raise of either fails the test.
        var raised = 0;
        BrindleSDK.GameUpdatesChecker.OnUpdateAvailable += () => raised++;
        BrindleSDK.GameUpdatesChecker.OnForceUpdatePanelActive += _ => raised++;

        BrindleSDK.GameUpdatesChecker.CheckForGameUpdate();
        // The frame gives a panel the chance to appear before its absence is checked.
        sdk.Host.Step();

        Assert.Equal(0, raised);
        Assert.Equal(UpdateTypes.None, ForceUpdateController.CurrentUpdateType);
        Assert.False(sdk.UpdatePanel.BlocksPlay);
        Assert.DoesNotContain(sdk.Attribution.Events, e => e.StartsWith("ForceUpdate", StringComparison.Ordinal));
    }

    [Fact]
    public void An_offer_shows_with_its_close_button_and_closed_it_stays_closed_for_the_run()
    {
        using var sdk = new ServiceHost();
        var available = 0;
        BrindleSDK.GameUpdatesChecker.OnUpdateAvailable += () => available++;

        // The type is applied directly, so neither a remote value nor a version code is needed to
        // bring up the panel.
        ForceUpdateController.Instance!.ApplyUpdateRequirement(UpdateTypes.Soft);
        sdk.Host.Step();

        Assert.True(sdk.UpdatePanel.BlocksPlay);
        Assert.True(sdk.UpdateDetails.CanClose);
        Assert.Equal("Update available", sdk.UpdateDetails.titleText!.Text);
        sdk.Click(sdk.UpdateDetails.closeButton!);
        Assert.False(sdk.UpdatePanel.BlocksPlay);
        Assert.Equal(["ForceUpdate_Displayed", "ForceUpdate_Closed"], sdk.Attribution.Events);

        // The second offer still raises OnUpdateAvailable, hence the count of 2, but the panel the
        // player closed does not return.
        ForceUpdateController.Instance.ApplyUpdateRequirement(UpdateTypes.Soft);
        sdk.Host.Step();
        Assert.False(sdk.UpdatePanel.BlocksPlay);
        Assert.Equal(2, available);
    }

    [Fact]
    public void Esc_closes_an_offer_and_enter_presses_update()
    {
        using var sdk = new ServiceHost();
        ForceUpdateController.Instance!.ApplyUpdateRequirement(UpdateTypes.Soft);
        sdk.Host.Step();

        // Enter stands for the update button, and pressing it leaves the offer open; only Escape
        // closes it. The event list below records both presses in that order.
        sdk.Tap(Key.Enter);
        Assert.True(sdk.UpdatePanel.BlocksPlay);
        sdk.Tap(Key.Escape);

        Assert.False(sdk.UpdatePanel.BlocksPlay);
        Assert.Equal(["ForceUpdate_Displayed", "ForceUpdateButton_Clicked", "ForceUpdate_Closed"], sdk.Attribution.Events);
        // The closed panel must give up the keyboard, or later keys would still belong to it.
        Assert.Null(sdk.Engine.Input.KeyboardOwner);
    }

    [Fact]
    public void A_required_update_cannot_be_closed_and_update_opens_the_page_and_stays()
    {
        using var sdk = new ServiceHost();
        ForceUpdateController.Instance!.ApplyUpdateRequirement(UpdateTypes.Hard);
        sdk.Host.Step();

        Assert.False(sdk.UpdateDetails.closeButton!.SceneObject.ActiveSelf);
        Assert.Equal("Update required", sdk.UpdateDetails.titleText!.Text);
        sdk.Tap(Key.Escape);
        // Closing is tried by key and by calling the handler directly, because hiding the button
        // does not stop either way. Neither may close the panel or record ForceUpdate_Closed.
        ForceUpdateController.Instance.OnCloseButtonClicked();
        sdk.Click(sdk.UpdateDetails.updateButton!);

        Assert.True(sdk.UpdatePanel.BlocksPlay);
        Assert.Equal(["ForceUpdate_Displayed", "ForceUpdateButton_Clicked"], sdk.Attribution.Events);
        var opened = Assert.Single(((RecordingAddressOpener)sdk.Engine.Device.AddressOpener).Opened);
        // AbsoluteUri is the normalized form, so the configured address must already be written
        // that way for the two to be equal.
        Assert.Equal(sdk.Settings.updatePageUrl, opened.AbsoluteUri);
        Assert.StartsWith("https://", opened.AbsoluteUri, StringComparison.Ordinal);
    }

    /// <summary>
    /// A plain http address is refused too, although the opener's own message names http as
    /// allowed; the update page is held to the stricter rule.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://spinnerarena.example/download")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    public void An_update_page_that_is_not_https_opens_nothing(string address)
    {
        using var sdk = new ServiceHost(s => s.updatePageUrl = address);

        AppUpdateHelper.OpenRespectiveStorePage();
        // This call does not use the configured page. Its market address is turned down by scheme
        // with a line of its own, so each of the two messages is expected once.
        AppUpdateHelper.OpenAndroidStorePage();

        Assert.Empty(((RecordingAddressOpener)sdk.Engine.Device.AddressOpener).Opened);
        Assert.Equal(1, sdk.Count("Invalid URL provided"));
        Assert.Equal(1, sdk.Count("'market://details?id=com.spinnerarena.game' is not an absolute http, https or mailto address"));
    }
}
