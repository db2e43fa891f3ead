namespace SpinnerArena.Sdk.Core;

/// <summary>A singleton of the service layer's overlay: <see cref="Instance"/> finds the live one and never makes one.</summary>
public abstract class UISingleton<T> : SdkSingleton<T> where T : UISingleton<T>
{
    public static T? Instance => Find(null);
}
