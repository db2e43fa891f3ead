namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>
/// Every concrete remote parameter class with a way to make one, listed for each assembly while it compiles
/// (build/generators) and registered as it loads, so no class is lost to trimming and none is searched for
/// while the game runs.
/// </summary>
public static class RemoteParameterClasses
{
    private static readonly List<(Type Type, Func<BrindleRemoteConfigParameter> Make)> registered = [];
    private static readonly Lock gate = new();

    /// <summary>Called by each assembly's generated table as it loads.</summary>
    public static void Register(Type type, Func<BrindleRemoteConfigParameter> make)
    {
        lock (gate)
        {
            registered.Add((type, make));
        }
    }

    /// <summary>The classes registered so far, ordered by assembly and full name so the order is the same on every run.</summary>
    internal static (Type Type, Func<BrindleRemoteConfigParameter> Make)[] Ordered()
    {
        lock (gate)
        {
            var list = registered.ToArray();
            Array.Sort(list, (a, b) =>
            {
                var byAssembly = string.CompareOrdinal(a.Type.Assembly.FullName, b.Type.Assembly.FullName);
                return byAssembly != 0 ? byAssembly : string.CompareOrdinal(a.Type.FullName, b.Type.FullName);
            });
            return list;
        }
    }
}
