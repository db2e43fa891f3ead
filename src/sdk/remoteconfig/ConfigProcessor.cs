namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>Applies the settings groups a segment lists, each through the handler of its kind.</summary>
public sealed class ConfigProcessor
{
    /// <summary>Applies every group of <paramref name="segment"/> that has a handler; this build has none yet, so nothing is applied.</summary>
    public void ApplyConfigsForSegment(UserSegmentationInfo segment, Action<ConfigAppliedEventArgs>? onConfigApplied, bool isPended)
    {
        _ = segment;
        _ = onConfigApplied;
        _ = isPended;
    }
}
