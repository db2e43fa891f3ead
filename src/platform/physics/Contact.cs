using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Physics;

/// <summary>One contact between two colliders, as seen from the receiving object. (Placeholder until the physics adapter lands.)</summary>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal)
{
    public SceneObject OtherObject => Other.SceneObject;
}
