using System.Numerics;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;
using SpinnerArena.Platform.Physics;
using SpinnerArena.Platform.Rendering;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Game.Arena;

/// <summary>
/// A surface to paint on with the pointer: while the pointer is held over it, brush dabs are left 0.1 units
/// above the spot and painted into its picture, which <see cref="Save"/> writes to the data folder.
/// </summary>
public sealed class Paintable : Component
{
    public const string SAVED_IMAGE = "/savedImage.png";
    public const int CANVAS_SIZE = 256;
    private const float BRUSH_LIFT = 0.1f;

    private PaintCanvas? canvas;
    private Collider? surface;
    private Vector3 lastDab = new(float.NaN);

    public float BrushSize { get; set; } = 0.1f;

    public Rgba brushColour = new(40, 40, 40);

    public PaintCanvas? Picture => canvas;

    /// <summary>Dabs left so far.</summary>
    public int DabCount { get; private set; }

    /// <summary>Writes the picture as a PNG to "/savedImage.png" in the data folder; false (and a log line) when it cannot.</summary>
    public bool Save()
    {
        var path = Engine.DataFolder + SAVED_IMAGE;
        try
        {
            AtomicFile.WriteAllBytes(path, (canvas ?? new PaintCanvas(CANVAS_SIZE, CANVAS_SIZE, Rgba.White)).EncodePng());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Could not save the painting to {path}: {e.Message}");
            return false;
        }
    }

    protected override void Awake()
    {
        surface = GetComponent<Collider>();
        canvas = new PaintCanvas(CANVAS_SIZE, CANVAS_SIZE, Rgba.White);
    }

    protected override void Update()
    {
        var cam = Camera.Main;
        if (!Engine.Input.PointerHeld || cam == null || surface == null) return;
        var ray = cam.ScreenPointToRay(Engine.Input.PointerPosition);
        if (!Engine.Physics.Raycast(ray, out var hit, 200f, 1 << SceneObject.Layer) || hit.Collider != surface) return;
        // One dab per brush width moved, so holding still does not pile up objects.
        if (Vector3.Distance(hit.Point, lastDab) < BrushSize * 0.5f) return;
        lastDab = hit.Point;
        Dab(hit.Point);
    }

    private void Dab(Vector3 point)
    {
        var brush = new SceneObject("Brush", Transform);
        brush.Transform.Position = point + Vector3.UnitY * BRUSH_LIFT;
        brush.Transform.LocalScale = new Vector3(BrushSize);
        brush.AddComponent<ShapeRenderer>().Add(Shape.Sphere(1f, brushColour));
        DabCount++;
        surface!.GetWorldBounds(out var min, out var max);
        var width = MathF.Max(max.X - min.X, 1e-3f);
        var depth = MathF.Max(max.Z - min.Z, 1e-3f);
        // The picture looks down on the surface: x to the right, far edge (largest z) at the top.
        var px = (point.X - min.X) / width * CANVAS_SIZE;
        var py = (max.Z - point.Z) / depth * CANVAS_SIZE;
        canvas!.FillCircle(px, py, BrushSize * 0.5f / width * CANVAS_SIZE, brushColour);
    }
}
