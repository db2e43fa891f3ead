using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using SpinnerArena.Platform.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SpinnerArena.Platform.Physics;

/// <summary>
/// A rigid body moving on the arena floor: x and z are simulated, its height stays where its transform puts it,
/// and it turns about y only. Its colliders are those on its object and below it. After every physics step its
/// position and yaw are written to the transform; code that moves the transform moves the body (a dynamic body
/// jumps there, a kinematic one sweeps there over the next step, pushing what is in the way). While its object
/// is inactive the body is out of the world and has no motion.
/// </summary>
public sealed class PhysicsBody : Component
{
    // Moves this close to the solver's per-step limits are made by jumping instead.
    private const float SWEEP_MARGIN = 0.9f;

    private readonly List<Collider> colliders = new();
    private Body? body;
    private BallisticFlight? flight;
    private float mass = 1f;
    private bool isKinematic;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private float maxSpeed = float.PositiveInfinity;

    // The pose last written to or taken from the transform, to tell when code has moved it.
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;
    // The transform's world version when the synced values were taken: unchanged, nothing needs reading.
    private int syncedVersion;
    private float syncedAngle;

    /// <summary>Mass in kilograms, above 0; default 1.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass must be a positive number.");
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>
    /// A kinematic body is not moved by physics: turning this on stops it at once (velocities and pending pushes
    /// are dropped), and while on, pushes are ignored; it still moves when its transform is moved and pushes
    /// dynamic bodies out of its way. Turning it off lets physics move it again from rest.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value)
            {
                flight?.Stop();
                if (body == null) return;
                body.ResetDynamics();
                body.BodyType = BodyType.Kinematic;
            }
            else if (body != null)
            {
                body.BodyType = BodyType.Dynamic;
                ApplyMass();
                body.Awake = true;
            }
        }
    }

    /// <summary>
    /// Velocity in units per second. In the floor plane its height part is 0 and is ignored when set; in flight
    /// (<see cref="FreeConstraints"/>) it is the full 3-D velocity. Zero for a kinematic body or one out of the world.
    /// </summary>
    public Vector3 LinearVelocity
    {
        get
        {
            if (isKinematic) return Vector3.Zero;
            if (flight != null) return flight.Velocity;
            return body == null ? Vector3.Zero : PlaneMath.FromPlane(body.LinearVelocity, 0f);
        }
        set
        {
            if (isKinematic) return;
            if (flight != null)
            {
                flight.Velocity = value;
            }
            else if (body != null)
            {
                body.LinearVelocity = PlaneMath.ToPlane(value);
                body.Awake = true;
                ClampSpeed();
            }
        }
    }

    /// <summary>
    /// Angular velocity in radians per second about world axes. In the floor plane only the y part (turning
    /// about the vertical) exists; in flight it is the full 3-D spin.
    /// </summary>
    public Vector3 AngularVelocity
    {
        get
        {
            if (isKinematic) return Vector3.Zero;
            if (flight != null) return flight.Spin;
            return body == null ? Vector3.Zero : new Vector3(0f, -body.AngularVelocity, 0f);
        }
        set
        {
            if (isKinematic) return;
            if (flight != null)
            {
                flight.Spin = value;
            }
            else if (body != null)
            {
                body.AngularVelocity = -value.Y;
                body.Awake = true;
            }
        }
    }

    /// <summary>Fraction of linear velocity lost per second on the floor (0: none). Flight is not damped.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = Math.Max(value, 0f);
            if (body != null) body.LinearDamping = linearDamping;
        }
    }

    /// <summary>Fraction of angular velocity lost per second on the floor; default 0.05. Flight is not damped.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = Math.Max(value, 0f);
            if (body != null) body.AngularDamping = angularDamping;
        }
    }

    /// <summary>
    /// Speed limit on the floor in units per second (default: none). A faster velocity is scaled down to it,
    /// keeping its direction, when the limit is set, when the velocity changes at once, and after every step.
    /// Flight is not limited.
    /// </summary>
    public float MaxSpeed
    {
        get => maxSpeed;
        set
        {
            maxSpeed = value >= 0f ? value : 0f;
            ClampSpeed();
        }
    }

    /// <summary>True once <see cref="FreeConstraints"/> has taken the body out of the plane.</summary>
    public bool ConstraintsFreed => flight != null;

    /// <summary>True while the body rests and the simulation skips it; touches of two sleeping bodies are not reported as sustained.</summary>
    public bool IsSleeping => body != null && flight == null && !body.Awake;

    /// <summary>The colliders moving with this body.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    internal bool InWorld => body != null;

    internal bool InFlight => flight != null && body != null;

    private PhysicsWorld World => Engine.Physics;

    /// <summary>The moment of inertia about the centre of mass on the floor (0 when the body has no shape).</summary>
    private float CentralInertia => body == null || body.BodyType != BodyType.Dynamic
        ? 0f
        : Math.Max(body.Inertia - body.Mass * body.LocalCenter.LengthSquared(), 0f);

    /// <summary>
    /// Pushes the body (see <see cref="ForceMode"/>): forces and accelerations act over the next physics step,
    /// impulses and velocity changes at once. On the floor the height part is ignored. Ignored while kinematic
    /// or out of the world.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || body == null) return;
        if (flight != null)
        {
            flight.AddForce(force, mode, mass);
            return;
        }

        ForceModes.Split(force, mode, mass, out var acceleration, out var change);
        body.ApplyForce(PlaneMath.ToPlane(acceleration * mass));
        if (change != Vector3.Zero)
        {
            body.LinearVelocity += PlaneMath.ToPlane(change);
            ClampSpeed();
        }

        body.Awake = true;
    }

    /// <summary>
    /// Turns the body (see <see cref="ForceMode"/>) about world axes; on the floor only the y part counts, in
    /// flight all three. Ignored while kinematic or out of the world.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || body == null) return;
        if (flight != null)
        {
            flight.AddTorque(torque, mode);
            return;
        }

        var inertia = CentralInertia;
        ForceModes.Split(torque, mode, inertia, out var acceleration, out var change);
        body.ApplyTorque(-acceleration.Y * inertia);
        body.AngularVelocity -= change.Y;
        body.Awake = true;
    }

    /// <summary>Wakes a resting body so that it moves and reports its touches again.</summary>
    public void WakeUp()
    {
        if (body != null && !isKinematic) body.Awake = true;
    }

    /// <summary>
    /// Takes the body out of the floor plane for good: from the next step it flies in 3-D with its current
    /// velocity plus <paramref name="launchVelocity"/>, its current spin and the world's gravity, touching nothing
    /// in the plane but still entering triggers (the fall zone). It flies until destroyed. Calling it again only
    /// adds <paramref name="launchVelocity"/>.
    /// </summary>
    public void FreeConstraints(Vector3 launchVelocity = default)
    {
        if (flight != null)
        {
            flight.Velocity += launchVelocity;
            return;
        }

        flight = new BallisticFlight(LinearVelocity + launchVelocity, AngularVelocity, CentralInertia);
        if (body != null) body.Enabled = false;
    }

    /// <summary>The nearest body in the world on <paramref name="transform"/>'s object or up its parents.</summary>
    internal static PhysicsBody? NearestInWorld(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<PhysicsBody>();
            if (found != null && found.InWorld) return found;
        }

        return null;
    }

    internal void Attach(Collider collider)
    {
        collider.CreateFixture(body!, Transform);
        colliders.Add(collider);
        ApplyMass();
    }

    internal void Detach(Collider collider)
    {
        if (collider.Fixture != null) body!.Remove(collider.Fixture);
        colliders.Remove(collider);
        ApplyMass();
    }

    /// <summary>Takes in what code did to the transform since the last step.</summary>
    internal void BeforeStep(float dt)
    {
        if (body == null || flight != null || Transform.WorldVersion == syncedVersion) return;
        syncedVersion = Transform.WorldVersion;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position == syncedPosition && rotation == syncedRotation) return;
        var target = PlaneMath.ToPlane(position);
        var angle = rotation == syncedRotation ? body.Rotation : PlaneMath.AngleOf(rotation);
        syncedPosition = position;
        syncedRotation = rotation;
        if (isKinematic && CanSweep(target - body.Position, PlaneMath.Shortest(angle - body.Rotation)))
        {
            // Sweeping there over the step, rather than jumping, lets the solver push dynamic bodies aside.
            body.LinearVelocity = (target - body.Position) / dt;
            body.AngularVelocity = PlaneMath.Shortest(angle - body.Rotation) / dt;
            return;
        }

        body.SetTransform(target, angle);
        body.Awake = true;
        syncedAngle = angle;
    }

    /// <summary>Writes the step's outcome to the transform.</summary>
    internal void AfterStep(float dt, Vector3 gravity)
    {
        if (body == null) return;
        if (flight != null)
        {
            if (!isKinematic) flight.Advance(Transform, gravity, dt);
            return;
        }

        if (isKinematic)
        {
            // A kinematic body moves only as far as its transform was moved.
            body.LinearVelocity = AVector2.Zero;
            body.AngularVelocity = 0f;
            return;
        }

        ClampSpeed();
        var angle = body.Rotation;
        var transform = Transform;
        var turned = angle != syncedAngle;
        // The world rotation does not depend on the position, so it is read while still worked out, before the move.
        var rotation = turned ? Quaternion.Normalize(PlaneMath.TurnForAngle(angle - syncedAngle) * transform.Rotation) : default;
        transform.Position = PlaneMath.FromPlane(body.Position, syncedPosition.Y);
        if (turned) transform.Rotation = rotation;
        syncedPosition = transform.Position;
        syncedRotation = transform.Rotation;
        syncedVersion = transform.WorldVersion;
        syncedAngle = angle;
    }

    protected internal override void OnEnable()
    {
        var world = World;
        syncedPosition = Transform.Position;
        syncedRotation = Transform.Rotation;
        syncedVersion = Transform.WorldVersion;
        syncedAngle = PlaneMath.AngleOf(syncedRotation);
        body = world.Aether.CreateBody(PlaneMath.ToPlane(syncedPosition), syncedAngle, isKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        body.Tag = this;
        body.LinearDamping = linearDamping;
        body.AngularDamping = angularDamping;
        if (flight != null) body.Enabled = false;
        world.AddBody(this);
        AdoptColliders(world.RebindScratch);
        ApplyMass();
    }

    protected internal override void OnDisable()
    {
        var world = World;
        world.RemoveBody(this);
        var orphans = world.RebindScratch;
        orphans.Clear();
        orphans.AddRange(colliders);
        colliders.Clear();
        foreach (var c in orphans) c.ForgetFixture();
        world.Aether.Remove(body!);
        body = null;
        // Colliders that stay enabled (only this component was switched off) find another home.
        foreach (var c in orphans)
        {
            if (c.IsActiveAndEnabled) c.Bind();
        }

        orphans.Clear();
    }

    /// <summary>Moves onto this body the enabled colliders below it that stood alone or on a farther body.</summary>
    private void AdoptColliders(List<Collider> scratch)
    {
        scratch.Clear();
        SceneObject.GetComponentsInChildren(scratch);
        foreach (var c in scratch)
        {
            if (!c.InWorld || c.AttachedBody == this || NearestInWorld(c.Transform) != this) continue;
            c.Unbind();
            c.Bind();
        }

        scratch.Clear();
    }

    /// <summary>Gives the body its own mass over the shapes' distribution, keeping their inertia in proportion.</summary>
    private void ApplyMass()
    {
        if (body == null || body.BodyType != BodyType.Dynamic) return;
        body.ResetMassData();
        var shapeMass = body.Mass;
        var shapeInertia = body.Inertia;
        body.Mass = mass;
        if (shapeInertia > 0f) body.Inertia = shapeInertia * mass / shapeMass;
    }

    /// <summary>True when the solver can cover the move in one step; it caps how far a body goes per step.</summary>
    private static bool CanSweep(AVector2 move, float turn) =>
        move.LengthSquared() < SWEEP_MARGIN * Settings.MaxTranslationSquared && MathF.Abs(turn) < SWEEP_MARGIN * Settings.MaxRotation;

    private void ClampSpeed()
    {
        if (body == null || flight != null || float.IsPositiveInfinity(maxSpeed)) return;
        var v = body.LinearVelocity;
        var speedSquared = v.LengthSquared();
        if (speedSquared <= maxSpeed * maxSpeed) return;
        body.LinearVelocity = v * (maxSpeed / MathF.Sqrt(speedSquared));
    }
}
