using System.Numerics;
using Raylib_cs;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// The nodes of the level map, named "node-KIND-STATE": KIND is "default", "hard" or "boss", STATE is
/// "unplayed", "current" or "completed". A node is a map pin whose face tells the state (slate to come, gold
/// now, green played) and whose mark tells the kind (none, a flame, a skull); a played plain level shows a tick.
/// </summary>
internal static class LevelNodeIcon
{
    private const string PREFIX = "node-";
    private static readonly Rgba mark = new(246, 244, 250);
    private static readonly Rgba markShade = new(40, 30, 60);

    public enum Kind
    {
        Default,
        Hard,
        Boss,
    }

    public enum State
    {
        Unplayed,
        Current,
        Completed,
    }

    /// <summary>Reads a node name; false for any other name.</summary>
    public static bool TryRead(string name, out Kind kind, out State state)
    {
        kind = Kind.Default;
        state = State.Unplayed;
        if (!name.StartsWith(PREFIX, StringComparison.Ordinal)) return false;
        var rest = name.AsSpan(PREFIX.Length);
        var dash = rest.IndexOf('-');
        return dash > 0 && TryKind(rest[..dash], out kind) && TryState(rest[(dash + 1)..], out state);
    }

    /// <summary>Draws the node into the 100 x 100 box.</summary>
    public static void Draw(IconPen pen, Kind kind, State state)
    {
        var (face, rim) = Colours(state);
        var head = new Vector2(50f, 44f);
        // A light edge round the pin, so it reads on the dark map as well as on a light one.
        pen.Triangle(new Vector2(19f, 64f), new Vector2(50f, 100f), new Vector2(81f, 64f), mark);
        pen.Disc(head, 46f, mark);
        pen.Triangle(new Vector2(22f, 66f), new Vector2(50f, 96f), new Vector2(78f, 66f), rim);
        pen.Disc(head, 43f, rim);
        pen.Disc(head, 37f, face);
        if (state == State.Current) pen.Arc(head, 31f, 35f, 0f, 360f, mark);
        switch (kind)
        {
            case Kind.Hard:
                Flame(pen, head, 0.5f);
                break;
            case Kind.Boss:
                Skull(pen, head);
                break;
            default:
                if (state == State.Completed) Tick(pen, head);
                else if (state == State.Current) pen.Disc(head, 13f, mark);
                break;
        }
    }

    private static (Rgba Face, Rgba Rim) Colours(State state) => state switch
    {
        State.Current => (new Rgba(255, 196, 46), new Rgba(170, 104, 14)),
        State.Completed => (new Rgba(92, 204, 104), new Rgba(34, 122, 56)),
        _ => (new Rgba(116, 124, 156), new Rgba(58, 64, 92)),
    };

    private static bool TryKind(ReadOnlySpan<char> text, out Kind kind)
    {
        switch (text)
        {
            case "default": kind = Kind.Default; return true;
            case "hard": kind = Kind.Hard; return true;
            case "boss": kind = Kind.Boss; return true;
            default: kind = Kind.Default; return false;
        }
    }

    private static bool TryState(ReadOnlySpan<char> text, out State state)
    {
        switch (text)
        {
            case "unplayed": state = State.Unplayed; return true;
            case "current": state = State.Current; return true;
            case "completed": state = State.Completed; return true;
            default: state = State.Unplayed; return false;
        }
    }

    // The flame icon, shrunk about its own middle onto the node's head.
    private static void Flame(IconPen pen, Vector2 head, float scale)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(head.X - 50f * scale, head.Y - 50f * scale, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        SpritePainter.Flame(pen);
        Rlgl.PopMatrix();
    }

    private static void Tick(IconPen pen, Vector2 head)
    {
        var a = head + new Vector2(-15f, 1f);
        var b = head + new Vector2(-4f, 12f);
        var c = head + new Vector2(16f, -11f);
        pen.Line(a, b, 9f, mark);
        pen.Line(b, c, 9f, mark);
    }

    private static void Skull(IconPen pen, Vector2 head)
    {
        pen.Disc(head + new Vector2(0f, -4f), 20f, mark);
        pen.Rounded(head.X - 12f, head.Y + 6f, 24f, 16f, 5f, mark);
        pen.Disc(head + new Vector2(-8f, -3f), 6f, markShade);
        pen.Disc(head + new Vector2(8f, -3f), 6f, markShade);
        pen.Triangle(head + new Vector2(0f, 3f), head + new Vector2(-3f, 9f), head + new Vector2(3f, 9f), markShade);
        for (var i = -1; i <= 1; i++) pen.Rect(head.X + i * 6f - 1f, head.Y + 14f, 2f, 8f, markShade);
    }
}
