using System.Numerics;
using Raylib_cs;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Draws the game's pictures by name, from shapes, so the game ships no image files. Known names: "coin",
/// "gem", "scrap", "hand", "lock", "star", "check", "cross", "circle", "heart", "snowflake", "flame", "sound",
/// "vibration", "settings", "spinner" and "spinner:N" (a top seen from above in the colour of level N, 0 or
/// more). Any other name draws a plain rounded picture in the tint, and is logged once. An icon has its own
/// colours, multiplied by the tint (white keeps them). Icons are drawn into a box of 100 x 100 units stretched
/// over the box they are given; callers keep the box square where the picture's proportions matter.
/// In rich text, &lt;sprite=N&gt; picks the N-th name of <see cref="InlineNames"/> (0 coin, 1 gem, 2 scrap).
/// </summary>
public sealed class SpritePainter
{
    /// <summary>The icons &lt;sprite=N&gt; stands for, by N.</summary>
    public static readonly IReadOnlyList<string> InlineNames =
    [
        "coin", "gem", "scrap", "star", "heart", "lock", "check", "cross", "flame", "snowflake", "hand", "sound",
        "vibration", "settings", "circle", "spinner",
    ];

    private const string SPINNER_PREFIX = "spinner:";
    private const float UNITS = 100f;
    private static readonly Rgba gold = new(255, 196, 46);
    private static readonly Rgba darkGold = new(196, 128, 18);
    private static readonly Rgba outline = new(40, 30, 60);
    private readonly EngineLog log;
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private Color tint;

    public SpritePainter(EngineLog log) => this.log = log;

    /// <summary>The name &lt;sprite=<paramref name="index"/>&gt; draws; an index out of the list gets a name no icon has.</summary>
    public static string InlineName(int index) => (uint)index < (uint)InlineNames.Count ? InlineNames[index] : "sprite";

    /// <summary>True when <paramref name="name"/> has an icon of its own.</summary>
    public static bool IsKnown(string name) => Painter(name) != Icon.Unknown;

    /// <summary>
    /// Draws the picture <paramref name="name"/> filling the box of <paramref name="width"/> x
    /// <paramref name="height"/> pixels whose top-left corner is at the origin of the current drawing transform.
    /// </summary>
    public void Draw(string name, float width, float height, Color tint)
    {
        this.tint = tint;
        var icon = Painter(name);
        if (icon == Icon.Unknown && reportedUnknown.Add(name)) log.Warning($"No picture named '{name}'; drawing a plain one.");
        Rlgl.PushMatrix();
        Rlgl.Scalef(width / UNITS, height / UNITS, 1f);
        switch (icon)
        {
            case Icon.Coin: Coin(); break;
            case Icon.Gem: Gem(); break;
            case Icon.Scrap: Gear(new Rgba(186, 120, 72), new Rgba(120, 70, 40), 8); break;
            case Icon.Settings: Gear(new Rgba(220, 224, 236), new Rgba(120, 126, 150), 6); break;
            case Icon.Hand: Hand(); break;
            case Icon.Lock: Lock(); break;
            case Icon.Star: Star(new Vector2(50f, 53f), 48f, gold, darkGold); break;
            case Icon.Check: Check(); break;
            case Icon.Cross: Cross(); break;
            case Icon.Circle: Disc(50f, 50f, 50f, Rgba.White); break;
            case Icon.Heart: Heart(); break;
            case Icon.Snowflake: Snowflake(); break;
            case Icon.Flame: Flame(); break;
            case Icon.Sound: Sound(); break;
            case Icon.Vibration: Vibration(); break;
            case Icon.Spinner: Spinner(LevelOf(name)); break;
            default: Plain(); break;
        }

        Rlgl.PopMatrix();
    }

    /// <summary>The colour of spinner level <paramref name="level"/>: round the colour wheel in steps, a little darker each lap.</summary>
    public static Rgba LevelColour(int level)
    {
        var step = Math.Max(level, 0);
        var hue = step * 47 % 360;
        var value = 1f - Math.Min(step / 8, 4) * 0.1f;
        return FromHsv(hue, 0.72f, value);
    }

    private static Icon Painter(string name) => name switch
    {
        "coin" => Icon.Coin,
        "gem" => Icon.Gem,
        "scrap" => Icon.Scrap,
        "hand" => Icon.Hand,
        "lock" => Icon.Lock,
        "star" => Icon.Star,
        "check" => Icon.Check,
        "cross" => Icon.Cross,
        "circle" => Icon.Circle,
        "heart" => Icon.Heart,
        "snowflake" => Icon.Snowflake,
        "flame" => Icon.Flame,
        "sound" => Icon.Sound,
        "vibration" => Icon.Vibration,
        "settings" => Icon.Settings,
        "spinner" => Icon.Spinner,
        _ => name.StartsWith(SPINNER_PREFIX, StringComparison.Ordinal) && LevelOf(name) >= 0 ? Icon.Spinner : Icon.Unknown,
    };

    // "spinner" is level 0; "spinner:N" level N; a bad number is -1.
    private static int LevelOf(string name)
    {
        if (name.Length == "spinner".Length) return 0;
        return int.TryParse(name.AsSpan(SPINNER_PREFIX.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) ? level : -1;
    }

    private static Rgba FromHsv(float hue, float saturation, float value)
    {
        var c = value * saturation;
        var x = c * (1f - MathF.Abs(hue / 60f % 2f - 1f));
        var m = value - c;
        var (r, g, b) = (int)(hue / 60f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Rgba((byte)((r + m) * 255f), (byte)((g + m) * 255f), (byte)((b + m) * 255f));
    }

    private Color Paint(Rgba colour) => new(
        (byte)(colour.R * tint.R / 255), (byte)(colour.G * tint.G / 255), (byte)(colour.B * tint.B / 255), (byte)(colour.A * tint.A / 255));

    private void Disc(float x, float y, float radius, Rgba colour) => Raylib.DrawCircleV(new Vector2(x, y), radius, Paint(colour));

    private void Line(Vector2 from, Vector2 to, float thickness, Rgba colour)
    {
        Raylib.DrawLineEx(from, to, thickness, Paint(colour));
        // Round ends, so thick strokes meet cleanly.
        Raylib.DrawCircleV(from, thickness / 2f, Paint(colour));
        Raylib.DrawCircleV(to, thickness / 2f, Paint(colour));
    }

    private void Rounded(float x, float y, float width, float height, float radius, Rgba colour) =>
        Raylib.DrawRectangleRounded(new Rectangle(x, y, width, height), Math.Clamp(radius * 2f / MathF.Min(width, height), 0f, 1f), 8, Paint(colour));

    private void Coin()
    {
        Disc(50f, 52f, 47f, darkGold);
        Disc(50f, 48f, 46f, gold);
        Disc(50f, 48f, 34f, new Rgba(236, 164, 30));
        Disc(50f, 46f, 32f, new Rgba(255, 214, 90));
        Star(new Vector2(50f, 48f), 20f, new Rgba(236, 164, 30), new Rgba(236, 164, 30));
        Raylib.DrawCircleSector(new Vector2(50f, 48f), 40f, 200f, 250f, 8, Paint(new Rgba(255, 255, 255, 110)));
    }

    private void Gem()
    {
        var top = new Rgba(140, 240, 255);
        var side = new Rgba(40, 170, 230);
        var deep = new Rgba(20, 110, 190);
        Vector2 a = new(22f, 14f), b = new(78f, 14f), c = new(96f, 36f), d = new(50f, 94f), e = new(4f, 36f);
        Vector2 f = new(36f, 36f), g = new(64f, 36f);
        Triangle(a, b, g, top);
        Triangle(a, g, f, top);
        Triangle(a, f, e, side);
        Triangle(b, c, g, side);
        Triangle(e, f, d, deep);
        Triangle(f, g, d, side);
        Triangle(g, c, d, deep);
        Triangle(new Vector2(30f, 18f), new Vector2(46f, 18f), new Vector2(34f, 30f), new Rgba(255, 255, 255, 170));
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba colour) => Raylib.DrawTriangle(a, b, c, Paint(colour));

    private void Gear(Rgba colour, Rgba shade, int teeth)
    {
        var centre = new Vector2(50f, 50f);
        for (var i = 0; i < teeth; i++)
        {
            var angle = i * 360f / teeth;
            Raylib.DrawRectanglePro(new Rectangle(50f, 50f, 22f, 96f), new Vector2(11f, 48f), angle, Paint(shade));
        }

        Disc(centre.X, centre.Y, 38f, shade);
        for (var i = 0; i < teeth; i++)
        {
            var angle = i * 360f / teeth;
            Raylib.DrawRectanglePro(new Rectangle(50f, 50f, 16f, 90f), new Vector2(8f, 45f), angle, Paint(colour));
        }

        Disc(centre.X, centre.Y, 34f, colour);
        Disc(centre.X, centre.Y, 14f, shade);
    }

    private void Hand()
    {
        var skin = new Rgba(255, 224, 196);
        Rounded(34f, 2f, 22f, 60f, 11f, outline);
        Rounded(22f, 40f, 62f, 58f, 18f, outline);
        Rounded(38f, 6f, 14f, 56f, 7f, skin);
        Rounded(26f, 44f, 54f, 50f, 15f, skin);
        for (var i = 0; i < 3; i++) Line(new Vector2(56f + i * 9f, 46f), new Vector2(56f + i * 9f, 58f), 3f, new Rgba(214, 170, 140));
    }

    private void Lock()
    {
        Raylib.DrawRing(new Vector2(50f, 42f), 18f, 28f, 180f, 360f, 24, Paint(new Rgba(170, 176, 196)));
        Raylib.DrawRectangleRec(new Rectangle(22f, 40f, 10f, 8f), Paint(new Rgba(170, 176, 196)));
        Raylib.DrawRectangleRec(new Rectangle(68f, 40f, 10f, 8f), Paint(new Rgba(170, 176, 196)));
        Rounded(12f, 44f, 76f, 54f, 10f, darkGold);
        Rounded(14f, 46f, 72f, 48f, 9f, gold);
        Disc(50f, 64f, 8f, outline);
        Raylib.DrawRectangleRec(new Rectangle(46f, 64f, 8f, 18f), Paint(outline));
    }

    private void Star(Vector2 centre, float radius, Rgba colour, Rgba shade)
    {
        const int POINTS = 5;
        for (var i = 0; i < POINTS * 2; i++)
        {
            var a0 = (i * 36f - 90f) * Angles.DEG_TO_RAD;
            var a1 = ((i + 1) * 36f - 90f) * Angles.DEG_TO_RAD;
            var r0 = i % 2 == 0 ? radius : radius * 0.45f;
            var r1 = i % 2 == 0 ? radius * 0.45f : radius;
            var p0 = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0;
            var p1 = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1;
            Triangle(centre, p0, p1, i % 2 == 0 ? colour : shade);
        }
    }

    private void Check()
    {
        Line(new Vector2(14f, 54f), new Vector2(40f, 80f), 16f, new Rgba(40, 150, 60));
        Line(new Vector2(40f, 80f), new Vector2(88f, 22f), 16f, new Rgba(40, 150, 60));
        Line(new Vector2(14f, 50f), new Vector2(40f, 76f), 12f, new Rgba(100, 220, 110));
        Line(new Vector2(40f, 76f), new Vector2(88f, 18f), 12f, new Rgba(100, 220, 110));
    }

    private void Cross()
    {
        Line(new Vector2(18f, 18f), new Vector2(82f, 82f), 18f, new Rgba(170, 30, 40));
        Line(new Vector2(82f, 18f), new Vector2(18f, 82f), 18f, new Rgba(170, 30, 40));
        Line(new Vector2(18f, 16f), new Vector2(82f, 80f), 13f, new Rgba(240, 70, 70));
        Line(new Vector2(82f, 16f), new Vector2(18f, 80f), 13f, new Rgba(240, 70, 70));
    }

    private void Heart()
    {
        var red = new Rgba(236, 56, 78);
        Disc(30f, 36f, 24f, red);
        Disc(70f, 36f, 24f, red);
        Triangle(new Vector2(8f, 44f), new Vector2(50f, 92f), new Vector2(92f, 44f), red);
        Raylib.DrawRectangleRec(new Rectangle(30f, 30f, 40f, 20f), Paint(red));
        Disc(26f, 30f, 8f, new Rgba(255, 170, 180));
    }

    private void Snowflake()
    {
        var ice = new Rgba(150, 220, 255);
        var centre = new Vector2(50f, 50f);
        for (var i = 0; i < 6; i++)
        {
            var angle = (i * 60f - 90f) * Angles.DEG_TO_RAD;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-direction.Y, direction.X);
            Line(centre, centre + direction * 44f, 8f, ice);
            var twig = centre + direction * 28f;
            Line(twig, twig + (direction + across) * 11f, 6f, ice);
            Line(twig, twig + (direction - across) * 11f, 6f, ice);
        }

        Disc(50f, 50f, 9f, Rgba.White);
    }

    private void Flame()
    {
        Disc(50f, 66f, 30f, new Rgba(236, 80, 30));
        Triangle(new Vector2(20f, 62f), new Vector2(50f, 2f), new Vector2(80f, 62f), new Rgba(236, 80, 30));
        Disc(50f, 72f, 18f, new Rgba(255, 170, 40));
        Triangle(new Vector2(32f, 70f), new Vector2(52f, 30f), new Vector2(68f, 70f), new Rgba(255, 170, 40));
        Disc(50f, 78f, 9f, new Rgba(255, 240, 150));
    }

    private void Sound()
    {
        var body = new Rgba(236, 240, 250);
        Raylib.DrawRectangleRec(new Rectangle(10f, 36f, 20f, 28f), Paint(body));
        Triangle(new Vector2(26f, 36f), new Vector2(52f, 12f), new Vector2(52f, 88f), body);
        Raylib.DrawRectangleRec(new Rectangle(26f, 36f, 26f, 28f), Paint(body));
        Raylib.DrawRing(new Vector2(54f, 50f), 14f, 21f, -50f, 50f, 16, Paint(body));
        Raylib.DrawRing(new Vector2(54f, 50f), 28f, 35f, -50f, 50f, 16, Paint(body));
    }

    private void Vibration()
    {
        var body = new Rgba(236, 240, 250);
        Rounded(30f, 8f, 40f, 84f, 8f, body);
        Rounded(35f, 18f, 30f, 60f, 3f, new Rgba(70, 90, 140));
        for (var side = -1; side <= 1; side += 2)
        {
            var x = 50f + side * 30f;
            Line(new Vector2(x, 30f), new Vector2(x + side * 6f, 40f), 4f, body);
            Line(new Vector2(x + side * 6f, 40f), new Vector2(x, 50f), 4f, body);
            Line(new Vector2(x, 50f), new Vector2(x + side * 6f, 60f), 4f, body);
            Line(new Vector2(x + side * 6f, 60f), new Vector2(x, 70f), 4f, body);
        }
    }

    private void Spinner(int level)
    {
        var colour = LevelColour(level);
        var rim = Rgba.Lerp(colour, Rgba.White, 0.55f);
        var dark = Rgba.Lerp(colour, Rgba.Black, 0.4f);
        Disc(50f, 52f, 47f, new Rgba(0, 0, 0, 60));
        Disc(50f, 50f, 46f, dark);
        Disc(50f, 50f, 42f, rim);
        Disc(50f, 50f, 35f, colour);
        for (var i = 0; i < 3; i++)
        {
            Raylib.DrawRectanglePro(new Rectangle(50f, 50f, 12f, 80f), new Vector2(6f, 40f), i * 60f + 15f, Paint(Rgba.Lerp(colour, Rgba.White, 0.8f)));
        }

        Disc(50f, 50f, 15f, dark);
        Disc(50f, 50f, 10f, Rgba.White);
    }

    private void Plain()
    {
        Rounded(4f, 4f, 92f, 92f, 18f, new Rgba(180, 180, 196));
        Rounded(12f, 12f, 76f, 76f, 12f, Rgba.White);
    }

    private enum Icon
    {
        Unknown,
        Coin,
        Gem,
        Scrap,
        Hand,
        Lock,
        Star,
        Check,
        Cross,
        Circle,
        Heart,
        Snowflake,
        Flame,
        Sound,
        Vibration,
        Settings,
        Spinner,
    }
}
