using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Device;

/// <summary>What the game asks of the device: haptics, facts about the build, internet reachability and opening addresses.</summary>
public sealed class DeviceServices
{
    private const int LOGGED_ADDRESS_LENGTH = 200;
    private readonly EngineLog log;
    private InternetReachability reachability = InternetReachability.ViaLocalAreaNetwork;
    private IAddressOpener opener = new RecordingAddressOpener();

    internal DeviceServices(DeviceInfo info, EngineLog log)
    {
        Info = info;
        this.log = log;
    }

    public DeviceInfo Info { get; }

    public bool HasVibrator => Info.HasVibrator;

    /// <summary>Calls of <see cref="Vibrate"/> so far, whether or not anything vibrated.</summary>
    public int VibrationRequests { get; private set; }

    /// <summary>Vibrations a vibrator was asked for (always 0 on a device without one).</summary>
    public int Vibrations { get; private set; }

    /// <summary>Reachability as the host reports it (reachable unless told otherwise; the desktop's --offline sets <see cref="InternetReachability.NotReachable"/>).</summary>
    public InternetReachability Reachability
    {
        get => reachability;
        set
        {
            if (reachability == value) return;
            reachability = value;
            try
            {
                ReachabilityChanged?.Invoke(value);
            }
            catch (Exception e)
            {
                log.Error($"A reachability listener failed: {e}");
            }
        }
    }

    /// <summary>True when the internet is reachable by carrier data or a local network.</summary>
    public bool IsInternetReachable => reachability != InternetReachability.NotReachable;

    /// <summary>Raised with the new value whenever <see cref="Reachability"/> changes.</summary>
    public event Action<InternetReachability>? ReachabilityChanged;

    /// <summary>Who opens accepted addresses; headless, a <see cref="RecordingAddressOpener"/>. The desktop host sets its own.</summary>
    public IAddressOpener AddressOpener
    {
        get => opener;
        set => opener = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Vibrates for <paramref name="milliseconds"/> when the device has a vibrator; otherwise (the desktop) does nothing.</summary>
    public void Vibrate(int milliseconds)
    {
        VibrationRequests++;
        if (!HasVibrator || milliseconds <= 0) return;
        Vibrations++;
    }

    /// <summary>
    /// Opens an absolute http, https or mailto address and returns true. Anything else (a file, a script, a
    /// relative or empty text) is refused with a log line and returns false; so does an opener that fails.
    /// </summary>
    public bool OpenAddress(string? address)
    {
        var text = address?.Trim() ?? string.Empty;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !IsOpenable(uri))
        {
            log.Warning($"Address not opened: '{Shorten(text)}' is not an absolute http, https or mailto address.");
            return false;
        }

        try
        {
            opener.Open(uri);
            return true;
        }
        catch (Exception e)
        {
            log.Error($"Opening '{Shorten(uri.AbsoluteUri)}' failed: {e.Message}");
            return false;
        }
    }

    private static bool IsOpenable(Uri uri) =>
        (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeMailto) && uri.Host.Length > 0;

    private static string Shorten(string text) => text.Length <= LOGGED_ADDRESS_LENGTH ? text : text[..LOGGED_ADDRESS_LENGTH] + "...";
}
