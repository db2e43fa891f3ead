namespace SpinnerArena.Platform.Core;

/// <summary>Which per-frame and contact hooks a component type overrides, so the engine calls only those.</summary>
[Flags]
public enum ComponentHooks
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

/// <summary>
/// The hooks of every component class, written for each assembly while it compiles (build/generators) and
/// registered as it loads, so nothing inspects a type while the game runs.
/// </summary>
public static class ComponentHookTable
{
    // By the name the running type reports; a generic component is listed once, by its definition.
    private static readonly Dictionary<string, ComponentHooks> byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, ComponentHooks> byType = new();
    private static readonly Lock gate = new();

    /// <summary>Called by each assembly's generated table as it loads.</summary>
    public static void Register(string typeName, ComponentHooks hooks)
    {
        lock (gate) byName[typeName] = hooks;
    }

    /// <summary>The hooks <paramref name="type"/> overrides; a type its assembly did not list is an error that names it.</summary>
    public static ComponentHooks Of(Type type)
    {
        lock (gate)
        {
            if (byType.TryGetValue(type, out var hooks)) return hooks;
            var listed = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
            if (!byName.TryGetValue(listed.FullName ?? listed.Name, out hooks))
            {
                throw new InvalidOperationException($"The component {type.FullName} is not in the hook table: its assembly must be built with build/generators.");
            }

            byType[type] = hooks;
            return hooks;
        }
    }
}
