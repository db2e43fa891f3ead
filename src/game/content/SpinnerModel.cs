using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Content;

/// <summary>Turns a spinner look into shapes: a tip on the floor, the body, rim rings, blades, studs and a cap.</summary>
public static class SpinnerModel
{
    private const float TIP_HEIGHT = 0.2f;

    /// <summary>Height of the top of a spinner of this look above the floor.</summary>
    public static float Height(SpinnerLook look) => TIP_HEIGHT + look.bodyHeight + (look.jewelCount > 0 ? CIRCLET_HEIGHT : look.crowned ? 0.2f : 0.08f);

    private const float CIRCLET_HEIGHT = 0.34f;

    /// <summary>Adds the shapes of <paramref name="look"/> to <paramref name="renderer"/>, centred on the axis with the tip on the floor.</summary>
    public static void Build(ShapeRenderer renderer, SpinnerLook look)
    {
        var d = look.bodyDiameter;
        var bodyY = TIP_HEIGHT + look.bodyHeight * 0.5f;
        renderer.Add(Shape.Cone(d * 0.32f, TIP_HEIGHT, Rgba.Lerp(look.rimColour, Rgba.Black, 0.35f)).Upside().At(0f, TIP_HEIGHT * 0.5f, 0f));
        renderer.Add(Shape.Cylinder(d * 0.78f, look.bodyHeight, look.bodyColour).At(0f, bodyY, 0f));

        for (var ring = 0; ring < look.rimRings; ring++)
        {
            var y = TIP_HEIGHT + look.bodyHeight * (0.3f + 0.35f * ring / look.rimRings);
            renderer.Add(Shape.Torus(d - ring * 0.06f, 0.07f, look.rimColour).At(0f, y, 0f));
        }

        for (var i = 0; i < look.bladeCount; i++)
        {
            var yaw = 360f * i / look.bladeCount;
            var (sin, cos) = MathF.SinCos(yaw * Angles.DEG_TO_RAD);
            var r = d * 0.36f;
            renderer.Add(Shape.Box(new System.Numerics.Vector3(0.09f, 0.06f, d * 0.34f), look.bladeColour)
                .Turned(0f, yaw, 12f).At(sin * r, bodyY + look.bodyHeight * 0.25f, cos * r));
        }

        for (var i = 0; i < look.studCount; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * (i + 0.5f) / look.studCount);
            var r = d * 0.5f;
            renderer.Add(Shape.Sphere(0.075f, look.rimColour).At(sin * r, TIP_HEIGHT + look.bodyHeight * 0.35f, cos * r));
        }

        var top = TIP_HEIGHT + look.bodyHeight;
        renderer.Add(Shape.Cylinder(d * 0.3f, 0.08f, look.rimColour).At(0f, top + 0.04f, 0f));
        if (look.crowned) renderer.Add(Shape.Cone(d * 0.18f, 0.16f, Rgba.Lerp(look.rimColour, Rgba.White, 0.4f)).At(0f, top + 0.16f, 0f));
        if (look.jewelCount > 0) Circlet(renderer, look, top);
    }

    // The top kind's crown: a band of rim metal round the hub with a point and a jewel for every jewel of the look.
    private static void Circlet(ShapeRenderer renderer, SpinnerLook look, float top)
    {
        var radius = look.bodyDiameter * 0.24f;
        var light = Rgba.Lerp(look.rimColour, Rgba.White, 0.35f);
        renderer.Add(Shape.Cylinder(radius * 2.1f, 0.1f, look.rimColour).At(0f, top + 0.1f, 0f));
        for (var i = 0; i < look.jewelCount; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / look.jewelCount);
            renderer.Add(Shape.Cone(0.1f, 0.2f, light).At(sin * radius, top + 0.24f, cos * radius));
            renderer.Add(Shape.Sphere(0.075f, look.jewelColour).At(sin * radius * 1.02f, top + 0.12f, cos * radius * 1.02f));
        }

        renderer.Add(Shape.Sphere(0.16f, look.jewelColour).At(0f, top + 0.22f, 0f));
    }
}
