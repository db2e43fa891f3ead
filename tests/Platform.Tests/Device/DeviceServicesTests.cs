/*
 * Checks the device services: opening addresses, vibration, reachability events and the
 * description of the device. Most tests use Make, which joins DeviceServices to a shared log and a
 * recording opener, so no browser starts and a refusal can be read from both. The last test
 * instead takes the services from a headless engine, to check what the engine sets up by itself.
 */
using System.Globalization;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Platform.Tests.Device;

[Collection(HostCollection.NAME)]
public sealed class DeviceServicesTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so log and opener start empty
    /// every time.
    /// </summary>
    private readonly EngineLog log = new();
    private readonly RecordingAddressOpener opener = new();

    /// <summary>
    /// Without an argument the device is the headless one, which has no vibrator.
    /// </summary>
    private DeviceServices Make(DeviceInfo? info = null) => new(info ?? DeviceInfo.Headless, log) { AddressOpener = opener };

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("/etc/passwd")]
    [InlineData("privacy.html")]
    [InlineData("market://details?id=com.spinnerarena.game")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("ftp://example.com/file")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Addresses_other_than_absolute_web_and_mail_ones_are_refused_with_a_log_line(string? address)
    {
        Assert.False(Make().OpenAddress(address));
        Assert.Empty(opener.Opened);
        Assert.True(log.Contains("Address not opened"));
    }

    /// <summary>
    /// The opener receives a parsed Uri, not the text. Outer spaces are gone, scheme and host are
    /// in lower case, an inner space becomes %20, and a bare host gains a closing slash.
    /// </summary>
    [Theory]
    [InlineData("https://static.example.com/data_privacy_EN_1.3_latest.html", "https://static.example.com/data_privacy_EN_1.3_latest.html")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("mailto:help@example.com", "mailto:help@example.com")]
    [InlineData("  HTTPS://Example.com/a b  ", "https://example.com/a%20b")]
    public void Web_and_mail_addresses_reach_the_opener(string address, string opened)
    {
        Assert.True(Make().OpenAddress(address));
        Assert.Equal(opened, Assert.Single(opener.Opened).AbsoluteUri);
    }

    [Fact]
    public void A_failing_opener_is_logged_and_reported()
    {
        var device = Make();
        device.AddressOpener = new BrokenOpener();

        // The opener's exception does not reach the caller; it turns into a false result and a log
        // line holding the parsed address and the exception's message.
        Assert.False(device.OpenAddress("https://example.com"));
        Assert.True(log.Contains("Opening 'https://example.com/' failed: no browser"));
    }

    [Fact]
    public void Vibrate_does_nothing_without_a_vibrator_but_counts_the_request()
    {
        var desktop = Make();
        desktop.Vibrate(50);
        desktop.Vibrate(50);
        Assert.False(desktop.HasVibrator);
        // Requests are counted even where nothing can vibrate, so callers' behaviour can be
        // checked on a device without a vibrator.
        Assert.Equal(2, desktop.VibrationRequests);
        Assert.Equal(0, desktop.Vibrations);

        var phone = Make(DeviceInfo.Headless with { HasVibrator = true });
        phone.Vibrate(50);
        // A length of zero does not count as a vibration, so the total stays at 1 even with a
        // vibrator present.
        phone.Vibrate(0);
        Assert.Equal(1, phone.Vibrations);
    }

    [Fact]
    public void Reachability_changes_raise_one_event_each()
    {
        var device = Make();
        var seen = new List<InternetReachability>();
        // The event passes the new value, so the list's own Add method can serve as the listener.
        device.ReachabilityChanged += seen.Add;
        Assert.True(device.IsInternetReachable);

        device.Reachability = InternetReachability.NotReachable;
        // Setting the value it already has raises nothing: three assignments give two events.
        device.Reachability = InternetReachability.NotReachable;
        device.Reachability = InternetReachability.ViaCarrierData;

        Assert.Equal([InternetReachability.NotReachable, InternetReachability.ViaCarrierData], seen);
        Assert.True(device.IsInternetReachable);
    }

    [Fact]
    public void A_failing_reachability_listener_is_logged_and_the_value_still_changes()
    {
        var device = Make();
        // The setter must survive a throwing listener: the new value holds, and the exception's
        // message goes to the log instead of to the code that set it.
        device.ReachabilityChanged += _ => throw new InvalidOperationException("panel missing");
        device.Reachability = InternetReachability.NotReachable;

        Assert.False(device.IsInternetReachable);
        Assert.True(log.Contains("panel missing"));
    }

    /// <summary>
    /// The language comes out as an English name without its region. The region is the country part
    /// even when a script stands before it, as in zh-Hans-CN; "fr" has no country part and gives
    /// the unknown region.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English", "US")]
    [InlineData("de-AT", "German", "AT")]
    [InlineData("zh-Hans-CN", "Chinese", "CN")]
    [InlineData("fr", "French", DeviceInfo.UNKNOWN_REGION)]
    [InlineData("", DeviceInfo.UNKNOWN_LANGUAGE, DeviceInfo.UNKNOWN_REGION)]
    public void Language_and_region_are_read_from_a_culture(string culture, string language, string region)
    {
        var info = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(language, DeviceInfo.LanguageName(info));
        Assert.Equal(region, DeviceInfo.RegionCode(info));
    }

    [Fact]
    public void A_headless_engine_describes_a_fixed_device_without_a_vibrator()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var device = host.Engine.Device;

        // Same demands the shared Headless instance itself, not a copy with equal values.
        Assert.Same(DeviceInfo.Headless, device.Info);
        Assert.Equal("headless-device", device.Info.DeviceId);
        Assert.False(device.HasVibrator);
        Assert.True(device.OpenAddress("https://example.com/terms"));
        // IsType also shows that a headless engine records addresses by default instead of
        // launching anything.
        Assert.Single(Assert.IsType<RecordingAddressOpener>(device.AddressOpener).Opened);
    }

    private sealed class BrokenOpener : IAddressOpener
    {
        public void Open(Uri address) => throw new InvalidOperationException("no browser");
    }
}
