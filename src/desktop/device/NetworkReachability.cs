using System.Net.NetworkInformation;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Device;

namespace SpinnerArena.Desktop.Device;

/// <summary>
/// Tells the engine whether the internet may be reachable: yes while a network interface other than loopback
/// and tunnels is up. It reads the interfaces at start and after the system's notice of a change, at most once
/// a second; it never sends a request to find out. The notice comes on a system thread and only marks that a
/// read is due; the read and the report happen on the main thread in <see cref="Follow"/>.
/// </summary>
public sealed class NetworkReachability : IDisposable
{
    /// <summary>Seconds of real time that must pass between two reads.</summary>
    public const double MIN_SECONDS_BETWEEN_READS = 1.0;

    private readonly DeviceServices device;
    private readonly Func<bool> anyInterfaceUp;
    private readonly EngineLog log;
    private double lastRead;
    private int changeNoticed;
    private bool readFailed;
    private bool watching;

    /// <summary>Reads <paramref name="anyInterfaceUp"/> once now, at real time <paramref name="now"/> seconds, and reports it.</summary>
    public NetworkReachability(DeviceServices device, Func<bool> anyInterfaceUp, EngineLog log, double now)
    {
        this.device = device;
        this.anyInterfaceUp = anyInterfaceUp;
        this.log = log;
        Read(now);
    }

    /// <summary>Reads the machine's interfaces now and then follows the system's change notices.</summary>
    public static NetworkReachability Watch(DeviceServices device, EngineLog log, double now)
    {
        var reachability = new NetworkReachability(device, AnyInterfaceUp, log, now) { watching = true };
        NetworkChange.NetworkAddressChanged += reachability.OnSystemNotice;
        NetworkChange.NetworkAvailabilityChanged += reachability.OnSystemNotice;
        return reachability;
    }

    /// <summary>True when an interface other than loopback and tunnels is up on this machine.</summary>
    public static bool AnyInterfaceUp()
    {
        foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (network.OperationalStatus != OperationalStatus.Up) continue;
            if (network.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
            return true;
        }

        return false;
    }

    /// <summary>Marks that the interfaces changed; safe from any thread.</summary>
    public void NoticeChange() => Interlocked.Exchange(ref changeNoticed, 1);

    /// <summary>On the main thread, each frame: reads again when a change was noticed and a second has passed since the last read.</summary>
    public void Follow(double now)
    {
        if (now - lastRead < MIN_SECONDS_BETWEEN_READS || Volatile.Read(ref changeNoticed) == 0) return;
        Interlocked.Exchange(ref changeNoticed, 0);
        Read(now);
    }

    public void Dispose()
    {
        if (!watching) return;
        watching = false;
        NetworkChange.NetworkAddressChanged -= OnSystemNotice;
        NetworkChange.NetworkAvailabilityChanged -= OnSystemNotice;
    }

    private void OnSystemNotice(object? sender, EventArgs e) => NoticeChange();

    // A machine that will not list its interfaces keeps the last answer; the failure is said once.
    private void Read(double now)
    {
        lastRead = now;
        bool up;
        try
        {
            up = anyInterfaceUp();
        }
        catch (NetworkInformationException e)
        {
            if (!readFailed) log.Warning($"The network interfaces cannot be read ({e.Message}); the internet is taken as reachable as before.");
            readFailed = true;
            return;
        }

        device.Reachability = up ? InternetReachability.ViaLocalAreaNetwork : InternetReachability.NotReachable;
    }
}
