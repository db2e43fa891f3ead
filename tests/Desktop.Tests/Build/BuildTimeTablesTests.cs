/*
 * Checks two tables, ComponentHookTable and BrindleRemoteConfigManager.AllRemoteConfigTypes,
 * against what reflection finds in the listed assemblies. For components, Overridden works out the
 * expected flags from the hooks array and the test compares them type by type. The private
 * component classes at the end are found by the same scan and add an inherited hook and a generic
 * class.
 */
using System.Reflection;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Desktop.Tests.Build;

/// <summary>
/// The tables the build writes for each assembly agree with what its classes declare, found here the slow way,
/// by reflection over every class of the game's assemblies and of these tests.
/// </summary>
public sealed class BuildTimeTablesTests
{
    /// <summary>
    /// One known type stands for each assembly. Component classes in an assembly that is not listed
    /// here go unchecked.
    /// </summary>
    private static readonly Assembly[] assemblies =
    [
        typeof(Component).Assembly, typeof(BrindleRemoteConfigParameter).Assembly, typeof(Game.Flow.NoInternetConfig).Assembly,
        typeof(SpinnerArena.Desktop.Clients.DesktopJson).Assembly, typeof(BuildTimeTablesTests).Assembly,
    ];

    /// <summary>
    /// The parameter types pick the right overload in GetMethod. A hook the table knows but this
    /// array lacks would show up as a mismatch.
    /// </summary>
    private static readonly (string Method, Type[] Parameters, ComponentHooks Flag)[] hooks =
    [
        ("Update", [], ComponentHooks.Update),
        ("LateUpdate", [], ComponentHooks.LateUpdate),
        ("FixedUpdate", [], ComponentHooks.FixedUpdate),
        ("OnContactBegin", [typeof(Contact)], ComponentHooks.ContactBegin),
        ("OnContactStay", [typeof(Contact)], ComponentHooks.ContactStay),
        ("OnTriggerEnter", [typeof(Collider)], ComponentHooks.TriggerEnter),
    ];

    [Fact]
    public void Every_component_class_is_listed_with_exactly_the_hooks_it_or_its_bases_override()
    {
        // Mismatches are collected so that one run names them all; the count guards against a scan
        // that finds next to nothing and so passes.
        var wrong = new List<string>();
        var checkedTypes = 0;
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).Where(t => t.IsSubclassOf(typeof(Component))))
        {
            checkedTypes++;
            var expected = Overridden(type);
            var listed = ComponentHookTable.Of(type);
            if (listed != expected) wrong.Add($"{type.FullName}: listed {listed}, overrides {expected}");
        }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
        Assert.True(checkedTypes > 50, $"only {checkedTypes} component classes were found");
        // HiddenDerived overrides only OnContactBegin and gets Update from its base. The scan sees
        // Generic<T> only as an open definition, so the closed Generic<string> is asked for
        // separately.
        Assert.Equal(ComponentHooks.Update | ComponentHooks.ContactBegin, ComponentHookTable.Of(typeof(HiddenDerived)));
        Assert.Equal(ComponentHooks.LateUpdate, ComponentHookTable.Of(typeof(Generic<string>)));
    }

    [Fact]
    public void Every_concrete_remote_parameter_class_is_a_key_and_nothing_else_is()
    {
        // Both sides are sorted by full name, so order does not matter, but a missing, extra or
        // repeated class fails.
        var expected = assemblies.SelectMany(a => a.GetTypes())
            .Where(t => t is { IsClass: true, IsAbstract: false } && t.IsSubclassOf(typeof(BrindleRemoteConfigParameter)))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

        Assert.Equal(expected, BrindleRemoteConfigManager.AllRemoteConfigTypes.OrderBy(t => t.FullName, StringComparer.Ordinal));
        Assert.Contains(typeof(Game.Flow.NoInternetConfig), BrindleRemoteConfigManager.AllRemoteConfigTypes);
    }

    [Fact]
    public void A_component_class_no_table_lists_is_refused_with_its_name()
    {
        var error = Assert.Throws<InvalidOperationException>(() => ComponentHookTable.Of(typeof(string)));

        Assert.Contains("System.String", error.Message, StringComparison.Ordinal);
    }

    private static ComponentHooks Overridden(Type type)
    {
        var found = ComponentHooks.None;
        foreach (var (name, parameters, flag) in hooks)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
            // The first test drops hooks nobody overrode, the second drops a method that merely
            // shares the name without overriding Component's. For HiddenDerived, Update is
            // declared in HiddenBase with its base definition in Component, so it counts;
            // LateUpdate is still Component's own, so it does not.
            if (method != null && method.DeclaringType != typeof(Component) && method.GetBaseDefinition().DeclaringType == typeof(Component)) found |= flag;
        }

        return found;
    }

    private class HiddenBase : Component
    {
        protected override void Update()
        {
        }
    }

    private sealed class HiddenDerived : HiddenBase
    {
        protected override void OnContactBegin(Contact contact)
        {
        }
    }

    private sealed class Generic<T> : Component
    {
        public T? Value { get; set; }

        protected override void LateUpdate()
        {
        }
    }
}
