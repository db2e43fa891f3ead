using System.Numerics;
using Raylib_cs;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Draws the game's pictures by name, from shapes, so the game ships no image files. Known names: "coin",
/// "gem", "scrap", "hand", "lock", "star", "check", "cross", "circle", "glow", "heart", "snowflake", "flame", "sound",
/// "vibration", "settings", "home", "video", the level map's nodes (<see cref="LevelNodeIcon"/>), the rank
/// ladder's flags "flag:N" (<see cref="FlagIcon"/>), "spinner"
/// and "spinner:N" (the top-down picture of spinner level N, see <see cref="SpinnerIcon"/>). Any other name
/// draws a plain rounded picture in the tint, and is logged once. An icon has its own colours, multiplied by
/// the tint (white keeps them). Icons are drawn into a box of 100 x 100 units stretched over the box they are
/// given; callers keep the box square where the picture's proportions matter.
/// In rich text, &lt;sprite=N&gt; picks the N-th name of <see cref="InlineNames"/> (0 coin, 1 gem, 2 scrap).
/// </summary>
public sealed class SpritePainter
{
    /// <summary>The icons &lt;sprite=N&gt; stands for, by N.</summary>
    public static readonly IReadOnlyList<string> InlineNames =
    [
        "coin", "gem", "scrap", "star", "heart", "lock", "check", "cross", "flame", "snowflake", "hand", "sound",
        "vibration", "settings", "circle", "spinner", "home", "video",
    ];

    private const float UNITS = 100f;
    private static readonly Rgba gold = new(255, 196, 46);
    private static readonly Rgba darkGold = new(196, 128, 18);
    private static readonly Rgba outline = new(40, 30, 60);
    private static readonly Rgba paper = new(236, 240, 250);
    private readonly EngineLog log;
    private readonly SpinnerIcon spinners;
    private readonly IconPen pen = new();
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    /// <summary>A painter whose spinner pictures follow <paramref name="kinds"/>, the game's own table by default.</summary>
    public SpritePainter(EngineLog log, IReadOnlyList<SpinnerKind>? kinds = null)
    {
        this.log = log;
        spinners = new SpinnerIcon(kinds ?? SpinnerKinds.Create());
    }

    /// <summary>The name &lt;sprite=<paramref name="index"/>&gt; draws; an index out of the list gets a name no icon has.</summary>
    public static string InlineName(int index) => (uint)index < (uint)InlineNames.Count ? InlineNames[index] : "sprite";

    /// <summary>True when <paramref name="name"/> has an icon of its own.</summary>
    public bool IsKnown(string name) => Painter(name) != Icon.Unknown;

    /// <summary>
    /// Draws the picture <paramref name="name"/> filling the box of <paramref name="width"/> x
    /// <paramref name="height"/> pixels whose top-left corner is at the origin of the current drawing transform.
    /// </summary>
    public void Draw(string name, float width, float height, Color tint)
    {
        pen.Tint = tint;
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
            case Icon.Star: pen.Star(new Vector2(50f, 53f), 48f, gold, darkGold); break;
            case Icon.Check: Check(); break;
            case Icon.ArrowUp: Arrow(-1f); break;
            case Icon.ArrowDown: Arrow(1f); break;
            case Icon.Cross: Cross(); break;
            case Icon.Circle: pen.Disc(50f, 50f, 50f, Rgba.White); break;
            case Icon.Glow: Glow(); break;
            case Icon.Heart: Heart(); break;
            case Icon.Snowflake: Snowflake(); break;
            case Icon.Flame: Flame(pen); break;
            case Icon.Sound: Sound(); break;
            case Icon.Vibration: Vibration(); break;
            case Icon.Home: Home(); break;
            case Icon.Video: Video(); break;
            case Icon.Node: Node(name); break;
            case Icon.Flag: FlagIcon.Draw(pen, name); break;
            case Icon.Spinner: spinners.Draw(pen, spinners.LevelOf(name)); break;
            default: Plain(); break;
        }

        Rlgl.PopMatrix();
    }

    /// <summary>The flame of the frenzy skill, also the mark of a hard level on the map.</summary>
    internal static void Flame(IconPen pen)
    {
        pen.Disc(50f, 66f, 30f, new Rgba(236, 80, 30));
        pen.Triangle(new Vector2(20f, 62f), new Vector2(50f, 2f), new Vector2(80f, 62f), new Rgba(236, 80, 30));
        pen.Disc(50f, 72f, 18f, new Rgba(255, 170, 40));
        pen.Triangle(new Vector2(32f, 70f), new Vector2(52f, 30f), new Vector2(68f, 70f), new Rgba(255, 170, 40));
        pen.Disc(50f, 78f, 9f, new Rgba(255, 240, 150));
    }

    private Icon Painter(string name) => name switch
    {
        "coin" => Icon.Coin,
        "gem" => Icon.Gem,
        "scrap" => Icon.Scrap,
        "hand" => Icon.Hand,
        "lock" => Icon.Lock,
        "star" => Icon.Star,
        "check" => Icon.Check,
        "arrow-up" => Icon.ArrowUp,
        "arrow-down" => Icon.ArrowDown,
        "cross" => Icon.Cross,
        "circle" => Icon.Circle,
        "glow" => Icon.Glow,
        "heart" => Icon.Heart,
        "snowflake" => Icon.Snowflake,
        "flame" => Icon.Flame,
        "sound" => Icon.Sound,
        "vibration" => Icon.Vibration,
        "settings" => Icon.Settings,
        "home" => Icon.Home,
        "video" => Icon.Video,
        _ when spinners.LevelOf(name) >= 0 => Icon.Spinner,
        _ when LevelNodeIcon.TryRead(name, out _, out _) => Icon.Node,
        _ when FlagIcon.TryRead(name, out _) => Icon.Flag,
        _ => Icon.Unknown,
    };

    // A halo in the tint that fades towards its rim: rings laid over one another, densest at the middle.
    private void Glow()
    {
        for (var i = 0; i < 5; i++) pen.Disc(50f, 50f, 50f - i * 8f, new Rgba(255, 255, 255, 60));
    }

    private void Node(string name)
    {
        LevelNodeIcon.TryRead(name, out var kind, out var state);
        LevelNodeIcon.Draw(pen, kind, state);
    }

    private void Coin()
    {
        pen.Disc(50f, 52f, 47f, darkGold);
        pen.Disc(50f, 48f, 46f, gold);
        pen.Disc(50f, 48f, 34f, new Rgba(236, 164, 30));
        pen.Disc(50f, 46f, 32f, new Rgba(255, 214, 90));
        pen.Star(new Vector2(50f, 48f), 20f, new Rgba(236, 164, 30), new Rgba(236, 164, 30));
        Raylib.DrawCircleSector(new Vector2(50f, 48f), 40f, 200f, 250f, 8, pen.Paint(new Rgba(255, 255, 255, 110)));
    }

    private void Gem()
    {
        var top = new Rgba(140, 240, 255);
        var side = new Rgba(40, 170, 230);
        var deep = new Rgba(20, 110, 190);
        Vector2 a = new(22f, 14f), b = new(78f, 14f), c = new(96f, 36f), d = new(50f, 94f), e = new(4f, 36f);
        Vector2 f = new(36f, 36f), g = new(64f, 36f);
        pen.Triangle(a, b, g, top);
        pen.Triangle(a, g, f, top);
        pen.Triangle(a, f, e, side);
        pen.Triangle(b, c, g, side);
        pen.Triangle(e, f, d, deep);
        pen.Triangle(f, g, d, side);
        pen.Triangle(g, c, d, deep);
        pen.Triangle(new Vector2(30f, 18f), new Vector2(46f, 18f), new Vector2(34f, 30f), new Rgba(255, 255, 255, 170));
    }

    private void Gear(Rgba colour, Rgba shade, int teeth)
    {
        for (var i = 0; i < teeth; i++) pen.Spoke(22f, 96f, i * 360f / teeth, shade);
        pen.Disc(50f, 50f, 38f, shade);
        for (var i = 0; i < teeth; i++) pen.Spoke(16f, 90f, i * 360f / teeth, colour);
        pen.Disc(50f, 50f, 34f, colour);
        pen.Disc(50f, 50f, 14f, shade);
    }

    private void Hand()
    {
        var skin = new Rgba(255, 224, 196);
        pen.Rounded(34f, 2f, 22f, 60f, 11f, outline);
        pen.Rounded(22f, 40f, 62f, 58f, 18f, outline);
        pen.Rounded(38f, 6f, 14f, 56f, 7f, skin);
        pen.Rounded(26f, 44f, 54f, 50f, 15f, skin);
        for (var i = 0; i < 3; i++) pen.Line(new Vector2(56f + i * 9f, 46f), new Vector2(56f + i * 9f, 58f), 3f, new Rgba(214, 170, 140));
    }

    private void Lock()
    {
        var steel = new Rgba(170, 176, 196);
        pen.Arc(new Vector2(50f, 42f), 18f, 28f, 180f, 360f, steel);
        pen.Rect(22f, 40f, 10f, 8f, steel);
        pen.Rect(68f, 40f, 10f, 8f, steel);
        pen.Rounded(12f, 44f, 76f, 54f, 10f, darkGold);
        pen.Rounded(14f, 46f, 72f, 48f, 9f, gold);
        pen.Disc(50f, 64f, 8f, outline);
        pen.Rect(46f, 64f, 8f, 18f, outline);
    }

    private void Check()
    {
        pen.Line(new Vector2(14f, 54f), new Vector2(40f, 80f), 16f, new Rgba(40, 150, 60));
        pen.Line(new Vector2(40f, 80f), new Vector2(88f, 22f), 16f, new Rgba(40, 150, 60));
        pen.Line(new Vector2(14f, 50f), new Vector2(40f, 76f), 12f, new Rgba(100, 220, 110));
        pen.Line(new Vector2(40f, 76f), new Vector2(88f, 18f), 12f, new Rgba(100, 220, 110));
    }

    // A chevron pointing up (direction -1) or down (1), for moving a list a row at a time.
    private void Arrow(float direction)
    {
        var tip = new Vector2(50f, 50f + 30f * direction);
        var left = new Vector2(14f, 50f - 20f * direction);
        var right = new Vector2(86f, 50f - 20f * direction);
        pen.Line(left, tip, 18f, Rgba.White);
        pen.Line(tip, right, 18f, Rgba.White);
    }

    private void Cross()
    {
        pen.Line(new Vector2(18f, 18f), new Vector2(82f, 82f), 18f, new Rgba(170, 30, 40));
        pen.Line(new Vector2(82f, 18f), new Vector2(18f, 82f), 18f, new Rgba(170, 30, 40));
        pen.Line(new Vector2(18f, 16f), new Vector2(82f, 80f), 13f, new Rgba(240, 70, 70));
        pen.Line(new Vector2(82f, 16f), new Vector2(18f, 80f), 13f, new Rgba(240, 70, 70));
    }

    private void Heart()
    {
        var red = new Rgba(236, 56, 78);
        pen.Disc(30f, 36f, 24f, red);
        pen.Disc(70f, 36f, 24f, red);
        pen.Triangle(new Vector2(8f, 44f), new Vector2(50f, 92f), new Vector2(92f, 44f), red);
        pen.Rect(30f, 30f, 40f, 20f, red);
        pen.Disc(26f, 30f, 8f, new Rgba(255, 170, 180));
    }

    private void Snowflake()
    {
        var ice = new Rgba(150, 220, 255);
        var centre = new Vector2(50f, 50f);
        for (var i = 0; i < 6; i++)
        {
            var direction = IconPen.Around(Vector2.Zero, 1f, i * 60f - 90f);
            var across = new Vector2(-direction.Y, direction.X);
            pen.Line(centre, centre + direction * 44f, 8f, ice);
            var twig = centre + direction * 28f;
            pen.Line(twig, twig + (direction + across) * 11f, 6f, ice);
            pen.Line(twig, twig + (direction - across) * 11f, 6f, ice);
        }

        pen.Disc(50f, 50f, 9f, Rgba.White);
    }

    private void Sound()
    {
        pen.Rect(10f, 36f, 20f, 28f, paper);
        pen.Triangle(new Vector2(26f, 36f), new Vector2(52f, 12f), new Vector2(52f, 88f), paper);
        pen.Rect(26f, 36f, 26f, 28f, paper);
        pen.Arc(new Vector2(54f, 50f), 14f, 21f, -50f, 50f, paper);
        pen.Arc(new Vector2(54f, 50f), 28f, 35f, -50f, 50f, paper);
    }

    private void Vibration()
    {
        pen.Rounded(30f, 8f, 40f, 84f, 8f, paper);
        pen.Rounded(35f, 18f, 30f, 60f, 3f, new Rgba(70, 90, 140));
        for (var side = -1; side <= 1; side += 2)
        {
            var x = 50f + side * 30f;
            pen.Line(new Vector2(x, 30f), new Vector2(x + side * 6f, 40f), 4f, paper);
            pen.Line(new Vector2(x + side * 6f, 40f), new Vector2(x, 50f), 4f, paper);
            pen.Line(new Vector2(x, 50f), new Vector2(x + side * 6f, 60f), 4f, paper);
            pen.Line(new Vector2(x + side * 6f, 60f), new Vector2(x, 70f), 4f, paper);
        }
    }

    // A house: red roof with a chimney over cream walls, a door and a window.
    private void Home()
    {
        var roof = new Rgba(236, 86, 70);
        var walls = new Rgba(252, 242, 222);
        pen.Rect(64f, 12f, 14f, 28f, outline);
        pen.Rect(67f, 15f, 8f, 24f, new Rgba(170, 70, 60));
        pen.Rect(17f, 42f, 66f, 52f, outline);
        pen.Rect(21f, 44f, 58f, 46f, walls);
        pen.Triangle(new Vector2(2f, 52f), new Vector2(50f, 4f), new Vector2(98f, 52f), outline);
        pen.Triangle(new Vector2(10f, 48f), new Vector2(50f, 11f), new Vector2(90f, 48f), roof);
        pen.Rounded(41f, 60f, 18f, 30f, 4f, new Rgba(150, 90, 50));
        pen.Disc(54f, 76f, 2f, gold);
        pen.Rect(26f, 56f, 11f, 11f, new Rgba(110, 180, 240));
        pen.Rect(64f, 56f, 11f, 11f, new Rgba(110, 180, 240));
    }

    // A film camera with a play mark on its body: watch a video.
    private void Video()
    {
        var mark = new Rgba(56, 80, 150);
        pen.Rounded(2f, 22f, 70f, 56f, 12f, outline);
        pen.Triangle(new Vector2(62f, 50f), new Vector2(99f, 22f), new Vector2(99f, 78f), outline);
        pen.Rounded(6f, 26f, 62f, 48f, 9f, paper);
        pen.Triangle(new Vector2(68f, 50f), new Vector2(95f, 30f), new Vector2(95f, 70f), paper);
        pen.Triangle(new Vector2(28f, 36f), new Vector2(28f, 64f), new Vector2(52f, 50f), mark);
    }

    private void Plain()
    {
        pen.Rounded(4f, 4f, 92f, 92f, 18f, new Rgba(180, 180, 196));
        pen.Rounded(12f, 12f, 76f, 76f, 12f, Rgba.White);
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
        ArrowUp,
        ArrowDown,
        Cross,
        Circle,
        Glow,
        Heart,
        Snowflake,
        Flame,
        Sound,
        Vibration,
        Settings,
        Home,
        Video,
        Node,
        Flag,
        Spinner,
    }
}
