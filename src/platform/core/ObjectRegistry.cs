namespace SpinnerArena.Platform.Core;

/// <summary>
/// The engine's live objects and components. New components join the frame lists at the next flush point (the
/// start of a frame), destroyed ones leave them at the end of the frame, so no list changes while it is walked.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Engine engine;
    private readonly List<SceneObject> objects = new();
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> all = new();
    private readonly List<Component> added = new();
    private readonly List<Component> updates = new();
    private readonly List<Component> lateUpdates = new();
    private readonly List<Component> fixedUpdates = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startBatch = new();
    private readonly List<SceneObject> objectsToDestroy = new();
    private readonly List<Component> componentsToDestroy = new();
    private readonly List<SceneObject> destroyBatch = new();
    private readonly List<Component> componentBatch = new();
    private readonly Dictionary<Type, TypeIndex> byType = new();
    private bool anyRemoved;
    private bool rootsDirty;

    // Counts the changes to which components exist; an index of one type is good while the count stands.
    private int membership;

    internal ObjectRegistry(Engine engine) => this.engine = engine;

    /// <summary>Root objects of the scene (kept objects included), in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots
    {
        get
        {
            if (rootsDirty) RebuildRoots();
            return roots;
        }
    }

    /// <summary>Every live component, in the order added.</summary>
    public IReadOnlyList<Component> All => all;

    /// <summary>The first active and enabled component of type <typeparamref name="T"/>, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        var members = MembersOf<T>();
        for (var i = 0; i < members.Count; i++)
        {
            var c = members[i];
            if (c.IsActiveAndEnabled) return (T)(object)c;
        }

        return null;
    }

    /// <summary>Adds every active and enabled component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        var members = MembersOf<T>();
        for (var i = 0; i < members.Count; i++)
        {
            var c = members[i];
            if (c.IsActiveAndEnabled) results.Add((T)(object)c);
        }
    }

    /// <summary>Queues an object (and its children) for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroying) return;
        MarkDestroying(obj);
        objectsToDestroy.Add(obj);
    }

    /// <summary>Queues an object for destruction after a delay of game time.</summary>
    public void Destroy(SceneObject obj, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Destroy(obj);
            return;
        }

        engine.Scheduler.InvokeDetached(delaySeconds, TimeKind.Game, () => Destroy(obj));
    }

    /// <summary>Queues one component for destruction at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroying) return;
        component.IsDestroying = true;
        component.SceneObject.MarkUiChanged();
        componentsToDestroy.Add(component);
    }

    internal void Register(SceneObject obj)
    {
        objects.Add(obj);
        rootsDirty = true;
    }

    internal void MarkRootsDirty() => rootsDirty = true;

    internal void AddComponent(Component component)
    {
        added.Add(component);
        membership++;
    }

    internal void QueueStart(Component component) => startQueue.Add(component);

    /// <summary>Flush point at the start of a frame: new components join the frame lists, then pending Starts run.</summary>
    internal void FlushAdded()
    {
        if (added.Count > 0)
        {
            for (var i = 0; i < added.Count; i++)
            {
                var c = added[i];
                if (c.IsDestroying) continue;
                all.Add(c);
                if ((c.Hooks & ComponentHooks.Update) != 0) updates.Add(c);
                if ((c.Hooks & ComponentHooks.LateUpdate) != 0) lateUpdates.Add(c);
                if ((c.Hooks & ComponentHooks.FixedUpdate) != 0) fixedUpdates.Add(c);
            }

            added.Clear();
        }

        // Start may create objects whose own Start then runs in the next frame.
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            for (var i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                if (c.Started || c.IsDestroying || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                c.Start();
            }

            startBatch.Clear();
            if (added.Count > 0) break;
        }
    }

    internal void RunUpdate()
    {
        for (var i = 0; i < updates.Count; i++)
        {
            var c = updates[i];
            if (c.Started && c.IsActiveAndEnabled) c.Update();
        }
    }

    internal void RunLateUpdate()
    {
        for (var i = 0; i < lateUpdates.Count; i++)
        {
            var c = lateUpdates[i];
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();
        }
    }

    internal void RunFixedUpdate()
    {
        for (var i = 0; i < fixedUpdates.Count; i++)
        {
            var c = fixedUpdates[i];
            if (c.Started && c.IsActiveAndEnabled) c.FixedUpdate();
        }
    }

    /// <summary>Hands an application-wide change (pause, focus) to every active and enabled component.</summary>
    internal void RaiseApplicationHook(bool value, Action<Component, bool> hook)
    {
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsActiveAndEnabled) hook(c, value);
        }
    }

    /// <summary>Flush point at the end of a frame: queued objects and components are destroyed.</summary>
    internal void FlushDestroyed()
    {
        // Destroy hooks may destroy further objects; those go in the same frame.
        while (objectsToDestroy.Count > 0 || componentsToDestroy.Count > 0)
        {
            destroyBatch.AddRange(objectsToDestroy);
            objectsToDestroy.Clear();
            componentBatch.AddRange(componentsToDestroy);
            componentsToDestroy.Clear();
            for (var i = 0; i < componentBatch.Count; i++) DestroyComponentNow(componentBatch[i]);
            for (var i = 0; i < destroyBatch.Count; i++) DestroyObjectNow(destroyBatch[i]);
            componentBatch.Clear();
            destroyBatch.Clear();
        }

        if (anyRemoved) Compact();
    }

    /// <summary>Destroys every root object that is not kept across loads, at once (used by scene loading).</summary>
    internal void DestroySceneObjects()
    {
        var current = Roots;
        for (var i = 0; i < current.Count; i++)
        {
            if (!current[i].KeptAcrossLoads) Destroy(current[i]);
        }

        FlushDestroyed();
    }

    /// <summary>Destroys everything, kept objects too (the host is stopping).</summary>
    internal void DestroyAll()
    {
        var current = Roots;
        for (var i = 0; i < current.Count; i++) Destroy(current[i]);
        FlushDestroyed();
    }

    private static void MarkDestroying(SceneObject obj)
    {
        obj.IsDestroying = true;
        obj.MarkUiChanged();
        foreach (var c in obj.Components) c.IsDestroying = true;
        foreach (var child in obj.Transform.Children) MarkDestroying(child.SceneObject);
    }

    private void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children first, so a parent's destroy hook still sees its own components.
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--) DestroyObjectNow(obj.Transform.GetChild(i).SceneObject);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) components[i].RunDestroy();
        obj.IsDestroyed = true;
        obj.Transform.DetachForDestroy();
        anyRemoved = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.SceneObject.IsDestroyed) return;
        component.RunDestroy();
        component.SceneObject.RemoveComponent(component);
        anyRemoved = true;
    }

    private void Compact()
    {
        anyRemoved = false;
        membership++;
        RemoveDead(all);
        RemoveDead(updates);
        RemoveDead(lateUpdates);
        RemoveDead(fixedUpdates);
        RemoveDead(added);
        var write = 0;
        for (var read = 0; read < objects.Count; read++)
        {
            if (!objects[read].IsDestroyed) objects[write++] = objects[read];
        }

        objects.RemoveRange(write, objects.Count - write);
        rootsDirty = true;
    }

    private static void RemoveDead(List<Component> list)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var c = list[read];
            if (c.IsDestroying) continue;
            list[write++] = c;
        }

        if (write < list.Count) list.RemoveRange(write, list.Count - write);
    }

    // The components of one type in the order they were added. The game looks its managers and panels up many
    // times a frame, often for one that is not there, so the scan runs only after components came or went.
    private List<Component> MembersOf<T>() where T : class
    {
        if (!byType.TryGetValue(typeof(T), out var index))
        {
            index = new TypeIndex();
            byType.Add(typeof(T), index);
        }

        if (index.membership == membership) return index.members;
        index.members.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is T) index.members.Add(all[i]);
        }

        for (var i = 0; i < added.Count; i++)
        {
            if (added[i] is T) index.members.Add(added[i]);
        }

        index.membership = membership;
        return index.members;
    }

    private void RebuildRoots()
    {
        rootsDirty = false;
        roots.Clear();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.Transform.Parent == null) roots.Add(o);
        }
    }

    private sealed class TypeIndex
    {
        public readonly List<Component> members = new();
        public int membership = -1;
    }
}
