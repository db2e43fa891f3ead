using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Physics;

/// <summary>The physics world of one engine. (Placeholder until the physics adapter lands.)</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Engine engine) => _ = engine;

    internal void Step(float dt) => _ = dt;

    public void Dispose()
    {
    }
}
