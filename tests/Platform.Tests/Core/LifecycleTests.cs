/*
 * Checks when component hooks run and how objects are destroyed, kept and found. Each test drives
 * a real HeadlessHost: it builds objects, changes them and calls Step to run one frame, because
 * starting, updating and final destruction wait for the frame. A Recorder component lists the
 * hooks it receives, and comparing the whole list also catches extra or misplaced calls. New
 * objects are made without naming an engine, yet they turn up in this host's object table.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Platform.Tests.Core;

[Collection(HostCollection.NAME)]
public sealed class LifecycleTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public LifecycleTests() => host = new HeadlessHost(folder.Path);

    /// <summary>
    /// The host goes first because it was given the folder's path and may still use it while
    /// shutting down.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Overrides each hook the tests look at and does nothing but note its name, so the list is the
    /// order of events.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();

        protected internal override void Awake() => Calls.Add("Awake");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void LateUpdate() => Calls.Add("LateUpdate");

        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused ? "Paused" : "Resumed");

        protected internal override void OnApplicationFocus(bool focused) => Calls.Add(focused ? "Focused" : "Unfocused");
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_over_a_life()
    {
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        // On an active object, AddComponent runs Awake and OnEnable before it returns, while Start
        // waits for the next frame.
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);

        r.Calls.Clear();
        host.Engine.RaiseApplicationPause(true);
        // Repeating the current state is no change, so the second pause adds no "Paused". The same
        // holds for focus below: the host begins focused, so raising true first adds nothing.
        host.Engine.RaiseApplicationPause(true);
        host.Engine.RaiseApplicationPause(false);
        host.Engine.RaiseApplicationFocus(true);
        host.Engine.RaiseApplicationFocus(false);
        host.Engine.RaiseApplicationFocus(false);
        Assert.False(host.Engine.IsApplicationFocused);
        host.Engine.RaiseApplicationFocus(true);
        obj.SetActive(false);
        host.Step();
        // The object is inactive now, so its component is not told of this loss of focus, and the
        // expected list goes straight from "OnDisable" to "OnEnable".
        host.Engine.RaiseApplicationFocus(false);
        // Coming back runs OnEnable alone; Awake and Start belong to the first activation and do
        // not run again.
        obj.SetActive(true);
        obj.Destroy();
        Assert.Equal(["Paused", "Resumed", "Unfocused", "Focused", "OnDisable", "OnEnable"], r.Calls);
        host.Step();
        // An object queued for destruction takes no further part in the frame.
        Assert.Equal(["Paused", "Resumed", "Unfocused", "Focused", "OnDisable", "OnEnable", "OnDisable", "OnDestroy"], r.Calls);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_when_the_object_activates()
    {
        var parent = new SceneObject("parent");
        // The child is active itself, but an inactive parent holds back its hooks, Awake included,
        // until the parent is switched on.
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(r.Calls);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        host.Step();

        parent.Destroy();
        Assert.True(parent.IsDestroying);
        Assert.False(parent.IsDestroyed);
        Assert.DoesNotContain("OnDestroy", r.Calls);
        // The child counts as dead as soon as its parent is queued, although its OnDestroy has not
        // run yet. Code that holds a reference should ask IsAlive rather than wait for
        // IsDestroyed.
        Assert.False(SceneObject.IsAlive(child));

        host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Contains("OnDestroy", r.Calls);
        Assert.DoesNotContain(parent, host.Engine.Objects.Roots);
        Assert.Null(host.Engine.Objects.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_scene_reload()
    {
        var builds = 0;
        host.Engine.Scenes.Register(2, "Level", _ =>
        {
            builds++;
            new SceneObject("level object").AddComponent<Recorder>();
        });
        var kept = new SceneObject("kept");
        kept.AddComponent<Recorder>();
        kept.KeepAcrossLoads();

        host.Engine.Scenes.LoadScene(2);
        host.Step();
        // Single also proves that the load built exactly one such object. The reference is kept to
        // show later that the reload destroyed this very one.
        var first = host.Engine.Objects.Roots.Single(o => o.Name == "level object");

        // A scene can be loaded by number or by name; both must reach the same builder, which
        // brings the count to 2.
        host.Engine.Scenes.LoadScene("Level");
        host.Step();

        Assert.Equal(2, builds);
        Assert.True(first.IsDestroyed);
        Assert.False(kept.IsDestroying);
        // The names are sorted, so the check does not depend on the order of the roots.
        Assert.Equal(["kept", "level object"], host.Engine.Objects.Roots.Select(o => o.Name).Order());
        Assert.Equal("Level", host.Engine.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void Find_returns_the_live_active_object_of_a_type()
    {
        // The inactive object is made first, so a search that ignored activity would return the
        // wrong component.
        var inactive = new SceneObject("off");
        inactive.AddComponent<Recorder>();
        inactive.SetActive(false);
        var live = new SceneObject("on").AddComponent<Recorder>();

        Assert.Same(live, host.Engine.Objects.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Lookups_see_components_that_came_or_went_since_the_last_one()
    {
        var objects = host.Engine.Objects;
        // Looking before anything exists matters: if this empty answer were remembered, the next
        // lookup would miss the new component.
        Assert.Null(objects.FindObjectOfType<Recorder>());

        var first = new SceneObject("first").AddComponent<Recorder>();
        Assert.Same(first, objects.FindObjectOfType<Recorder>());
        host.Step();
        var second = new SceneObject("second").AddComponent<Recorder>();
        var found = new List<Recorder>();
        objects.FindObjectsOfType(found);
        Assert.Equal([first, second], found);

        first.SceneObject.Destroy();
        host.Step();
        Assert.Same(second, objects.FindObjectOfType<Recorder>());
        // Switching an object off must hide it from lookups just as destroying it does, without
        // waiting for a frame.
        second.SceneObject.SetActive(false);
        Assert.Null(objects.FindObjectOfType<Recorder>());
    }
}
