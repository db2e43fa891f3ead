namespace SpinnerArena.Sdk.Core;

/// <summary>
/// A manager living on the service layer's own object beside others: <see cref="Instance"/> finds the live one
/// and never makes one, and a duplicate removes only itself, never the shared object.
/// </summary>
public abstract class SdkManager<T> : SdkSingleton<T> where T : SdkManager<T>
{
    public static T? Instance => Find(null);

    protected override void RemoveSelf() => Destroy();
}
