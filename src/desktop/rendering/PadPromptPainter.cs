using System.Numerics;
using Raylib_cs;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// While the pad was the last input, draws its prompts over the UI: a gold frame round the focused control with
/// an A beside it, and beside every reachable control its own button (Y on the fight button, X on the buy button,
/// B on the ways back) as a small coloured disc with the letter, the colours a standard pad prints on its buttons.
/// With the keys steering the focus the frame is drawn alone.
/// </summary>
public sealed class PadPromptPainter
{
    private const float FRAME_THICKNESS = 5f;
    private const float GLYPH_SHARE = 0.42f;
    private const float LEAST_GLYPH = 22f;
    private const float MOST_GLYPH = 46f;
    private static readonly Color frameColour = new(255, 214, 64, 255);
    private static readonly Color frameShadow = new(20, 24, 40, 200);
    private static readonly Color letterColour = new(255, 255, 255, 255);
    private readonly TextPainter text;

    public PadPromptPainter(TextPainter text) => this.text = text;

    public void Draw(Engine engine)
    {
        var ring = engine.Ui.FocusRing;
        var padInHand = engine.Input.PadWasLast;
        if (ring.Shown && ring.Focused is { } focused && ring.Reaches(focused))
        {
            var box = BoxOf(focused);
            Raylib.DrawRectangleLinesEx(Grow(box, FRAME_THICKNESS * 2f), FRAME_THICKNESS, frameShadow);
            Raylib.DrawRectangleLinesEx(Grow(box, FRAME_THICKNESS), FRAME_THICKNESS, frameColour);
            if (padInHand) Glyph(box, PadButton.A);
        }

        if (!padInHand) return;
        var controls = ring.Reachable();
        for (var i = 0; i < controls.Count; i++)
        {
            var control = controls[i];
            if (control.PadGlyph == PadButton.None || control == ring.Focused && ring.Shown) continue;
            Glyph(BoxOf(control), control.PadGlyph);
        }
    }

    // The disc sits at the control's right end, half over its edge, so it reads as part of the button.
    private void Glyph(Rectangle box, PadButton button)
    {
        var radius = Math.Clamp(box.Height * GLYPH_SHARE, LEAST_GLYPH, MOST_GLYPH) * 0.5f;
        var centre = new Vector2(box.X + box.Width - radius * 0.4f, box.Y + radius * 0.6f);
        Raylib.DrawCircleV(centre, radius + 2f, frameShadow);
        Raylib.DrawCircleV(centre, radius, ColourOf(button));
        var letter = LetterOf(button);
        var size = radius * 1.3f;
        var width = text.MeasureWidth(letter, size);
        text.Draw(letter, new Vector2(centre.X - width * 0.5f, centre.Y - size * 0.5f), size, letterColour);
    }

    private static Rectangle BoxOf(Selectable control)
    {
        var rect = control.RectTransform;
        var topLeft = rect.LocalToScreen(Vector2.Zero);
        var bottomRight = rect.LocalToScreen(rect.Size);
        var min = Vector2.Min(topLeft, bottomRight);
        var max = Vector2.Max(topLeft, bottomRight);
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Rectangle Grow(Rectangle box, float by) => new(box.X - by, box.Y - by, box.Width + by * 2f, box.Height + by * 2f);

    private static string LetterOf(PadButton button) => button switch
    {
        PadButton.A => "A",
        PadButton.B => "B",
        PadButton.X => "X",
        PadButton.Y => "Y",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.RightTrigger => "RT",
        _ => "",
    };

    private static Color ColourOf(PadButton button) => button switch
    {
        PadButton.A => new Color(60, 170, 70, 255),
        PadButton.B => new Color(210, 60, 60, 255),
        PadButton.X => new Color(50, 110, 220, 255),
        PadButton.Y => new Color(225, 180, 30, 255),
        _ => new Color(90, 96, 120, 255),
    };
}
