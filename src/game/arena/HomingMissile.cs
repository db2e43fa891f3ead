using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Arena;

/// <summary>
/// A missile that flies on the floor toward the first object tagged "Enemy", turning at most
/// <see cref="TURN_RATE"/> degrees a second, and blows up just after it touches anything not tagged "deadly".
/// </summary>
public sealed class HomingMissile : Component
{
    public const float TURN_RATE = 200f;
    public const float SPEED = 5f;
    public const float FUSE_SECONDS = 0.02f;

    private readonly List<SceneObject> found = new();
    private SceneObject? target;
    private PhysicsBody? body;

    protected override void Start()
    {
        body = GetComponent<PhysicsBody>();
        SceneSearch.AllTagged(Engine, "Enemy", found);
        target = found.Count > 0 ? found[0] : null;
    }

    protected override void FixedUpdate()
    {
        var heading = Transform.Forward;
        heading = Vector3.Normalize(new Vector3(heading.X, 0f, heading.Z));
        if (SceneObject.IsAlive(target))
        {
            var to = target!.Transform.Position - Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-8f) heading = TurnToward(heading, Vector3.Normalize(to), TURN_RATE * Angles.DEG_TO_RAD * Clock.FIXED_DELTA_TIME);
        }

        Transform.Rotation = Angles.LookRotation(heading, Vector3.UnitY);
        if (body != null) body.LinearVelocity = heading * SPEED;
        else Transform.Position += heading * SPEED * Clock.FIXED_DELTA_TIME;
    }

    protected override void OnContactBegin(Contact contact) => Touched(contact.Other);

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    private void Touched(Collider other)
    {
        if (other.SceneObject.Tag != "deadly") SceneObject.Destroy(FUSE_SECONDS);
    }

    // Turns the heading about the vertical axis toward the wanted direction, by at most maxRadians.
    private static Vector3 TurnToward(Vector3 heading, Vector3 wanted, float maxRadians)
    {
        var angle = MathF.Atan2(heading.X * wanted.Z - heading.Z * wanted.X, Vector3.Dot(heading, wanted));
        var turn = Math.Clamp(angle, -maxRadians, maxRadians);
        var cos = MathF.Cos(turn);
        var sin = MathF.Sin(turn);
        return new Vector3(heading.X * cos - heading.Z * sin, 0f, heading.X * sin + heading.Z * cos);
    }
}
