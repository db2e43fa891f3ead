using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using SpinnerArena.Platform.Core;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace SpinnerArena.Platform.Physics;

/// <summary>
/// Tells, after each step, which collider pairs started or kept touching and which entered triggers, and then
/// calls the objects' hooks. Nothing is read inside the plane's own callbacks, so the hooks may change the
/// world freely. A pair is touching from the first step it is seen overlapping until the first step it is not.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private readonly List<Callback> pending = new();
    private HashSet<long> touching = new();
    private HashSet<long> nowTouching = new();

    public ContactTracker(PhysicsWorld world) => this.world = world;

    private enum Kind
    {
        Begin,
        Stay,
        TriggerEnter,
    }

    /// <summary>Notes the touches the step left and queues their callbacks.</summary>
    public void Collect()
    {
        nowTouching.Clear();
        var head = world.Aether.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) continue;
            if (!a.IsAlive || !b.IsAlive) continue;
            if (a.IsTrigger || b.IsTrigger)
            {
                if (HeightsOverlap(a, b)) NoteTrigger(a, b);
                continue;
            }

            var key = Key(a, b, trigger: false);
            nowTouching.Add(key);
            if (!touching.Contains(key))
            {
                if (Hears(a, ComponentHooks.ContactBegin) || Hears(b, ComponentHooks.ContactBegin)) QueueTouch(Kind.Begin, c, a, b);
            }
            else if ((c.FixtureA.Body.Awake || c.FixtureB.Body.Awake) && (Hears(a, ComponentHooks.ContactStay) || Hears(b, ComponentHooks.ContactStay)))
            {
                QueueTouch(Kind.Stay, c, a, b);
            }
        }

        CollectFlights();
        (touching, nowTouching) = (nowTouching, touching);
    }

    /// <summary>Calls the queued hooks on the enabled components of each receiver (and of its body's object) that take them.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var callback = pending[i];
            var self = callback.Self;
            // An earlier hook may have destroyed or switched off the receiver: it hears nothing more.
            if (!self.IsAlive) continue;
            Deliver(callback, self.SceneObject);
            var host = self.AttachedBody;
            if (host != null && host.SceneObject != self.SceneObject) Deliver(callback, host.SceneObject);
        }

        pending.Clear();
    }

    public void Clear()
    {
        pending.Clear();
        touching.Clear();
        nowTouching.Clear();
    }

    private static void Deliver(in Callback callback, SceneObject receiver)
    {
        var listeners = receiver.ContactListeners;
        var hook = callback.Kind switch
        {
            Kind.Begin => ComponentHooks.ContactBegin,
            Kind.Stay => ComponentHooks.ContactStay,
            _ => ComponentHooks.TriggerEnter,
        };
        for (var i = 0; i < listeners.Count; i++)
        {
            var component = listeners[i];
            if ((component.Hooks & hook) == 0 || !component.IsActiveAndEnabled) continue;
            switch (callback.Kind)
            {
                case Kind.Begin:
                    component.OnContactBegin(callback.Contact);
                    break;
                case Kind.Stay:
                    component.OnContactStay(callback.Contact);
                    break;
                default:
                    component.OnTriggerEnter(callback.Other);
                    break;
            }
        }
    }

    // Whether any component of the collider's object, or of its body's, takes the hook: a touch nobody hears is
    // not worked out at all.
    private static bool Hears(Collider collider, ComponentHooks hook)
    {
        if ((collider.SceneObject.ContactHooks & hook) != 0) return true;
        var host = collider.AttachedBody;
        return host != null && (host.SceneObject.ContactHooks & hook) != 0;
    }

    private static long Key(Collider a, Collider b, bool trigger)
    {
        var low = Math.Min(a.Id, b.Id);
        var high = Math.Max(a.Id, b.Id);
        var key = ((long)low << 32) | (uint)high;
        // A trigger pair is a different touch from the solid one, so a collider turned into a trigger while
        // touching reports entering.
        return trigger ? key | long.MinValue : key;
    }

    private static bool HeightsOverlap(Collider a, Collider b)
    {
        a.GetWorldBounds(out var aMin, out var aMax);
        b.GetWorldBounds(out var bMin, out var bMax);
        return aMin.Y <= bMax.Y && bMin.Y <= aMax.Y;
    }

    private static bool Overlap(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y && aMin.Z <= bMax.Z && bMin.Z <= aMax.Z;

    private static Vector3 VelocityOf(Body body) => PlaneMath.FromPlane(body.LinearVelocity, 0f);

    /// <summary>Bodies in flight are out of the plane: their colliders meet triggers by their bounds in 3-D.</summary>
    private void CollectFlights()
    {
        var bodies = world.Bodies;
        var colliders = world.Colliders;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.InFlight) continue;
            var own = body.Colliders;
            for (var j = 0; j < own.Count; j++)
            {
                var flying = own[j];
                if (!flying.IsAlive) continue;
                flying.GetWorldBounds(out var fMin, out var fMax);
                for (var k = 0; k < colliders.Count; k++)
                {
                    var trigger = colliders[k];
                    if (!trigger.IsTrigger || trigger.AttachedBody == body || !trigger.IsAlive) continue;
                    if (!world.Layers.Collide(flying.SceneObject.Layer, trigger.SceneObject.Layer)) continue;
                    trigger.GetWorldBounds(out var tMin, out var tMax);
                    if (Overlap(fMin, fMax, tMin, tMax)) NoteTrigger(flying, trigger);
                }
            }
        }
    }

    private void NoteTrigger(Collider a, Collider b)
    {
        var key = Key(a, b, trigger: true);
        if (!nowTouching.Add(key) || touching.Contains(key)) return;
        pending.Add(new Callback(Kind.TriggerEnter, a, b, default));
        pending.Add(new Callback(Kind.TriggerEnter, b, a, default));
    }

    private void QueueTouch(Kind kind, AetherContact contact, Collider a, Collider b)
    {
        contact.GetWorldManifold(out var normal, out var points);
        var height = (a.WorldCenter.Y + b.WorldCenter.Y) * 0.5f;
        var point = PlaneMath.FromPlane(points[0], height);
        // The plane's normal points from the first collider to the second.
        var towardB = PlaneMath.FromPlane(normal, 0f);
        var relative = VelocityOf(contact.FixtureA.Body) - VelocityOf(contact.FixtureB.Body);
        pending.Add(new Callback(kind, a, b, new Contact(b, point, -towardB, relative)));
        pending.Add(new Callback(kind, b, a, new Contact(a, point, towardB, -relative)));
    }

    private readonly record struct Callback(Kind Kind, Collider Self, Collider Other, Contact Contact);
}
