using System.Numerics;
using Raylib_cs;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Draws every enabled <see cref="ShapeRenderer"/> of the engine in a lit 3-D perspective view: solid shapes
/// first, then see-through ones (shadows, glows) over them without hiding each other. A renderer of many solid
/// shapes that stands unchanged is drawn as its look's built model; everything else is gathered into one batch
/// a pass, so the cost of a frame follows how much is on screen, not which kinds of tops stand there. The view is the engine's
/// own camera matrices, which are left-handed (x right, z forward): raylib's right-handed look-at would show the
/// world mirrored, with what the game places on the right drawn on the left.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>The view without a main camera: above and behind the board, looking down over it at the arena beyond.</summary>
    public static readonly CameraPose BoardView = new(
        new Vector3(0f, 15f, -19.5f), Angles.LookRotation(new Vector3(0f, -15f, 19.9f), Vector3.UnitY), 50f);

    private const float FALLBACK_NEAR = 0.3f;
    private const float FALLBACK_FAR = 1000f;
    // A built model of this few corners (a cell's marker) is gathered into the batch: one draw for all of them
    // costs less than one each.
    private const int SMALL_MODEL = 256;

    // A renderer of this few shapes (a health bar, whose colour follows the fighter's health) is never built:
    // its shapes go straight into the batch, so a fight does not build a model for every shade of a bar.
    private const int FEW_SHAPES = 2;
    private readonly ModelCache models = new();
    private readonly ShapeBatch batch = new();
    private readonly LitShader shader = new();
    private Material material;
    private ShapeMaterial? maskInUse;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>
    /// Draws the scene seen by <paramref name="camera"/>, or from <see cref="BoardView"/> when there is none;
    /// call between BeginDrawing and EndDrawing.
    /// </summary>
    public void Draw(Engine engine, Camera? camera)
    {
        var projection = Projection(engine, camera, out var pose);
        var renderers = ShapeRendererSet.Of(engine).Items;
        shader.SetViewPosition(pose.Position);
        maskInUse = null;
        shader.SetMask(null);
        // Mode 3-D sets up depth testing and the matrix stack; its matrices are then replaced by the engine's.
        Raylib.BeginMode3D(new Camera3D(pose.Position, pose.Position + Vector3.Transform(Vector3.UnitZ, pose.Rotation), Vector3.UnitY, pose.FieldOfView, CameraProjection.Perspective));
        // raylib keeps matrices for column vectors; System.Numerics builds them for row vectors.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pose.ViewMatrix));
        // Shapes are closed or flat, and a flat floor must show from either side, so both faces are drawn.
        Rlgl.DisableBackfaceCulling();
        DrawPass(renderers, solid: true);
        Rlgl.DisableDepthMask();
        DrawPass(renderers, solid: false);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Where the world point <paramref name="world"/> shows on the screen in the view <see cref="Draw"/> uses, in
    /// pixels; false when it lies behind the eye.
    /// </summary>
    public static bool TryProject(Engine engine, Camera? camera, Vector3 world, out Vector2 screen)
    {
        var projection = Projection(engine, camera, out var pose);
        var clip = Vector4.Transform(new Vector4(world, 1f), pose.ViewMatrix * projection);
        screen = default;
        if (clip.W <= 1e-4f) return false;
        screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * engine.Screen.Width, (1f - clip.Y / clip.W) * 0.5f * engine.Screen.Height);
        return true;
    }

    public void Dispose()
    {
        // The shader belongs to LitShader, so the material lets go of it before it is unloaded.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        shader.Dispose();
        batch.Dispose();
        models.Dispose();
    }

    private static Matrix4x4 Projection(Engine engine, Camera? camera, out CameraPose pose)
    {
        pose = camera?.Pose ?? BoardView;
        var aspect = engine.Screen.Width / (float)engine.Screen.Height;
        return camera?.ProjectionMatrix ?? pose.ProjectionMatrix(aspect, FALLBACK_NEAR, FALLBACK_FAR);
    }

    private void DrawPass(IReadOnlyList<ShapeRenderer> renderers, bool solid)
    {
        // Built models and the batch carry their colours at their corners.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.Visible) continue;
            var shapes = renderer.Shapes;
            if (shapes.Count == 0) continue;
            var world = renderer.Transform.LocalToWorld;
            if (renderer.Material != maskInUse)
            {
                // What was gathered so far is drawn under the mask it was gathered with.
                batch.Draw(material);
                maskInUse = renderer.Material;
                shader.SetMask(maskInUse);
            }

            if (shapes.Count > FEW_SHAPES && models.TryGet(renderer, solid, out var built))
            {
                // raylib keeps matrices for column vectors; System.Numerics builds them for row vectors.
                if (built.VertexCount > SMALL_MODEL) Raylib.DrawMesh(built, material, Matrix4x4.Transpose(world));
                else if (built.VertexCount > 0) batch.Add(built, world, material);
                continue;
            }

            for (var s = 0; s < shapes.Count; s++)
            {
                if (ModelCache.InPass(shapes[s], solid)) batch.Add(shapes[s], world, material);
            }
        }

        batch.Draw(material);
    }
}
