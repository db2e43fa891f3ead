using System.Numerics;

namespace SpinnerArena.Platform.Rendering;

/// <summary>
/// Named values that change how a <see cref="ShapeRenderer"/> is drawn, shared by every renderer that uses it.
/// The host knows one effect: a reveal mask, on when <see cref="RADIUS"/> is set. Points of the shapes closer
/// than the radius to <see cref="ORIGIN"/> (a world position) are drawn in their colours; points farther out
/// are drawn as a faint, see-through blueprint of the shape. A value not set reads as the default given.
/// </summary>
public sealed class ShapeMaterial
{
    /// <summary>Reveal radius in world units.</summary>
    public const string RADIUS = "_Radius";

    /// <summary>World position the reveal grows from.</summary>
    public const string ORIGIN = "_Origin";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> vectors = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float defaultValue = 0f) => floats.GetValueOrDefault(name, defaultValue);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetVector(string name, Vector3 value) => vectors[name] = value;

    public Vector3 GetVector(string name, Vector3 defaultValue = default) => vectors.GetValueOrDefault(name, defaultValue);

    /// <summary>True when the reveal mask applies (a radius is set).</summary>
    public bool IsMask => floats.ContainsKey(RADIUS);
}
