namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>One settings group applied for a segment; pended means it waited for a first ad impression.</summary>
public sealed record ConfigAppliedEventArgs(UserSegmentationInfo SegmentationInfo, ConfigType ConfigType, bool IsPended);
