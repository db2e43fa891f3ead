using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Battle;

/// <summary>A small marker floating above a fighter while a state (frozen, frenzy) lasts.</summary>
public sealed class CharacterStateIcon : Component
{
    /// <summary>Height above an ordinary fighter.</summary>
    public const float DEFAULT_HEIGHT = 1.5f;

    /// <summary>Height above a boss, which stands taller.</summary>
    public const float BOSS_HEIGHT = 3f;

    private static readonly Rgba freezeColour = new(120, 210, 255);
    private static readonly Rgba frenzyColour = new(255, 110, 40);

    /// <summary>Sprite key of the state's picture.</summary>
    public string? image;

    private ShapeRenderer? look;

    /// <summary>Shows the state's picture; the marker takes the state's colour from it.</summary>
    public void Show(string? sprite)
    {
        image = sprite;
        var colour = sprite == null ? Rgba.White : sprite.Contains("freeze", StringComparison.Ordinal) ? freezeColour : sprite.Contains("frenzy", StringComparison.Ordinal) ? frenzyColour : Rgba.White;
        look?.Set(0, Marker(colour));
    }

    protected override void Awake()
    {
        look = SceneObject.AddComponent<ShapeRenderer>();
        look.Add(Marker(Rgba.White));
    }

    private static Shape Marker(Rgba colour) => Shape.Box(new Vector3(0.35f, 0.35f, 0.08f), colour).Turned(0f, 0f, 45f);
}
