using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using SpinnerArena.Platform.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SpinnerArena.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. It joins the nearest enabled <see cref="PhysicsBody"/> on its object or
/// up its parents, placed where it sits relative to that body when it joins; without one it is a fixed obstacle
/// that follows its transform. In the floor plane it is its footprint; its height range (for triggers, the
/// fall zone and queries) is its extent in y around its centre. The scale of the transform does not size it.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Density given to every shape; the body's own mass is applied over it.</summary>
    internal const float SHAPE_DENSITY = 1f;

    private readonly Action<SceneObject> layerChanged;
    private bool isTrigger;
    private float friction = 0.2f;
    private float restitution;
    private Vector3 center;
    private Body? fixedBody;
    private Vector3 fixedPosition;
    private Quaternion fixedRotation;
    private int fixedVersion;

    protected Collider() => layerChanged = _ => ApplyFilter();

    /// <summary>A trigger reports other colliders entering it and pushes nothing. May change at any time.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Fixture != null) Fixture.IsSensor = value;
        }
    }

    /// <summary>Friction coefficient (0 slides freely); a touch uses the geometric mean of both colliders'.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = RequireNonNegative(value, nameof(Friction));
            if (Fixture != null) Fixture.Friction = friction;
        }
    }

    /// <summary>Bounciness from 0 (none) to 1 (no energy lost); a touch uses the larger of both colliders'.</summary>
    public float Restitution
    {
        get => restitution;
        set
        {
            restitution = RequireNonNegative(value, nameof(Restitution));
            if (Fixture != null) Fixture.Restitution = restitution;
        }
    }

    /// <summary>Centre of the shape in the object's own axes (rotated, not scaled).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Rebuild();
        }
    }

    /// <summary>The body this collider moves with, or null for a fixed obstacle (or while disabled).</summary>
    public PhysicsBody? AttachedBody { get; private set; }

    internal Fixture? Fixture { get; private set; }

    /// <summary>Number unique within the world while enabled; a re-enabled collider gets a new one.</summary>
    internal int Id { get; private set; }

    internal bool InWorld => Fixture != null;

    internal bool IsAlive => InWorld && IsActiveAndEnabled;

    private PhysicsWorld World => Engine.Physics;

    /// <summary>World position of the shape's centre.</summary>
    public Vector3 WorldCenter => Transform.Position + Vector3.Transform(center, Transform.Rotation);

    /// <summary>The shape's axis-aligned bounds in world space.</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        var c = WorldCenter;
        var extents = HalfExtents(Transform.Rotation);
        min = c - extents;
        max = c + extents;
    }

    /// <summary>Half size of the axis-aligned box around the shape when turned by <paramref name="rotation"/>.</summary>
    internal abstract Vector3 HalfExtents(Quaternion rotation);

    /// <summary>The plane shape, centred at <paramref name="centre"/> and turned by <paramref name="angle"/> in its body's frame.</summary>
    internal abstract Shape CreateShape(AVector2 centre, float angle);

    /// <summary>Builds the plane shape on <paramref name="body"/>, whose object has <paramref name="bodyTransform"/>.</summary>
    internal Fixture CreateFixture(Body body, Transform bodyTransform)
    {
        var bodyAngle = PlaneMath.AngleOf(bodyTransform.Rotation);
        var offset = PlaneMath.ToPlane(WorldCenter) - PlaneMath.ToPlane(bodyTransform.Position);
        var shape = CreateShape(PlaneMath.Rotate(offset, -bodyAngle), PlaneMath.AngleOf(Transform.Rotation) - bodyAngle);
        var fixture = body.CreateFixture(shape);
        fixture.Tag = this;
        fixture.IsSensor = isTrigger;
        fixture.Friction = friction;
        fixture.Restitution = restitution;
        Fixture = fixture;
        ApplyFilter();
        return fixture;
    }

    /// <summary>Called by the body when it takes this collider's shape away with it.</summary>
    internal void ForgetFixture()
    {
        Fixture = null;
        AttachedBody = null;
    }

    /// <summary>Joins the nearest body in the world, or stands as a fixed obstacle.</summary>
    internal void Bind()
    {
        var host = PhysicsBody.NearestInWorld(Transform);
        if (host != null)
        {
            AttachedBody = host;
            host.Attach(this);
            return;
        }

        fixedPosition = Transform.Position;
        fixedRotation = Transform.Rotation;
        fixedVersion = Transform.WorldVersion;
        fixedBody = World.Aether.CreateBody(PlaneMath.ToPlane(fixedPosition), PlaneMath.AngleOf(fixedRotation), BodyType.Static);
        CreateFixture(fixedBody, Transform);
    }

    internal void Unbind()
    {
        if (AttachedBody != null)
        {
            AttachedBody.Detach(this);
        }
        else if (fixedBody != null)
        {
            World.Aether.Remove(fixedBody);
            fixedBody = null;
        }

        Fixture = null;
        AttachedBody = null;
    }

    /// <summary>Moves a fixed obstacle to where code put its transform.</summary>
    internal void FollowTransform()
    {
        if (fixedBody == null || Transform.WorldVersion == fixedVersion) return;
        fixedVersion = Transform.WorldVersion;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position == fixedPosition && rotation == fixedRotation) return;
        fixedPosition = position;
        fixedRotation = rotation;
        fixedBody.SetTransform(PlaneMath.ToPlane(position), PlaneMath.AngleOf(rotation));
    }

    /// <summary>Rebuilds the shape after its size or centre changed.</summary>
    protected void Rebuild()
    {
        if (!InWorld) return;
        Unbind();
        Bind();
    }

    protected internal override void OnEnable()
    {
        Id = World.AddCollider(this);
        SceneObject.LayerChanged += layerChanged;
        Bind();
    }

    protected internal override void OnDisable()
    {
        SceneObject.LayerChanged -= layerChanged;
        Unbind();
        World.RemoveCollider(this);
    }

    /// <summary>Puts the shape's layer and the layers it touches on its fixture.</summary>
    internal void ApplyFilter()
    {
        if (Fixture == null) return;
        var layer = SceneObject.Layer;
        Fixture.CollisionCategories = (Category)(1 << layer);
        Fixture.CollidesWith = (Category)World.Layers.MaskOf(layer);
    }

    protected static float RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive number.");
        return value;
    }

    private static float RequireNonNegative(float value, string name)
    {
        if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, $"{name} must be zero or more.");
        return value;
    }
}
