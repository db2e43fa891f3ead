namespace SpinnerArena.Platform.Tweens;

/// <summary>What a tween writes each frame.</summary>
internal enum TweenTarget
{
    Float,
    Vector2,
    Vector3,
    Colour,
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    PunchPosition,
    PunchScale,
}
