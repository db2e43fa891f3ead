using System.Collections;
using SpinnerArena.Platform.Physics;
using SpinnerArena.Platform.Scheduling;

namespace SpinnerArena.Platform.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks below; the order within a frame is fixed by
/// <see cref="Engine.Tick"/>. Awake runs once when the component first becomes active (at once if its object
/// is active when it is added), OnEnable and OnDisable follow the active-and-enabled state, Start runs once
/// before the first Update the component takes part in, and OnDestroy runs at the end of the frame in which
/// the object or component was destroyed.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    private bool enabled = true;
    private bool awakened;
    private bool enabledCalled;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? NotAttached();

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    /// <summary>Whether the component takes part in the frame; toggling it calls OnEnable or OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            sceneObject?.MarkUiChanged();
            if (value) Activate();
            else Deactivate();
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && sceneObject is { ActiveInHierarchy: true } && !IsDestroying;

    /// <summary>True once the component (or its object) is queued for destruction.</summary>
    public bool IsDestroying { get; internal set; }

    internal bool Attached => sceneObject != null;

    internal bool Started { get; set; }

    internal ComponentHooks Hooks { get; private set; }

    /// <summary>Queues this component alone for destruction at the end of the frame.</summary>
    public void Destroy() => Engine.Objects.Destroy(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Calls <paramref name="call"/> once after <paramref name="delaySeconds"/> on the given clock, unless cancelled by <paramref name="name"/>.</summary>
    public void Invoke(string name, float delaySeconds, TimeKind kind, Action call) =>
        Engine.Scheduler.Invoke(this, name, delaySeconds, -1f, kind, call);

    /// <summary>Calls <paramref name="call"/> after <paramref name="delaySeconds"/>, then every <paramref name="intervalSeconds"/>, until cancelled by <paramref name="name"/>.</summary>
    public void InvokeRepeating(string name, float delaySeconds, float intervalSeconds, TimeKind kind, Action call) =>
        Engine.Scheduler.Invoke(this, name, delaySeconds, Math.Max(intervalSeconds, 0f), kind, call);

    /// <summary>Cancels every pending call of this component registered under <paramref name="name"/>.</summary>
    public void CancelInvoke(string name) => Engine.Scheduler.Cancel(this, name);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => Engine.Scheduler.CancelAll(this);

    public bool IsInvoking(string name) => Engine.Scheduler.IsInvoking(this, name);

    /// <summary>
    /// Runs an iterator as a coroutine owned by this component: it advances once per frame after the updates
    /// and waits on whatever it yields (see <see cref="Wait"/>). It stops when the object is deactivated or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => Engine.Scheduler.StopCoroutine(coroutine);

    public void StopAllCoroutines() => Engine.Scheduler.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Raised with true when the application goes to the background (minimised, closing) and false when it returns.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Raised with false when the application's window loses the keyboard and pointer to another one, and true when it gets them back.</summary>
    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Two solid colliders started touching.</summary>
    protected internal virtual void OnContactBegin(Contact contact)
    {
    }

    /// <summary>Two solid colliders are still touching, once per physics step.</summary>
    protected internal virtual void OnContactStay(Contact contact)
    {
    }

    /// <summary>Another collider entered one of this object's triggers, or this object entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        Hooks = ComponentHookTable.Of(GetType());
    }

    internal void Activate()
    {
        if (!IsActiveAndEnabled) return;
        if (!awakened)
        {
            awakened = true;
            Awake();
            // Awake may have deactivated the object or disabled the component.
            if (!IsActiveAndEnabled) return;
        }

        if (enabledCalled) return;
        enabledCalled = true;
        if (!Started) Engine.Objects.QueueStart(this);
        OnEnable();
    }

    internal void Deactivate()
    {
        if (!enabledCalled) return;
        enabledCalled = false;
        Engine.Scheduler.StopAll(this);
        OnDisable();
    }

    internal void RunDestroy()
    {
        Deactivate();
        Engine.Scheduler.CancelAll(this);
        if (awakened) OnDestroy();
    }

    // Kept apart so the read above stays small enough to be folded into its callers: it runs many times a frame.
    private SceneObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
}
