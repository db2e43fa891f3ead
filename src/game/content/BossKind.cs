using System.Numerics;
using SpinnerArena.Game.Battle;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Content;

/// <summary>
/// A boss template: its body, its weapon (a box the swing carries round, <see cref="WeaponSize"/> long and wide,
/// its centre <see cref="WeaponReach"/> from the axis) and the swing that moves it.
/// </summary>
public sealed record BossKind(
    string Name,
    float BodyRadius,
    IReadOnlyList<Shape> Body,
    IReadOnlyList<Shape> Weapon,
    Vector3 WeaponSize,
    float WeaponReach,
    BossClip Attack)
{
    /// <summary>Height of the weapon arm above the boss's feet.</summary>
    public float WeaponHeight { get; init; } = 1.1f;

    /// <summary>Height of the health bar above the boss's feet.</summary>
    public float BarHeight { get; init; } = 3.2f;
}
