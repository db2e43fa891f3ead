using SpinnerArena.Platform.Core;

namespace SpinnerArena.Common;

/// <summary>
/// Base of the game's managers: one live component of type <typeparamref name="T"/> per running host.
/// <see cref="Instance"/> returns the registered component; when none is registered it looks for the one live
/// component of the type and registers it (none gives null). A second component of the type that wakes while
/// another is known destroys itself. Destroying the registered component clears the registration.
/// </summary>
public abstract class CustomSingleton<T> : SingletonComponent<T> where T : CustomSingleton<T>
{
    /// <summary>The registered manager of the running host, or null when there is none (or no host runs).</summary>
    public static T? Instance => Find(null);

    /// <summary>
    /// <paramref name="held"/> while it lives, else the registered manager, which is then held: a holder that asks
    /// every frame or every hit looks the manager up only until it has one.
    /// </summary>
    public static T? Held(ref T? held)
    {
        if (!SceneObject.IsAlive(held)) held = Instance;
        return held;
    }

    // Only the component goes: other managers may share its object.
    protected sealed override void RemoveDuplicate()
    {
        Engine.Log.Info($"Another {typeof(T).Name} is already live; the one on '{SceneObject.Name}' removes itself.");
        Destroy();
    }
}
