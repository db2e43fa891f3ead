using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SpinnerArena.Platform.Physics;

/// <summary>A sphere: a circle of <see cref="Radius"/> on the floor, reaching <see cref="Radius"/> above and below its centre.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in world units; changing it rebuilds the shape.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = RequirePositive(value, nameof(Radius));
            Rebuild();
        }
    }

    internal override Vector3 HalfExtents(Quaternion rotation) => new(radius);

    internal override Shape CreateShape(AVector2 centre, float angle) => new CircleShape(radius, SHAPE_DENSITY) { Position = centre };
}
