namespace SpinnerArena.Tools.Reports;

/// <summary>What one event line means to the report; every other event is <see cref="Other"/>.</summary>
public enum EventKind
{
    Other,
    SessionStarted,
    LevelStarted,
    LevelCompleted,
    LevelFailed,
    AdAsked,
    AdShowFailed,
    AdShown,
    AdClosed,
}
