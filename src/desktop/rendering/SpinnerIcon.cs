using System.Globalization;
using System.Numerics;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// The top-down picture of each spinner level, drawn from the same look its 3-D model is made of: the body disc
/// in its colour, the rim rings, the blades radiating in their colour and number, the studs round the rim and
/// a crown on the hub of crowned levels, a jewelled circlet on the top kind's. The colours of every level are worked out once, when the table is
/// given, so drawing a picture costs no allocation. "spinner" is level 0 and "spinner:N" level N (0-based);
/// a level above the kinds (the top kind's further forms, or beyond the table) draws the top kind.
/// </summary>
public sealed class SpinnerIcon
{
    private const string NAME = "spinner";
    private const string PREFIX = "spinner:";
    private const float RADIUS = 46f;
    private const float RING_WIDTH = 4.5f;
    private const float RING_GAP = 1.5f;
    private const float HUB = 12f;
    private const float CROWNED_HUB = 17f;
    private const float BLADE_SWEEP = 24f;
    private static readonly Vector2 centre = new(50f, 50f);
    private static readonly Rgba shadow = new(0, 0, 0, 70);
    private static readonly Rgba shine = new(255, 255, 255, 70);
    private readonly Palette[] levels;

    public SpinnerIcon(IReadOnlyList<SpinnerKind> kinds)
    {
        var count = Math.Min(kinds.Count, SpinnerKinds.COUNT);
        levels = new Palette[Math.Max(count, 1)];
        for (var i = 0; i < count; i++) levels[i] = new Palette(kinds[i].look);
    }

    /// <summary>The level <paramref name="name"/> draws, or -1 when it names no spinner picture.</summary>
    public int LevelOf(string name)
    {
        if (name == NAME) return 0;
        if (!name.StartsWith(PREFIX, StringComparison.Ordinal)) return -1;
        if (!int.TryParse(name.AsSpan(PREFIX.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var level)) return -1;
        return Math.Min(level, levels.Length - 1);
    }

    /// <summary>Draws level <paramref name="level"/> into the 100 x 100 box with <paramref name="pen"/>.</summary>
    internal void Draw(IconPen pen, int level)
    {
        ref readonly var look = ref levels[Math.Clamp(level, 0, levels.Length - 1)];
        pen.Disc(50f, 53f, RADIUS + 2f, shadow);
        pen.Disc(centre, RADIUS + 1.5f, look.RimDark);
        var bodyRadius = Rings(pen, look);
        pen.Disc(centre, bodyRadius, look.Body);
        pen.Arc(centre, bodyRadius - 5f, bodyRadius, 0f, 360f, look.BodyDark);
        Blades(pen, look, bodyRadius);
        Studs(pen, look);
        Hub(pen, look);
        pen.Arc(centre, RADIUS - 3f, RADIUS - 1f, 200f, 260f, shine);
    }

    // Rings from the edge inwards, each a band of rim metal with a dark seam inside it; returns the body's radius.
    private static float Rings(IconPen pen, in Palette look)
    {
        var outer = RADIUS;
        for (var i = 0; i < look.RimRings; i++)
        {
            pen.Disc(centre, outer, i % 2 == 0 ? look.Rim : look.RimShade);
            pen.Disc(centre, outer - RING_WIDTH, look.RimDark);
            outer -= RING_WIDTH + RING_GAP;
        }

        return outer;
    }

    // Swept blades from the hub to just past the body's edge, dark edged so they read on a body of their own hue;
    // fewer blades are broader, so a two-bladed top is not all body.
    private static void Blades(IconPen pen, in Palette look, float bodyRadius)
    {
        if (look.BladeCount == 0) return;
        var tip = bodyRadius + 3f;
        var spacing = 360f / look.BladeCount;
        var tipWidth = Math.Clamp(tip * spacing * Angles.DEG_TO_RAD * 0.35f, 10f, 22f);
        for (var i = 0; i < look.BladeCount; i++)
        {
            var angle = i * spacing - 90f;
            Blade(pen, angle, HUB - 3f, tip + 1.5f, tipWidth * 0.55f + 3f, tipWidth + 3f, look.BladeDark);
            Blade(pen, angle, HUB - 1f, tip, tipWidth * 0.55f, tipWidth, look.Blade);
            pen.Line(IconPen.Around(centre, HUB + 3f, angle), IconPen.Around(centre, tip - 3f, angle + BLADE_SWEEP), 1.6f, look.BladeLight);
        }
    }

    private static void Blade(IconPen pen, float angle, float root, float tip, float rootWidth, float tipWidth, Rgba colour)
    {
        var rootMiddle = IconPen.Around(centre, root, angle);
        var tipMiddle = IconPen.Around(centre, tip, angle + BLADE_SWEEP);
        var rootAcross = IconPen.Around(Vector2.Zero, rootWidth / 2f, angle + 90f);
        var tipAcross = IconPen.Around(Vector2.Zero, tipWidth / 2f, angle + BLADE_SWEEP + 90f);
        pen.Quad(rootMiddle - rootAcross, tipMiddle - tipAcross, tipMiddle + tipAcross, rootMiddle + rootAcross, colour);
    }

    private static void Studs(IconPen pen, in Palette look)
    {
        var radius = RADIUS - RING_WIDTH / 2f;
        for (var i = 0; i < look.StudCount; i++)
        {
            var at = IconPen.Around(centre, radius, 360f * (i + 0.5f) / look.StudCount - 90f);
            pen.Disc(at, 4.2f, look.RimDark);
            pen.Disc(at, 3f, look.RimLight);
        }
    }

    private static void Hub(IconPen pen, in Palette look)
    {
        if (look.JewelCount > 0)
        {
            Circlet(pen, look);
            return;
        }

        var radius = look.Crowned ? CROWNED_HUB : HUB;
        pen.Disc(centre, radius + 2f, look.RimDark);
        pen.Disc(centre, radius, look.Rim);
        if (!look.Crowned)
        {
            pen.Disc(centre, radius * 0.45f, look.RimLight);
            return;
        }

        pen.Disc(centre, radius - 3f, look.BodyDark);
        Crown(pen, look.Crown, look.RimDark);
    }

    // A band of gold round the hub set with jewels, a large one in the middle: the mark of the top kind.
    private static void Circlet(IconPen pen, in Palette look)
    {
        pen.Disc(centre, CROWNED_HUB + 4f, look.RimDark);
        pen.Disc(centre, CROWNED_HUB + 2f, look.Rim);
        pen.Disc(centre, CROWNED_HUB - 3f, look.RimDark);
        for (var i = 0; i < look.JewelCount; i++)
        {
            var at = IconPen.Around(centre, CROWNED_HUB - 0.5f, 360f * i / look.JewelCount - 90f);
            pen.Disc(at, 4.4f, look.RimDark);
            pen.Disc(at, 3.2f, look.Jewel);
        }

        pen.Disc(centre, 7.5f, look.RimLight);
        pen.Disc(centre, 6f, look.Jewel);
        pen.Disc(48f, 48f, 2f, look.RimLight);
    }

    // Three points over a band, a jewel on each point: the mark of the crowned levels.
    private static void Crown(IconPen pen, Rgba colour, Rgba edge)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            var grow = pass == 0 ? 1.6f : 0f;
            var paint = pass == 0 ? edge : colour;
            pen.Rect(40f - grow, 51f - grow, 20f + 2f * grow, 6f + 2f * grow, paint);
            for (var i = 0; i < 3; i++)
            {
                var x = 41.5f + i * 8.5f;
                pen.Triangle(new Vector2(x - 4.5f - grow, 52f), new Vector2(x, 41.5f - grow * 1.5f), new Vector2(x + 4.5f + grow, 52f), paint);
            }
        }

        for (var i = 0; i < 3; i++) pen.Disc(41.5f + i * 8.5f, 41.5f, 1.8f, new Rgba(255, 80, 110));
    }

    // The colours of one level, mixed once from its look.
    private readonly struct Palette
    {
        public Rgba Body { get; }
        public Rgba BodyDark { get; }
        public Rgba Rim { get; }
        public Rgba RimShade { get; }
        public Rgba RimDark { get; }
        public Rgba RimLight { get; }
        public Rgba Blade { get; }
        public Rgba BladeDark { get; }
        public Rgba BladeLight { get; }
        public Rgba Crown { get; }
        public int BladeCount { get; }
        public int RimRings { get; }
        public int StudCount { get; }
        public bool Crowned { get; }
        public int JewelCount { get; }
        public Rgba Jewel { get; }

        public Palette(SpinnerLook look)
        {
            Body = look.bodyColour;
            BodyDark = Rgba.Lerp(look.bodyColour, Rgba.Black, 0.3f);
            Rim = look.rimColour;
            RimShade = Rgba.Lerp(look.rimColour, Rgba.Black, 0.15f);
            RimDark = Rgba.Lerp(look.rimColour, Rgba.Black, 0.55f);
            RimLight = Rgba.Lerp(look.rimColour, Rgba.White, 0.5f);
            Blade = look.bladeColour;
            BladeDark = Rgba.Lerp(look.bladeColour, Rgba.Black, 0.55f);
            BladeLight = Rgba.Lerp(look.bladeColour, Rgba.White, 0.5f);
            Crown = Rgba.Lerp(look.rimColour, Rgba.White, 0.4f);
            BladeCount = Math.Max(look.bladeCount, 0);
            RimRings = Math.Max(look.rimRings, 0);
            StudCount = Math.Max(look.studCount, 0);
            Crowned = look.crowned;
            JewelCount = Math.Max(look.jewelCount, 0);
            Jewel = look.jewelColour;
        }
    }
}
