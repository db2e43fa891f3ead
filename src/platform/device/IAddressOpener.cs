namespace SpinnerArena.Platform.Device;

/// <summary>Opens an address outside the game (the desktop hands it to the system's browser or mail program).</summary>
public interface IAddressOpener
{
    /// <summary>Opens an address already checked to be absolute http, https or mailto.</summary>
    void Open(Uri address);
}
