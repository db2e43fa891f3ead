using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// A service singleton that is always there when asked: <see cref="Instance"/> finds the live one, or makes a
/// new object named after the type with " (Singleton)" and puts one on it.
/// </summary>
public abstract class BrindleSingleton<T> : SdkSingleton<T> where T : BrindleSingleton<T>, new()
{
    /// <summary>The live singleton of the running host (made when needed); null only when no host runs.</summary>
    public static T? Instance => Find(Create);

    private static T Create(Engine engine) => new SceneObject(engine, typeof(T).FullName + " (Singleton)").AddComponent<T>();
}
