using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Tracking;

/// <summary>
/// The engine's unscaled clock as a time of day: the moment it was made plus the real seconds the engine has
/// run since. Durations measured with it are the engine's own, so a seeded headless run measures the same
/// durations every time.
/// </summary>
public sealed class EngineClock(Clock clock, DateTimeOffset origin) : TimeProvider
{
    private readonly double startSeconds = clock.UnscaledTime;

    public override DateTimeOffset GetUtcNow() => origin.AddSeconds(clock.UnscaledTime - startSeconds);
}
