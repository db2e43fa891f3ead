namespace SpinnerArena.Desktop.Launch;

/// <summary>The desktop operating systems the game knows the conventions of.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOs,
}
