namespace SpinnerArena.Sdk.Core;

/// <summary>Levels of the service layer's log.</summary>
public enum AdLogType
{
    Debug = 0,
    Warn = 1,
    Error = 2,
}
