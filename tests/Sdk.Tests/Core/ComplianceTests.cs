/*
 * Checks which addresses the compliance facade hands to the device's address opener and which
 * events it publishes on the way. A recording opener stands in for the browser, so an empty list
 * means that nothing was opened. Tests that compare events first clear those published while the
 * host was starting.
 */
using SpinnerArena.Platform.Device;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tests.Fakes;

namespace SpinnerArena.Sdk.Tests.Core;

/// <summary>The legal pages open only at a sound https address.</summary>
[Collection(HostCollection.NAME)]
public sealed class ComplianceTests
{
    /// <summary>
    /// The cases fail for different reasons: no text or only blanks, a relative address, and
    /// absolute addresses whose scheme is not https.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("page.html")]
    [InlineData("http://x")]
    [InlineData("ftp://legal.example.com/a")]
    [InlineData(null)]
    public void An_address_that_is_not_absolute_https_opens_nothing(string? url)
    {
        using var sdk = new SdkHost();

        Assert.False(BrindleSDK.Compliance.OpenURL(url));

        Assert.Equal(1, sdk.Timeline.Count("Error: Invalid URL provided"));
        Assert.Empty(Opener(sdk).Opened);
    }

    [Fact]
    public void The_privacy_policy_and_terms_open_on_the_configured_host_after_their_events()
    {
        // The host name is padded with blanks on purpose; the expected addresses have none, so it
        // must be trimmed before the address is built.
        using var sdk = new SdkHost(settings => settings.legalPagesHost = " legal.example.com ");
        sdk.Attribution.Published.Clear();

        BrindleSDK.Compliance.OpenPrivacyPolicyURL();
        BrindleSDK.Compliance.OpenTermsOfServiceURL();

        Assert.Equal(["PrivacyPolicyLink_Clicked", "TOSLink_Clicked"], sdk.Attribution.Described());
        Assert.Equal(
            ["https://legal.example.com/data_privacy_EN_1.3_latest.html", "https://legal.example.com/terms_of_service_EN_1.3_latest.html"],
            Opener(sdk).Opened.Select(uri => uri.AbsoluteUri));
    }

    [Fact]
    public void Without_a_legal_host_the_click_is_still_reported_and_nothing_opens()
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();

        // No legal host is set, so this flag lets a caller know beforehand that the links would
        // lead nowhere.
        Assert.False(BrindleSDK.Compliance.HasLegalPages);
        BrindleSDK.Compliance.OpenPrivacyPolicyURL();

        // The click is published even though no address can be built, so reporting must not depend
        // on the page opening.
        Assert.Equal(["PrivacyPolicyLink_Clicked"], sdk.Attribution.Described());
        Assert.Equal(1, sdk.Timeline.Count("Invalid URL provided"));
        Assert.Empty(Opener(sdk).Opened);
    }

    /// <summary>
    /// The cast throws if the host was set up with another opener, so a wrong setup fails loudly.
    /// </summary>
    private static RecordingAddressOpener Opener(SdkHost sdk) => (RecordingAddressOpener)sdk.Engine.Device.AddressOpener;
}
