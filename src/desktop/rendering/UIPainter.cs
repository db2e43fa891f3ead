using System.Numerics;
using Raylib_cs;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Paints the engine's UI draw list over the 3-D scene, in order, in window pixels: the canvases' layout has
/// already fitted the 1080 x 1920 reference canvas into the window (letterboxed), and the UI hit-tests the
/// pointer in the same window pixels, so what is drawn is where it is clicked. Rects are filled (rounded by
/// their corner radius), pictures are named icons (<see cref="SpritePainter"/>) or plain colour, cut by their
/// horizontal or radial fill; text runs are written with the game's font; inline sprites are icons of
/// <see cref="SpritePainter.InlineNames"/>. Every box turns about its top-left corner by its rotation.
/// </summary>
public sealed class UIPainter : IDisposable
{
    private const int ROUND_SEGMENTS = 10;
    private readonly TextPainter text;
    private readonly SpritePainter sprites;
    private readonly PictureFill fill;

    public UIPainter(TextPainter text, SpritePainter sprites)
    {
        this.text = text;
        this.sprites = sprites;
        fill = new PictureFill(this);
    }

    /// <summary>Paints <paramref name="list"/>; call between BeginDrawing and EndDrawing, after the 3-D scene.</summary>
    public void Paint(UIDrawList list)
    {
        // Flat shapes are drawn whichever way round their corners come. raylib culls when it sends its batch,
        // not when a shape is added, so the batch goes out before culling is back on.
        Rlgl.DisableBackfaceCulling();
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++) Paint(commands[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => fill.Dispose();

    /// <summary>
    /// Paints what a picture shows, in the picture's own box of <paramref name="width"/> x <paramref name="height"/>
    /// pixels at the origin of the current transform, uncut.
    /// </summary>
    internal void PaintPicture(in UIDrawCommand command, float width, float height, Color colour)
    {
        if (command.SpriteKey == null)
        {
            FillRect(width, height, command.CornerRadius, colour);
            return;
        }

        if (!command.PreserveAspect)
        {
            sprites.Draw(command.SpriteKey, width, height, colour);
            return;
        }

        // The icons are square: the largest square that fits, centred.
        var side = MathF.Min(width, height);
        Rlgl.PushMatrix();
        Rlgl.Translatef((width - side) / 2f, (height - side) / 2f, 0f);
        sprites.Draw(command.SpriteKey, side, side, colour);
        Rlgl.PopMatrix();
    }

    private static void FillRect(float width, float height, float radius, Color colour)
    {
        var box = new Rectangle(0f, 0f, width, height);
        var shorter = MathF.Min(width, height);
        if (radius <= 0f || shorter <= 0f) Raylib.DrawRectangleRec(box, colour);
        else Raylib.DrawRectangleRounded(box, MathF.Min(radius * 2f / shorter, 1f), ROUND_SEGMENTS, colour);
    }

    private static Color ColourOf(in UIDrawCommand command) => command.Colour.ToColor();

    private void Paint(in UIDrawCommand command)
    {
        // A cut picture is drawn off screen first, so that happens before the box's transform is pushed.
        var cut = command.Kind == UIDrawKind.Picture && command.Fill != ImageFill.None;
        if (cut) fill.Prepare(command);
        Rlgl.PushMatrix();
        Rlgl.Translatef(command.X, command.Y, 0f);
        if (command.Rotation != 0f) Rlgl.Rotatef(command.Rotation, 0f, 0f, 1f);
        switch (command.Kind)
        {
            case UIDrawKind.Rect:
                FillRect(command.Width, command.Height, command.CornerRadius, ColourOf(command));
                break;
            case UIDrawKind.Picture when cut:
                fill.Draw(command);
                break;
            case UIDrawKind.Picture:
                PaintPicture(command, command.Width, command.Height, ColourOf(command));
                break;
            case UIDrawKind.Text:
                text.Draw(command.TextSpan, Vector2.Zero, command.FontSize, ColourOf(command));
                break;
            case UIDrawKind.Sprite:
                sprites.Draw(SpritePainter.InlineName(command.SpriteIndex), command.Width, command.Height, ColourOf(command));
                break;
        }

        Rlgl.PopMatrix();
    }
}
