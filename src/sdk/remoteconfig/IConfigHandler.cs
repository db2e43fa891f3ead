namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>Applies one kind of settings group for a segment and says when it applied something.</summary>
public interface IConfigHandler
{
    event Action<ConfigAppliedEventArgs>? OnConfigApplied;

    void ApplyConfig(UserSegmentationInfo userSegmentationInfo, bool isPended);
}
