using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace SpinnerArena.Platform.Physics;

/// <summary>A box of <see cref="Size"/> along the object's own axes: its x and z make the footprint, its y the height.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full size in world units on each axis; changing it rebuilds the shape.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            RequirePositive(value.X, nameof(Size));
            RequirePositive(value.Y, nameof(Size));
            RequirePositive(value.Z, nameof(Size));
            size = value;
            Rebuild();
        }
    }

    internal override Vector3 HalfExtents(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var h = size * 0.5f;
        return new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
    }

    internal override Shape CreateShape(AVector2 centre, float angle) =>
        new PolygonShape(PolygonTools.CreateRectangle(size.X * 0.5f, size.Z * 0.5f, centre, angle), SHAPE_DENSITY);
}
