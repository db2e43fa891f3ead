using System.Numerics;
using SpinnerArena.Platform.Audio;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Desktop.Demo;

/// <summary>
/// One of the demo's tops: its physics body is pulled toward a spot on the arena floor that moves on every
/// so often, so the tops roam, meet and bounce off each other and the wall. The spinning part turns fast and
/// wobbles more the faster the top slides; a push spins it up and sends it flying.
/// </summary>
public sealed class DemoTop : Component
{
    private const float PULL = 7f;
    private const float BASE_SPIN = 900f;
    private const float PUSH_SPEED = 9f;
    private const float HEARD_IMPACT = 1.5f;
    private const float LOUDEST_IMPACT = 12f;
    private PhysicsBody? body;
    private Transform? spinning;
    private AudioClip? clack;
    private Vector3 target;
    private float targetTimeLeft;
    private float spinDegrees;
    private float spinBoost;

    /// <summary>Order of the top in the scene; of two tops that touch, the earlier one sounds the knock.</summary>
    public int Index { get; private set; }

    /// <summary>Radius of the floor the tops roam within.</summary>
    public float RoamRadius { get; private set; }

    /// <summary>Sets the top up; <paramref name="spinningPart"/> is the child that turns.</summary>
    public void Setup(int index, Transform spinningPart, float roamRadius, AudioClip knock)
    {
        Index = index;
        spinning = spinningPart;
        RoamRadius = roamRadius;
        clack = knock;
        spinDegrees = index * 47f;
    }

    /// <summary>Sends the top off in a random direction at speed, spinning faster for a while.</summary>
    public void Push()
    {
        var angle = Engine.Random.Range(0f, MathF.Tau);
        body?.AddForce(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * PUSH_SPEED, ForceMode.VelocityChange);
        spinBoost = 1f;
        PickTarget();
    }

    protected override void Awake() => body = GetComponent<PhysicsBody>();

    protected override void Start() => PickTarget();

    protected override void FixedUpdate()
    {
        if (body == null) return;
        targetTimeLeft -= Clock.FIXED_DELTA_TIME;
        var toTarget = target - Transform.Position;
        toTarget.Y = 0f;
        if (targetTimeLeft <= 0f || toTarget.LengthSquared() < 0.25f)
        {
            PickTarget();
            return;
        }

        body.AddForce(Vector3.Normalize(toTarget) * PULL, ForceMode.Acceleration);
    }

    protected override void Update()
    {
        if (spinning == null) return;
        var dt = Engine.Clock.DeltaTime;
        spinBoost = MathF.Max(0f, spinBoost - dt * 0.5f);
        spinDegrees = Angles.Wrap(spinDegrees + BASE_SPIN * (1f + 1.5f * spinBoost) * dt);
        var speed = body?.LinearVelocity.Length() ?? 0f;
        var wobble = 3f + speed * 1.2f;
        var time = Engine.Clock.Time * 5f + Index;
        var tilt = Angles.FromEuler(wobble * MathF.Sin(time), 0f, wobble * MathF.Cos(time));
        // The body's own turn is undone, so the spin reads the same whichever way the body faces.
        var unturn = Quaternion.Inverse(Transform.Rotation);
        spinning.LocalRotation = unturn * tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitY, spinDegrees * Angles.DEG_TO_RAD);
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.OtherObject.GetComponent<DemoTop>();
        if (other != null && other.Index < Index) return;
        var impact = MathF.Abs(Vector3.Dot(contact.RelativeVelocity, contact.Normal));
        if (impact < HEARD_IMPACT) return;
        Engine.Audio.PlayOneShot(clack, MathF.Min(1f, impact / LOUDEST_IMPACT));
    }

    private void PickTarget()
    {
        var angle = Engine.Random.Range(0f, MathF.Tau);
        var distance = RoamRadius * MathF.Sqrt(Engine.Random.Value);
        target = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
        targetTimeLeft = Engine.Random.Range(1.2f, 3f);
    }
}
