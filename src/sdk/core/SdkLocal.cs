using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// Where the service layer's statics keep their state: with the running host, so every new host starts the
/// service layer afresh and tests never share it.
/// </summary>
internal static class SdkLocal
{
    /// <summary>The running host's state of type <typeparamref name="T"/>, or null when no host runs.</summary>
    public static T? Get<T>() where T : class, new() => Engine.HasCurrent ? Engine.Current.Local<T>() : null;
}
