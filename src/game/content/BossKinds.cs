using System.Numerics;
using SpinnerArena.Game.Battle;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Content;

/// <summary>
/// The bosses. Each has its own silhouette and its own way of swinging: the Warden sweeps a hammer to and fro
/// across its front, the Reaper circles a scythe without pause, the Juggernaut turns a twin-headed bar slowly and
/// heaves it up and down. All are far larger than a spinner and stand sunk into the arena floor.
/// </summary>
public static class BossKinds
{
    private static readonly Rgba iron = new(54, 56, 64);
    private static readonly Rgba darkIron = new(30, 30, 36);
    private static readonly Rgba ember = new(255, 96, 32);
    private static readonly Rgba bone = new(222, 214, 190);
    private static readonly Rgba venom = new(120, 255, 90);
    private static readonly Rgba bronze = new(150, 100, 40);
    private static readonly Rgba blood = new(170, 20, 30);

    public static readonly IReadOnlyList<BossKind> All = [Warden(), Reaper(), Juggernaut()];

    private static BossKind Warden() => new(
        "Warden",
        1.2f,
        [
            Shape.Cylinder(2.4f, 1.1f, iron).At(0f, 0.55f, 0f),
            Shape.Torus(2.6f, 0.25f, darkIron).At(0f, 1.1f, 0f),
            Shape.Cylinder(1.4f, 0.8f, darkIron).At(0f, 1.5f, 0f),
            Shape.Sphere(0.5f, ember).At(0f, 1.6f, 0.62f),
            Shape.Box(new Vector3(1.8f, 0.2f, 0.3f), ember).At(0f, 2.0f, 0f),
        ],
        [
            Shape.Box(new Vector3(0.18f, 0.18f, 2.2f), darkIron).At(0f, 0f, 0f),
            Shape.Box(new Vector3(0.8f, 0.7f, 0.7f), ember).At(0f, 0f, 1.1f),
        ],
        new Vector3(0.8f, 0.7f, 2.6f),
        1.9f,
        // A hammer swept across the front, a pause at each end, quicker on the way through.
        new BossClip("Attack", true,
            new SwingKey(0f, new Vector3(0f, -100f, 0f)),
            new SwingKey(0.5f, new Vector3(0f, -100f, 0f)),
            new SwingKey(1.2f, new Vector3(-10f, 100f, 0f), 0.1f),
            new SwingKey(1.7f, new Vector3(0f, 100f, 0f)),
            new SwingKey(2.4f, new Vector3(-10f, -100f, 0f), 0.1f)));

    private static BossKind Reaper() => new(
        "Reaper",
        1f,
        [
            Shape.Cone(2.0f, 2.4f, darkIron).At(0f, 1.2f, 0f),
            Shape.Sphere(0.9f, bone).At(0f, 2.5f, 0f),
            Shape.Box(new Vector3(0.6f, 0.12f, 0.12f), venom).At(0f, 2.55f, 0.4f),
            Shape.Torus(1.8f, 0.12f, venom).At(0f, 0.4f, 0f),
        ],
        [
            Shape.Box(new Vector3(0.12f, 0.12f, 2.4f), bone).At(0f, 0f, 0f),
            Shape.Box(new Vector3(1.4f, 0.08f, 0.35f), venom).Turned(0f, 20f, 0f).At(0.5f, 0f, 1.15f),
        ],
        new Vector3(1.4f, 0.5f, 2.6f),
        1.7f,
        // The scythe circles without end, a full turn every two and a half seconds.
        new BossClip("Attack", true,
            new SwingKey(0f, new Vector3(0f, 0f, 0f)),
            new SwingKey(0.625f, new Vector3(0f, 90f, 0f)),
            new SwingKey(1.25f, new Vector3(0f, 180f, 0f)),
            new SwingKey(1.875f, new Vector3(0f, 270f, 0f)),
            new SwingKey(2.5f, new Vector3(0f, 360f, 0f))))
    {
        WeaponHeight = 1.5f,
        BarHeight = 3.4f,
    };

    private static BossKind Juggernaut() => new(
        "Juggernaut",
        1.4f,
        [
            Shape.Box(new Vector3(2.6f, 1.0f, 2.6f), bronze).At(0f, 0.5f, 0f),
            Shape.Box(new Vector3(2.6f, 1.0f, 2.6f), bronze).Turned(0f, 45f, 0f).At(0f, 0.5f, 0f),
            Shape.Cylinder(1.6f, 1.2f, darkIron).At(0f, 1.6f, 0f),
            Shape.Cone(0.5f, 0.7f, blood).At(0.55f, 2.5f, 0f),
            Shape.Cone(0.5f, 0.7f, blood).At(-0.55f, 2.5f, 0f),
        ],
        [
            Shape.Box(new Vector3(0.25f, 0.25f, 4.6f), darkIron).At(0f, 0f, 0f),
            Shape.Sphere(0.9f, blood).At(0f, 0f, 2.3f),
            Shape.Sphere(0.9f, blood).At(0f, 0f, -2.3f),
        ],
        new Vector3(0.9f, 0.9f, 5.4f),
        0f,
        // A twin-headed bar turned slowly and heaved up and down: no side of the boss is safe for long.
        new BossClip("Attack", true,
            new SwingKey(0f, new Vector3(0f, 0f, 0f)),
            new SwingKey(1f, new Vector3(0f, 90f, 8f), 0.25f),
            new SwingKey(2f, new Vector3(0f, 180f, 0f)),
            new SwingKey(3f, new Vector3(0f, 270f, -8f), 0.25f),
            new SwingKey(4f, new Vector3(0f, 360f, 0f))))
    {
        WeaponHeight = 1.2f,
        BarHeight = 3.3f,
    };
}
