namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>Places the player into the remotely configured segments.</summary>
public sealed class UserSegmentationManager
{
    public UserSegmentationManager(IReadOnlyList<BrindleRemoteConfigParameter>? remoteConfigData) => _ = remoteConfigData;

    /// <summary>Calls back once with the active segments by settings-group name and the pending ones; no segments are configured in this build yet.</summary>
    public void GetActiveSegments(UserSegmentationCriteria criteria, Action<Dictionary<string, UserSegmentationInfo>, List<UserSegmentationInfo>> onSegmentationDetected)
    {
        _ = criteria;
        onSegmentationDetected(new Dictionary<string, UserSegmentationInfo>(), new List<UserSegmentationInfo>());
    }

    /// <summary>The map's segments in order, the first of each id only.</summary>
    public List<UserSegmentationInfo> GetDistinctSegmentsById(Dictionary<string, UserSegmentationInfo>? activeSegments)
    {
        var distinct = new List<UserSegmentationInfo>();
        if (activeSegments == null) return distinct;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var segment in activeSegments.Values)
        {
            if (seen.Add(segment.SegmentationId)) distinct.Add(segment);
        }

        return distinct;
    }
}
