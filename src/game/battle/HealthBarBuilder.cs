using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Battle;

/// <summary>Makes the bar that floats above a fighter: a dark back plate and a fill that shrinks from the right.</summary>
public static class HealthBarBuilder
{
    private const float WIDTH = 1f;
    private const float HEIGHT = 0.14f;

    private static readonly Rgba back = new(20, 20, 24, 220);

    public static HealthBar Build(Transform fighter, float height)
    {
        var holder = new SceneObject("HealthBar", fighter);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        holder.AddComponent<ShapeRenderer>().Add(Shape.Box(new Vector3(WIDTH + 0.06f, HEIGHT + 0.06f, 0.02f), back));
        // The fill hangs from the bar's left end, so scaling it along x shortens it toward that end.
        var fill = new SceneObject("Fill", holder.Transform);
        fill.Transform.LocalPosition = new Vector3(-WIDTH * 0.5f, 0f, -0.015f);
        var look = fill.AddComponent<ShapeRenderer>();
        look.Add(Shape.Box(new Vector3(WIDTH, HEIGHT, 0.02f), Rgba.White).At(WIDTH * 0.5f, 0f, 0f));
        return holder.AddComponent(new HealthBar { fillParent = fill.Transform, healthSprite = look });
    }
}
