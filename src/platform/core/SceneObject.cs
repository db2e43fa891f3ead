namespace SpinnerArena.Platform.Core;

/// <summary>
/// A thing in the scene: a name, a tag, a physics layer, a transform in the parent hierarchy and a list of
/// components. Created objects belong to the engine that is current when they are made. Destroying is deferred
/// to the end of the frame; until then <see cref="IsDestroying"/> is set and the object still answers.
/// </summary>
public sealed class SceneObject
{
    /// <summary>Tag of an object that was given none.</summary>
    public const string UNTAGGED = "Untagged";

    private readonly List<Component> components = new();
    private readonly List<Component> contactListeners = new();
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an active object at the scene root (or under <paramref name="parent"/>) in the current engine.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(Engine.Current, name, parent)
    {
    }

    /// <summary>Creates an active object in the given engine.</summary>
    public SceneObject(Engine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        engine.Objects.Register(this);
        if (parent != null) Transform.SetParent(parent, keepWorld: false);
        else ActiveInHierarchy = true;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>Free-form tag the game matches on (for example "Player" or "Fall").</summary>
    public string Tag { get; set; } = UNTAGGED;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object is queued for destruction or destroyed.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>True once the end-of-frame destruction has run.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object survives scene loads.</summary>
    public bool KeptAcrossLoads { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// True once something that the UI layout of this object or of one below it depends on has changed since the
    /// layout last placed it; a clean object is not placed again while what is above it stays the same.
    /// </summary>
    internal bool UiChanged { get; private set; }

    /// <summary>True once the object has had a UI rectangle, whose transform then counts in the UI layout.</summary>
    internal bool HasRectTransform { get; private set; }

    /// <summary>What the UI layout placed and drew for this object and those below it the last time; null until it is laid out.</summary>
    internal Ui.UILayoutRecord? UiRecord { get; set; }

    /// <summary>The components that take contact or trigger hooks, in component order; the physics calls only these.</summary>
    internal IReadOnlyList<Component> ContactListeners => contactListeners;

    /// <summary>Every contact hook that some component of the object takes.</summary>
    internal ComponentHooks ContactHooks { get; private set; }

    /// <summary>Raised when <see cref="Layer"/> changes (the physics adapter refilters the object's colliders).</summary>
    public event Action<SceneObject>? LayerChanged;

    /// <summary>True when <paramref name="obj"/> exists and is not being destroyed.</summary>
    public static bool IsAlive(SceneObject? obj) => obj != null && !obj.IsDestroying;

    /// <summary>True when <paramref name="component"/> exists and neither it nor its object is being destroyed.</summary>
    public static bool IsAlive(Component? component) => component != null && !component.IsDestroying && !component.SceneObject.IsDestroying;

    /// <summary>Queues this object and its children for destruction at the end of the frame.</summary>
    public void Destroy() => Engine.Objects.Destroy(this);

    /// <summary>Queues destruction after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(float delaySeconds) => Engine.Objects.Destroy(this, delaySeconds);

    /// <summary>Keeps the object (with its children) alive when another scene is loaded; it must be a root.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        KeptAcrossLoads = true;
    }

    /// <summary>Activates or deactivates the object; components get enabled or disabled calls as the hierarchy changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a component; it is created (and enabled, if the object is active) before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroying) throw new InvalidOperationException($"Cannot add a component to '{Name}', which is being destroyed.");
        if (component.Attached) throw new InvalidOperationException("A component belongs to one object only.");
        component.Attach(this);
        components.Add(component);
        if (component is Ui.RectTransform) HasRectTransform = true;
        if ((component.Hooks & ComponentHooks.Contacts) != 0)
        {
            contactListeners.Add(component);
            ContactHooks |= component.Hooks & ComponentHooks.Contacts;
        }

        MarkUiChanged();
        Engine.Objects.AddComponent(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroying) return t;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }

        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> here and below to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroying) results.Add(t);
        }

        foreach (var child in Transform.Children) child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or up its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }

        return null;
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        if ((component.Hooks & ComponentHooks.Contacts) != 0 && contactListeners.Remove(component))
        {
            ContactHooks = ComponentHooks.None;
            foreach (var listener in contactListeners) ContactHooks |= listener.Hooks & ComponentHooks.Contacts;
        }

        MarkUiChanged();
    }

    /// <summary>Tells the UI layout that this object's rectangle, look or children changed (and so everything above it).</summary>
    internal void MarkUiChanged()
    {
        UiChanged = true;
        // An object already marked has its parents marked too, unless the layout has not reached it since.
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var above = t.SceneObject;
            if (above.UiChanged) return;
            above.UiChanged = true;
        }
    }

    /// <summary>The layout has placed this object as it now is.</summary>
    internal void ClearUiChanged() => UiChanged = false;

    internal void OnParentChanged()
    {
        Engine.Objects.MarkRootsDirty();
        if (Transform.Parent != null) KeptAcrossLoads = false;
        RefreshActive();
    }

    private void RefreshActive()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy) && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        MarkUiChanged();
        // Children see the change first when deactivating and last when activating, as a player would expect
        // of a panel: its parts appear after it and disappear before it.
        if (now)
        {
            for (var i = 0; i < components.Count; i++) components[i].Activate();
            for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActive();
        }
        else
        {
            for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActive();
            for (var i = 0; i < components.Count; i++) components[i].Deactivate();
        }
    }
}
