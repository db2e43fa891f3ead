namespace SpinnerArena.Platform.Device;

/// <summary>The headless opener: opens nothing and keeps every address it was handed, oldest first.</summary>
public sealed class RecordingAddressOpener : IAddressOpener
{
    private readonly List<Uri> opened = new();

    public IReadOnlyList<Uri> Opened => opened;

    public void Open(Uri address) => opened.Add(address);
}
