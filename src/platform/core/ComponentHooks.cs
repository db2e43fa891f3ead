/*
 * Works out by reflection which hooks a component type overrides and caches the answer as flags
 * per type. Component.Attach looks up its runtime type through Of and keeps the result in Hooks,
 * so later components of that type skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SpinnerArena.Platform.Core;

/// <summary>Which per-frame and contact hooks a component type overrides, so the engine calls only those.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    ContactBegin = 8,
    ContactStay = 16,
    TriggerEnter = 32,
    /// <summary>
    /// Mask of the three physics callbacks (8 + 16 + 32 = 56); a nonzero AND with it means at least
    /// one is overridden.
    /// </summary>
    Contacts = ContactBegin | ContactStay | TriggerEnter,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> cache = new();

    public static ComponentHooks Of(Type type) => cache.GetOrAdd(type, Inspect);

    private static ComponentHooks Inspect(Type type)
    {
        var hooks = ComponentHooks.None;
        // Hooks are found by name and exact parameter types, so renaming one in Component without
        // changing its string here leaves its flag unset, with no compile error.
        if (Overrides(type, "Update")) hooks |= ComponentHooks.Update;
        if (Overrides(type, "LateUpdate")) hooks |= ComponentHooks.LateUpdate;
        if (Overrides(type, "FixedUpdate")) hooks |= ComponentHooks.FixedUpdate;
        if (Overrides(type, "OnContactBegin", typeof(Physics.Contact))) hooks |= ComponentHooks.ContactBegin;
        if (Overrides(type, "OnContactStay", typeof(Physics.Contact))) hooks |= ComponentHooks.ContactStay;
        if (Overrides(type, "OnTriggerEnter", typeof(Physics.Collider))) hooks |= ComponentHooks.TriggerEnter;
        return hooks;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // An override inherited from an intermediate base class counts; a method that merely hides
        // the hook with "new" does not, since its base definition is not Component's.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
