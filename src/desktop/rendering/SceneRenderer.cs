using System.Numerics;
using Raylib_cs;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Draws every enabled <see cref="ShapeRenderer"/> of the engine in a lit 3-D perspective view: solid shapes
/// first, then see-through ones (shadows, glows) over them without hiding each other.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly ShapeMeshes meshes = new();
    private readonly LitShader shader = new();
    private Material material;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Draws the scene seen from <paramref name="pose"/>; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Engine engine, CameraPose pose)
    {
        var camera = new Camera3D(pose.Position, pose.Target, Vector3.UnitY, pose.FieldOfViewDegrees, CameraProjection.Perspective);
        var renderers = ShapeRendererSet.Of(engine).Items;
        shader.SetViewPosition(pose.Position);
        Raylib.BeginMode3D(camera);
        // Shapes are closed or flat, and a flat floor must show from either side, so both faces are drawn.
        Rlgl.DisableBackfaceCulling();
        DrawPass(renderers, solid: true);
        Rlgl.DisableDepthMask();
        DrawPass(renderers, solid: false);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        // The shader belongs to LitShader, so the material lets go of it before it is unloaded.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        shader.Dispose();
        meshes.Dispose();
    }

    private void DrawPass(IReadOnlyList<ShapeRenderer> renderers, bool solid)
    {
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.Visible) continue;
            var shapes = renderer.Shapes;
            if (shapes.Count == 0) continue;
            var world = renderer.Transform.LocalToWorld;
            for (var s = 0; s < shapes.Count; s++)
            {
                var shape = shapes[s];
                if (shape.Colour.A == 0 || (shape.Colour.A == 255) != solid) continue;
                var mesh = meshes.For(shape, out var toShape);
                var model = toShape * Matrix4x4.CreateFromQuaternion(shape.Rotation) * Matrix4x4.CreateTranslation(shape.Offset) * world;
                material.Maps[(int)MaterialMapIndex.Albedo].Color = shape.Colour.ToColor();
                // raylib keeps matrices for column vectors; System.Numerics builds them for row vectors.
                Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(model));
            }
        }
    }
}
