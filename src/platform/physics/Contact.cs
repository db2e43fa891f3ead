using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Physics;

/// <summary>
/// One touch between two solid colliders, as seen by the object receiving it. Values are taken right after
/// the physics step that found the touch.
/// </summary>
public readonly struct Contact
{
    internal Contact(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider touched.</summary>
    public Collider Other { get; }

    /// <summary>The object of the collider touched (its tag and layer tell what it is).</summary>
    public SceneObject OtherObject => Other.SceneObject;

    /// <summary>First point of the touch in world space; its height is halfway between the two colliders' centres.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit vector in the floor plane pointing from the other collider toward the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The receiver's velocity minus the other's, in units per second, after the step.</summary>
    public Vector3 RelativeVelocity { get; }
}
