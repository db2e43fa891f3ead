namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>One segment's entry of a remotely configured settings group.</summary>
public interface IConfigInfo
{
    string SegmentationId { get; set; }

    bool IsValid();

    /// <summary>Null when every number of the entry is finite and within its range; else which one and what it must be.</summary>
    string? OutOfRange() => null;
}
