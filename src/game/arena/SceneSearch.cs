using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>Finding live objects by tag, for the few effects that chase a tagged object.</summary>
public static class SceneSearch
{
    /// <summary>Adds every active object tagged <paramref name="tag"/> to <paramref name="results"/>.</summary>
    public static void AllTagged(Engine engine, string tag, List<SceneObject> results)
    {
        var roots = engine.Objects.Roots;
        for (var i = 0; i < roots.Count; i++) AllTagged(roots[i].Transform, tag, results);
    }

    private static void AllTagged(Transform at, string tag, List<SceneObject> results)
    {
        var obj = at.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroying) return;
        if (obj.Tag == tag) results.Add(obj);
        for (var i = 0; i < at.ChildCount; i++) AllTagged(at.GetChild(i), tag, results);
    }
}
