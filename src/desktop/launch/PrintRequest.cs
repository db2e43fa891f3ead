namespace SpinnerArena.Desktop.Launch;

/// <summary>What a designer asked the game to print in place of a run.</summary>
public enum PrintRequest
{
    None,
    Settings,
    RemoteConfig,
}
