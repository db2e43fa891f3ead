using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Physics;

/// <summary>What a ray cast found: the collider, where and how far along the ray.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, float distance)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
    }

    public Collider Collider { get; }

    public SceneObject Object => Collider.SceneObject;

    /// <summary>World point where the ray reaches the top of the collider.</summary>
    public Vector3 Point { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
}
