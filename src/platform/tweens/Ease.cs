namespace SpinnerArena.Platform.Tweens;

/// <summary>
/// How a tween's progress is shaped over its duration. "In" starts slow, "Out" ends slow, "InOut" does both;
/// Back overshoots a little, Elastic wobbles past the end, Bounce lands like a dropped ball.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
    InExpo,
    OutExpo,
    InOutExpo,
}
