using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// A keyframed motion of one part of a boss (its weapon arm, or its whole model for the death): poses at times,
/// eased between, played once or looped.
/// </summary>
public sealed class BossClip
{
    private readonly SwingKey[] keys;

    public BossClip(string name, bool loop, params SwingKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"Boss clip '{name}' has no keys.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time <= keys[i - 1].Time) throw new ArgumentException($"Boss clip '{name}' key {i} is not later than key {i - 1}.", nameof(keys));
        }

        Name = name;
        Loop = loop;
        this.keys = keys;
    }

    public string Name { get; }

    public bool Loop { get; }

    /// <summary>Seconds from the first key to the last.</summary>
    public float Length => keys[^1].Time;

    /// <summary>The pose at <paramref name="time"/> seconds into the clip (wrapped when looping, held at the end otherwise).</summary>
    public void Sample(float time, out Quaternion rotation, out float lift)
    {
        if (Loop && Length > 0f) time %= Length;
        if (time <= keys[0].Time)
        {
            Pose(keys[0], out rotation, out lift);
            return;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var t = (time - a.Time) / (b.Time - a.Time);
            t = t * t * (3f - 2f * t);
            rotation = Angles.FromEuler(Vector3.Lerp(a.Euler, b.Euler, t));
            lift = a.Lift + (b.Lift - a.Lift) * t;
            return;
        }

        Pose(keys[^1], out rotation, out lift);
    }

    private static void Pose(in SwingKey key, out Quaternion rotation, out float lift)
    {
        rotation = Angles.FromEuler(key.Euler);
        lift = key.Lift;
    }
}
