using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Tweens;

/// <summary>Runs the engine's tweens once per frame. (Placeholder until the tween library lands.)</summary>
public sealed class TweenRunner
{
    internal TweenRunner(Clock clock, EngineLog log)
    {
        _ = clock;
        _ = log;
    }

    internal void Tick()
    {
    }

    internal void KillAll()
    {
    }
}
