using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Physics;

/// <summary>A collision shape on a scene object. (Placeholder until the physics adapter lands.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
