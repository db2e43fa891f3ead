namespace SpinnerArena.Platform.Core;

/// <summary>Which clock a delayed call, coroutine wait or tween runs on.</summary>
public enum TimeKind
{
    /// <summary>Scaled game time: stops while the time scale is 0.</summary>
    Game,

    /// <summary>Real time: runs whatever the time scale.</summary>
    Real,
}
