using System.Numerics;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>Where the scene is seen from: eye position, the point looked at (world units) and the vertical field of view in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, Vector3 Target, float FieldOfViewDegrees)
{
    /// <summary>Above and behind the board, looking down over it at the arena beyond.</summary>
    public static readonly CameraPose BoardView = new(new Vector3(0f, 15f, -19.5f), new Vector3(0f, 0f, 0.4f), 50f);
}
