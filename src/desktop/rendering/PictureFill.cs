using System.Numerics;
using Raylib_cs;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Draws pictures cut by their fill. The whole picture is painted into an off-screen texture first, then the
/// part the fill shows is laid on screen as textured triangles: a strip from the left or right edge for a
/// horizontal fill, a pie slice about the centre (clipped to the box) for a radial one (see
/// <see cref="FillOutline"/>). This cuts any icon as exactly as a plain colour. Textures come in power-of-two sizes, made when first needed and kept.
/// </summary>
internal sealed class PictureFill : IDisposable
{
    private const int MAX_TEXTURE = 2048;
    private const int GL_ONE = 1;
    private const int GL_SRC_ALPHA = 0x0302;
    private const int GL_ONE_MINUS_SRC_ALPHA = 0x0303;
    private const int GL_FUNC_ADD = 0x8006;
    private readonly UIPainter painter;
    private readonly Dictionary<int, RenderTexture2D> targets = new();
    private readonly Vector2[] outline = new Vector2[FillOutline.MAX_POINTS];
    private RenderTexture2D target;
    private float scale;

    public PictureFill(UIPainter painter) => this.painter = painter;

    /// <summary>Paints the whole picture of <paramref name="command"/> off screen, ready for <see cref="Draw"/>.</summary>
    public void Prepare(in UIDrawCommand command)
    {
        var longer = MathF.Max(command.Width, command.Height);
        var size = (int)Math.Min(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(longer)), MAX_TEXTURE);
        scale = MathF.Min(1f, size / longer);
        target = Target(size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Alpha adds up as coverage, so shapes over shapes stay opaque in the texture.
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_ONE_MINUS_SRC_ALPHA, GL_FUNC_ADD, GL_FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        painter.PaintPicture(command, command.Width * scale, command.Height * scale, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the filled part of the prepared picture in the box at the origin of the current transform, tinted by the command's colour.</summary>
    public void Draw(in UIDrawCommand command)
    {
        var count = FillOutline.Build(command, outline);
        if (count < 3) return;
        var size = (float)target.Texture.Width;
        // raylib binds a texture only to quads (a new kind of drawing starts untextured), so each triangle
        // goes out as a quad whose last corner repeats.
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(command.Colour.R, command.Colour.G, command.Colour.B, command.Colour.A);
        for (var i = 1; i + 1 < count; i++)
        {
            Vertex(outline[0], size);
            Vertex(outline[i], size);
            Vertex(outline[i + 1], size);
            Vertex(outline[i + 1], size);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        foreach (var texture in targets.Values) Raylib.UnloadRenderTexture(texture);
        targets.Clear();
    }

    // The texture is drawn top-down but stored bottom-up, so v runs the other way.
    private void Vertex(Vector2 point, float size)
    {
        Rlgl.TexCoord2f(point.X * scale / size, 1f - point.Y * scale / size);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private RenderTexture2D Target(int size)
    {
        if (targets.TryGetValue(size, out var texture)) return texture;
        texture = Raylib.LoadRenderTexture(size, size);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        targets.Add(size, texture);
        return texture;
    }
}
