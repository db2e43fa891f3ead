/*
 * Exercises the singleton table through a small Service component that counts how often it was
 * made, woken and turned away. Its three static properties show the kinds of read: Instance finds
 * or makes, Known only finds, and OnlyRegistered looks at the table alone. The table belongs to
 * the host, so replacing the host empties it.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Platform.Tests.Core;

/// <summary>The host's one table of singletons: who registers, who is a duplicate, what a lookup finds or makes.</summary>
[Collection(HostCollection.NAME)]
public sealed class SingletonRegistryTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Not readonly, because one test swaps in a second host; Dispose then closes whichever is
    /// current.
    /// </summary>
    private HeadlessHost host;

    public SingletonRegistryTests() => host = new HeadlessHost(folder.Path);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private sealed class Service : SingletonComponent<Service>
    {
        /// <summary>
        /// Being static, this outlives hosts and tests, so a test that relies on it sets it to zero
        /// first.
        /// </summary>
        public static int Made { get; set; }

        public int Wakes { get; private set; }

        public int Duplicates { get; private set; }

        public static Service? Instance => Find(engine =>
        {
            Made++;
            return new SceneObject(engine, "made").AddComponent<Service>();
        });

        public static Service? Known => Find(null);

        public static Service? OnlyRegistered => Registered();

        protected override void OnSingletonAwake() => Wakes++;

        protected override void RemoveDuplicate()
        {
            Duplicates++;
            Destroy();
        }
    }

    /// <summary>Reads the service while waking, before the service beside it has woken.</summary>
    private sealed class EarlyReader : Component
    {
        public (Service? Registered, Service? Found) Seen { get; private set; }

        /// <summary>
        /// The order of the two reads matters: the lookup registers what it finds, so reading it
        /// first would make the registered-only read succeed as well.
        /// </summary>
        protected internal override void Awake() => Seen = (Service.OnlyRegistered, Service.Known);
    }

    [Fact]
    public void A_registered_only_read_never_searches_the_scenes_while_a_lookup_finds_and_registers()
    {
        var obj = new SceneObject("services");
        // Keeping the object inactive delays waking until both components are attached. The reader
        // was added first, so it wakes first.
        obj.SetActive(false);
        var reader = obj.AddComponent<EarlyReader>();
        var service = obj.AddComponent<Service>();
        Assert.Null(Service.OnlyRegistered);
        obj.SetActive(true);

        Assert.Equal((null, service), reader.Seen);
        Assert.Same(service, Service.OnlyRegistered);
        // The lookup registered the service before its own Awake came round, and still it must
        // wake only once.
        Assert.Equal(1, service.Wakes);
    }

    [Fact]
    public void The_first_to_wake_stays_registered_while_disabled_and_a_later_one_is_the_duplicate()
    {
        var first = new SceneObject("first").AddComponent<Service>();
        first.Enabled = false;
        var later = new SceneObject("later").AddComponent<Service>();

        Assert.Equal(1, first.Wakes);
        Assert.Same(first, Service.Known);
        Assert.Equal(1, later.Duplicates);
        Assert.Equal(0, later.Wakes);
        // Only the registered instance can be released, so the duplicate gets false and the first
        // stays in place until its own release.
        Assert.False(host.Engine.Singletons.Release(later));
        Assert.True(host.Engine.Singletons.Release(first));
        Assert.Null(Service.Known);
    }

    [Fact]
    public void A_lookup_makes_one_when_none_lives_keeps_it_and_makes_another_once_it_is_destroyed()
    {
        Service.Made = 0;
        var first = Service.Instance!;
        Assert.Same(first, Service.Instance);
        Assert.Equal(1, Service.Made);
        Assert.Equal(1, first.Wakes);

        first.SceneObject.Destroy();
        // The first is merely queued for destruction, yet the lookup already passes over it and
        // makes a new one. Neither may then be treated as a duplicate, even after the frame has
        // ended.
        var second = Service.Instance!;
        host.Step();

        Assert.NotSame(first, second);
        Assert.Same(second, Service.Known);
        Assert.Equal(2, Service.Made);
        Assert.Equal(0, first.Duplicates + second.Duplicates);

        // The next host starts with nothing registered and makes its own.
        host.Dispose();
        host = new HeadlessHost(folder.Path);
        Assert.Null(Service.Known);
        Assert.NotSame(second, Service.Instance);
        Assert.Equal(3, Service.Made);
    }
}
