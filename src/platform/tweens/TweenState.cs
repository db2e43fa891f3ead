using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Tweens;

/// <summary>
/// One tween's data, pooled by the runner. Callers never see it: they hold a <see cref="Tween"/> handle whose
/// generation tells a live tween from a recycled one.
/// </summary>
internal sealed class TweenState
{
    public int generation;
    public TweenTarget target;
    public TimeKind timeKind;

    // Every value kind fits in four floats: x, y, z, w for vectors and rotations, r, g, b, a for colours.
    // For punches, "to" holds the punch vector and "from" the value the punch swings about.
    public Vector4 from;
    public Vector4 to;
    public Transform? transform;
    public Action<float>? floatSetter;
    public Action<Vector2>? vector2Setter;
    public Action<Vector3>? vector3Setter;
    public Action<Rgba>? colourSetter;
    public Action? onUpdate;
    public Action? onComplete;
    public object? id;
    public SceneObject? link;
    public Ease ease;
    public LoopType loopType;
    public int loops;
    public float duration;
    public float delay;
    public bool speedBased;
    public int vibrato;
    public float elasticity;
    public float createdAt;
    public float elapsed;
    public bool joined;
    public bool started;
    public bool paused;
    public bool killed;

    public bool IsPunch => target is TweenTarget.PunchPosition or TweenTarget.PunchScale;

    /// <summary>Reads the transform's current value as the start, and turns a speed into a duration.</summary>
    public void Begin()
    {
        started = true;
        switch (target)
        {
            case TweenTarget.Position:
                from = AsVector4(transform!.Position);
                break;
            case TweenTarget.LocalPosition:
            case TweenTarget.PunchPosition:
                from = AsVector4(transform!.LocalPosition);
                break;
            case TweenTarget.LocalScale:
            case TweenTarget.PunchScale:
                from = AsVector4(transform!.LocalScale);
                break;
            case TweenTarget.Rotation:
                from = AsVector4(transform!.Rotation);
                break;
            case TweenTarget.LocalRotation:
                from = AsVector4(transform!.LocalRotation);
                break;
        }

        if (speedBased && !IsPunch)
        {
            var speed = duration;
            duration = speed > 0f ? Distance() / speed : 0f;
        }
    }

    /// <summary>Writes the value at <paramref name="fraction"/> of play number <paramref name="loop"/> (0-based).</summary>
    public void Apply(int loop, float fraction)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) fraction = 1f - fraction;
        if (IsPunch)
        {
            var swung = from + to * PunchWave(fraction);
            if (target == TweenTarget.PunchPosition) transform!.LocalPosition = AsVector3(swung);
            else transform!.LocalScale = AsVector3(swung);
            return;
        }

        var u = Easing.Evaluate(ease, fraction);
        var value = from + (to - from) * u;
        switch (target)
        {
            case TweenTarget.Float:
                floatSetter!(value.X);
                break;
            case TweenTarget.Vector2:
                vector2Setter!(new Vector2(value.X, value.Y));
                break;
            case TweenTarget.Vector3:
                vector3Setter!(AsVector3(value));
                break;
            case TweenTarget.Colour:
                colourSetter!(AsColour(value));
                break;
            case TweenTarget.Position:
                transform!.Position = AsVector3(value);
                break;
            case TweenTarget.LocalPosition:
                transform!.LocalPosition = AsVector3(value);
                break;
            case TweenTarget.LocalScale:
                transform!.LocalScale = AsVector3(value);
                break;
            case TweenTarget.Rotation:
                transform!.Rotation = Slerp(u);
                break;
            case TweenTarget.LocalRotation:
                transform!.LocalRotation = Slerp(u);
                break;
        }
    }

    /// <summary>Writes the value the tween ends on: the end of its last play (the start again after an even number of yoyo plays).</summary>
    public void ApplyEnd() => Apply(Math.Max(loops, 1) - 1, 1f);

    public void Clear()
    {
        generation++;
        transform = null;
        floatSetter = null;
        vector2Setter = null;
        vector3Setter = null;
        colourSetter = null;
        onUpdate = null;
        onComplete = null;
        id = null;
        link = null;
    }

    public static Vector4 AsVector4(Vector3 v) => new(v, 0f);

    public static Vector4 AsVector4(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector4 AsVector4(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Rgba AsColour(Vector4 v) => new(Channel(v.X), Channel(v.Y), Channel(v.Z), Channel(v.W));

    private static byte Channel(float c) => (byte)Math.Clamp(MathF.Round(c), 0f, 255f);

    private Quaternion Slerp(float u) =>
        Quaternion.Normalize(Quaternion.Slerp(new Quaternion(from.X, from.Y, from.Z, from.W), new Quaternion(to.X, to.Y, to.Z, to.W), u));

    private float Distance()
    {
        if (target is TweenTarget.Rotation or TweenTarget.LocalRotation)
        {
            var dot = MathF.Min(MathF.Abs(Vector4.Dot(from, to)), 1f);
            return 2f * MathF.Acos(dot) * Angles.RAD_TO_DEG;
        }

        return Vector4.Distance(from, to);
    }

    // An oscillation that starts and ends at zero, swings "vibrato" times and dies away linearly;
    // swings against the punch are scaled by the elasticity (0: never past the start value).
    private float PunchWave(float fraction)
    {
        if (fraction <= 0f || fraction >= 1f) return 0f;
        var wave = MathF.Sin(fraction * vibrato * 2f * MathF.PI);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - fraction);
    }
}
