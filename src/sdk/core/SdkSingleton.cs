using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// What the service layer's singletons share: one registered component of type <typeparamref name="T"/> per
/// running host. A later one logs and removes itself (its object, or only itself where it lives on a shared
/// object) and never disturbs the first.
/// </summary>
public abstract class SdkSingleton<T> : SingletonComponent<T> where T : SdkSingleton<T>
{
    protected sealed override void RemoveDuplicate()
    {
        Engine.Log.Info(string.Format("Multiple Instances of type {0} are found, so Destroying this one", typeof(T)));
        RemoveSelf();
    }

    /// <summary>How a duplicate goes: by default with its whole object.</summary>
    protected virtual void RemoveSelf() => SceneObject.Destroy();
}
