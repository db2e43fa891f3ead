using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>
/// A coin of a reward shower, moving in its own x-y plane: it is thrown when enabled and falls, until the
/// object tagged "Player" comes within <see cref="RangeMagnet"/>; then it flies straight to it.
/// </summary>
public sealed class Coins : Component
{
    public const float MAGNET_SPEED = 15f;
    private const float GRAVITY = 9.81f;

    private readonly List<SceneObject> found = new();
    private SceneObject? player;
    private Vector2 velocity;
    private float gravityScale;

    /// <summary>How near the player must come to pull the coin in.</summary>
    public float RangeMagnet { get; set; } = 2f;

    /// <summary>True once the player has caught the coin in its range.</summary>
    public bool Magnetised { get; private set; }

    public float GravityScale => gravityScale;

    public Vector2 Velocity => velocity;

    protected override void OnEnable()
    {
        var random = Engine.Random;
        // The coin weighs one unit, so the throw's impulse is its starting velocity.
        velocity = new Vector2(random.Range(-150, 150), random.Range(150, 250));
        Transform.LocalEulerAngles = new Vector3(0f, 0f, random.Range(30, 330));
        gravityScale = 1f + random.Range(0, 6) * 0.1f;
        Magnetised = false;
        found.Clear();
        SceneSearch.AllTagged(Engine, "Player", found);
        player = found.Count > 0 ? found[0] : null;
    }

    protected override void Update()
    {
        var dt = Engine.Clock.DeltaTime;
        var position = Transform.Position;
        if (SceneObject.IsAlive(player))
        {
            var target = player!.Transform.Position;
            if (Magnetised || Vector3.Distance(position, target) <= RangeMagnet)
            {
                Magnetised = true;
                Transform.Position = MoveTowards(position, target, MAGNET_SPEED * dt);
                return;
            }
        }

        velocity.Y -= GRAVITY * gravityScale * dt;
        Transform.Position = position + new Vector3(velocity * dt, 0f);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var along = to - from;
        var distance = along.Length();
        return distance <= step || distance < 1e-6f ? to : from + along / distance * step;
    }
}
