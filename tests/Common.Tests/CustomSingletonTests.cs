/*
 * Checks, in a headless host, that each CustomSingleton type keeps one registered live instance
 * and gives it up when that instance or its host goes. xUnit builds a new test object for every
 * test, so each begins with its own temporary folder and host. Tests add managers to scene
 * objects, step the host where a change has to settle, then read the static accessor and the
 * counters that Manager keeps.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Common.Tests;

/// <summary>
/// The accessor is static and takes no host, so tests with hosts must not overlap; xUnit runs the
/// tests of one collection one after another.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class CustomSingletonTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Not readonly, because one test disposes this host and puts a second in its place; Dispose
    /// then closes whichever is held.
    /// </summary>
    private HeadlessHost host;

    public CustomSingletonTests() => host = new HeadlessHost(folder.Path);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private sealed class Manager : CustomSingleton<Manager>
    {
        public int Wakes { get; private set; }

        public int Destroys { get; private set; }

        protected override void OnSingletonAwake() => Wakes++;

        protected override void OnSingletonDestroy() => Destroys++;
    }

    private sealed class OtherManager : CustomSingleton<OtherManager>;

    /// <summary>Asks for the manager while waking, before the manager beside it has woken.</summary>
    private sealed class EarlyCaller : Component
    {
        public Manager? Seen { get; private set; }

        protected override void Awake() => Seen = Manager.Instance;
    }

    [Fact]
    public void A_second_live_manager_removes_itself_and_the_first_stays_registered()
    {
        var first = new SceneObject("first").AddComponent<Manager>();
        var secondObject = new SceneObject("second");
        var second = secondObject.AddComponent<Manager>();
        var other = secondObject.AddComponent<OtherManager>();
        host.Step();

        Assert.Same(first, Manager.Instance);
        Assert.Null(secondObject.GetComponent<Manager>());
        Assert.True(second.IsDestroying);
        // The duplicate runs neither hook, so set-up and clean-up written in them stay paired on
        // the instance that registered.
        Assert.Equal(0, second.Wakes);
        Assert.Equal(0, second.Destroys);
        Assert.Equal(1, first.Wakes);
        // Another manager type on the duplicate's object is untouched.
        Assert.Same(other, OtherManager.Instance);
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("Manager") && l.Contains("'second'"));
    }

    [Fact]
    public void The_accessor_finds_a_live_manager_that_has_not_registered_yet()
    {
        var obj = new SceneObject("managers");
        // Nothing wakes while the object is inactive. The caller is added first, so on activation
        // its Awake asks for the manager before the manager's own Awake has registered it.
        obj.SetActive(false);
        var caller = obj.AddComponent<EarlyCaller>();
        var manager = obj.AddComponent<Manager>();
        obj.SetActive(true);

        Assert.Same(manager, caller.Seen);
        Assert.Same(manager, Manager.Instance);
        Assert.Equal(1, manager.Wakes);
    }

    [Fact]
    public void Destroying_the_manager_clears_the_registration()
    {
        var manager = new SceneObject("m").AddComponent<Manager>();
        host.Step();
        manager.SceneObject.Destroy();
        host.Step();

        Assert.Null(Manager.Instance);
        Assert.Equal(1, manager.Destroys);

        var next = new SceneObject("next").AddComponent<Manager>();
        Assert.Same(next, Manager.Instance);
        Assert.Equal(1, next.Wakes);
    }

    [Fact]
    public void A_manager_made_while_the_old_one_is_being_destroyed_takes_over()
    {
        var old = new SceneObject("old").AddComponent<Manager>();
        old.SceneObject.Destroy();
        // No step comes between the destroy and this line, so the old manager must not count as
        // live, or the replacement would be removed as a duplicate.
        var replacement = new SceneObject("new").AddComponent<Manager>();
        host.Step();

        Assert.Same(replacement, Manager.Instance);
        Assert.Equal(1, replacement.Wakes);
    }

    [Fact]
    public void A_new_host_starts_without_the_previous_hosts_manager()
    {
        new SceneObject("m").AddComponent<Manager>();
        host.Dispose();
        // A static registration would outlive its host unless cleared; null is expected both here,
        // with no host, and under the next one.
        Assert.Null(Manager.Instance);

        host = new HeadlessHost(folder.Path);
        Assert.Null(Manager.Instance);
        var fresh = new SceneObject("fresh").AddComponent<Manager>();
        Assert.Same(fresh, Manager.Instance);
    }

    [Fact]
    public void A_held_manager_is_kept_while_it_lives_and_the_live_one_is_taken_once_it_goes()
    {
        Manager? held = null;
        Assert.Null(Manager.Held(ref held));
        var first = new SceneObject("first").AddComponent<Manager>();
        Assert.Same(first, Manager.Held(ref held));
        Assert.Same(first, held);

        first.SceneObject.Destroy();
        // The variable was filled with the first manager, yet null comes back straight after
        // Destroy, before any step.
        Assert.Null(Manager.Held(ref held));
        host.Step();
        var second = new SceneObject("second").AddComponent<Manager>();
        Assert.Same(second, Manager.Held(ref held));
        Assert.Same(second, held);
    }
}
