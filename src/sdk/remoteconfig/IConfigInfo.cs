namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>One segment's entry of a remotely configured settings group.</summary>
public interface IConfigInfo
{
    string SegmentationId { get; set; }

    bool IsValid();
}
