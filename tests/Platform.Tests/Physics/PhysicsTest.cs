using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Platform.Tests.Physics;

/// <summary>A host whose every frame is exactly one physics step, with helpers to build small arenas.</summary>
public abstract class PhysicsTest : IDisposable
{
    protected const float DT = Clock.FIXED_DELTA_TIME;

    private readonly TempFolder folder = new();

    protected PhysicsTest() => Host = new HeadlessHost(folder.Path, frameTime: DT);

    protected HeadlessHost Host { get; }

    protected PhysicsWorld World => Host.Engine.Physics;

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }

    /// <summary>A dynamic sphere on the floor, with a contact log.</summary>
    protected static PhysicsBody Ball(string name, Vector3 position, float radius = 0.5f, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var body = obj.AddComponent<PhysicsBody>();
        body.AngularDamping = 0f;
        obj.AddComponent(new SphereCollider { Radius = radius });
        obj.AddComponent<ContactLog>();
        return body;
    }

    /// <summary>A box with no body (a fixed obstacle or zone), with a contact log.</summary>
    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, string tag = SceneObject.UNTAGGED)
    {
        var obj = new SceneObject(name) { Layer = layer, Tag = tag };
        obj.Transform.Position = position;
        var box = obj.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        obj.AddComponent<ContactLog>();
        return box;
    }

    protected static ContactLog LogOf(Component c) => c.GetComponent<ContactLog>()!;
}

/// <summary>Records every contact and trigger hook its object receives.</summary>
public sealed class ContactLog : Component
{
    public List<Contact> Begins { get; } = new();

    public List<Contact> Stays { get; } = new();

    public List<Collider> Triggers { get; } = new();

    /// <summary>When set, the object destroys itself on entering a trigger tagged "Fall", as a fighter does.</summary>
    public bool DiesInFallZone { get; set; }

    protected internal override void OnContactBegin(Contact contact) => Begins.Add(contact);

    protected internal override void OnContactStay(Contact contact) => Stays.Add(contact);

    protected internal override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(other);
        if (DiesInFallZone && other.SceneObject.Tag == "Fall") SceneObject.Destroy();
    }
}
