using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// The frame's UI as an ordered list of draw commands in screen pixels, rebuilt by each layout: paint them
/// front to back in order and later ones cover earlier ones. The storage is reused from frame to frame.
/// </summary>
public sealed class UIDrawList
{
    private UIDrawCommand[] commands = new UIDrawCommand[64];
    private int count;

    public int Count => count;

    /// <summary>False while the host paints nothing: layouts then add no commands (placing and hit testing go on).</summary>
    internal bool Recording { get; set; } = true;

    /// <summary>The commands of the last layout, valid until the next one.</summary>
    public ReadOnlySpan<UIDrawCommand> Commands => new(commands, 0, count);

    public ref readonly UIDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref commands[index];
        }
    }

    internal void Clear()
    {
        // Drop the references to last frame's texts so they can be collected.
        Array.Clear(commands, 0, count);
        count = 0;
    }

    /// <summary>Adds <paramref name="length"/> commands of <paramref name="source"/> from <paramref name="first"/> on, unchanged.</summary>
    internal void CopyFrom(UIDrawList source, int first, int length)
    {
        if (length == 0) return;
        if (count + length > commands.Length) Array.Resize(ref commands, Math.Max(commands.Length * 2, count + length));
        Array.Copy(source.commands, first, commands, count, length);
        count += length;
    }

    internal void AddRect(in UIGeometry geometry, Vector2 position, Vector2 size, Rgba colour, float cornerRadius = 0f)
    {
        if (!Recording) return;
        if (!TryPlace(geometry, position, size, out var box)) return;
        Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Rect, X = box.X, Y = box.Y, Width = box.Width, Height = box.Height, Rotation = box.Rotation,
            Colour = colour, CornerRadius = cornerRadius * MathF.Min(geometry.ScaleX, geometry.ScaleY),
        });
    }

    internal void AddPicture(in UIGeometry geometry, Image image, Rgba colour)
    {
        if (!Recording) return;
        if (!TryPlace(geometry, Vector2.Zero, geometry.Size, out var box)) return;
        Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Picture, X = box.X, Y = box.Y, Width = box.Width, Height = box.Height, Rotation = box.Rotation,
            Colour = colour, SpriteKey = image.Sprite, Fill = image.Fill,
            FillAmount = image.Fill == ImageFill.None ? 1f : image.FillAmount, FillOrigin = image.FillOrigin,
            FillClockwise = image.FillClockwise, PreserveAspect = image.PreserveAspect,
            CornerRadius = image.CornerRadius * MathF.Min(geometry.ScaleX, geometry.ScaleY),
        });
    }

    internal void AddText(in UIGeometry geometry, Vector2 position, float width, float fontSize, string text, int start, int length, Rgba colour)
    {
        if (!Recording) return;
        if (!TryPlace(geometry, position, new Vector2(width, fontSize), out var box)) return;
        Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Text, X = box.X, Y = box.Y, Width = box.Width, Height = box.Height, Rotation = box.Rotation,
            Colour = colour, Text = text, TextStart = start, TextLength = length, FontSize = box.Height,
        });
    }

    internal void AddSprite(in UIGeometry geometry, Vector2 position, float size, string? sheet, int index, Rgba colour)
    {
        if (!Recording) return;
        if (!TryPlace(geometry, position, new Vector2(size, size), out var box)) return;
        Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Sprite, X = box.X, Y = box.Y, Width = box.Width, Height = box.Height, Rotation = box.Rotation,
            Colour = colour, SpriteKey = sheet, SpriteIndex = index,
        });
    }

    private static bool TryPlace(in UIGeometry geometry, Vector2 position, Vector2 size, out Box box)
    {
        var corner = geometry.LocalToScreen(position);
        box = new Box(corner.X, corner.Y, size.X * geometry.ScaleX, size.Y * geometry.ScaleY, geometry.RotationDegrees);
        return box.Width > 0f && box.Height > 0f;
    }

    private void Add(in UIDrawCommand command)
    {
        if (count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[count++] = command;
    }

    private readonly record struct Box(float X, float Y, float Width, float Height, float Rotation);
}
