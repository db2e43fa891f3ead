/*
 * Decides which remotely configured segments apply to a player. The constructor finds the
 * segmentation parameter and loads its list; GetActiveSegments then walks that list, setting aside
 * segments whose eCPM is still unmeasured, testing the rest against the criteria and keeping one
 * winner per settings name. The static checks hold no state and depend only on their arguments. A
 * caller can pass the resulting map to GetDistinctSegmentsById to visit each winner once.
 */
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>
/// Places the player into the remotely configured segments: for each settings group the segment of the highest
/// priority that admits the player, and aside the segments that wait for an eCPM not yet measured.
/// </summary>
public sealed class UserSegmentationManager
{
    private const string PROVIDER = "UserSegmentationManager";
    /// <summary>
    /// Stays null when the constructor is given no list or finds no segmentation parameter in it;
    /// GetActiveSegments then reports empty results.
    /// </summary>
    private readonly UserSegmentationConfig? config;

    public UserSegmentationManager(IReadOnlyList<BrindleRemoteConfigParameter>? remoteConfigData)
    {
        Log("Getting segmentation config from remote");
        if (remoteConfigData == null) return;
        foreach (var parameter in remoteConfigData)
        {
            if (parameter is not UserSegmentationConfig found) continue;
            Log("Got segmentation config from remote");
            config = found;
            // The cast gives null when the value is not a segment list, which GetActiveSegments
            // treats like a missing config. Only the first matching parameter is used, since the
            // loop returns here.
            config.Segments = BrindleRemoteConfigManager.GetValue(typeof(UserSegmentationConfig)) as List<UserSegmentationInfo>;
            return;
        }
    }

    /// <summary>
    /// The callback runs before this method returns, on every normal path, and gets empty
    /// collections rather than null when there is nothing to report. It is called outside the try
    /// block, so its own exceptions reach the caller.
    /// </summary>
    public void GetActiveSegments(UserSegmentationCriteria criteria, Action<Dictionary<string, UserSegmentationInfo>, List<UserSegmentationInfo>> onSegmentationDetected)
    {
        Log("Getting active segment ...");
        var active = new Dictionary<string, UserSegmentationInfo>(StringComparer.Ordinal);
        var pending = new List<UserSegmentationInfo>();
        if (config?.Segments is not { } segments)
        {
            Log("No segmentations config found");
            onSegmentationDetected(active, pending);
            return;
        }

        try
        {
            foreach (var segment in segments)
            {
                if (segment == null) continue;
                // This has to come before the validity test: an unmeasured eCPM reads as 0, which
                // a range starting at 0 would accept, making the segment active instead of
                // pending.
                if (RequiresPendingConfigHandling(segment, criteria))
                {
                    pending.Add(segment);
                    Log("Pending segmentation detected:  " + segment.SegmentationId);
                    continue;
                }

                if (!IsValidSegment(segment, criteria) || segment.Configs == null) continue;
                foreach (var name in segment.Configs)
                {
                    // The comparison is strict, so on a tie the segment listed first keeps the
                    // name. With Default (4), Network (2) and another Network (2) all naming
                    // "cooldowns", the first Network replaces Default and the second is skipped.
                    if (active.TryGetValue(name, out var existing) && !IsHigherPriority(segment, existing)) continue;
                    active[name] = segment;
                    Log("Found a valid segment with id:  " + segment.SegmentationId + " for " + name);
                }
            }
        }
        catch (Exception e)
        {
            // An exception ends the walk, but the segments sorted before it are still delivered
            // below.
            Log("Failed to get active segment: " + e.Message);
        }

        onSegmentationDetected(active, pending);
    }

    /// <summary>The map's segments in order, the first of each id only.</summary>
    public List<UserSegmentationInfo> GetDistinctSegmentsById(Dictionary<string, UserSegmentationInfo>? activeSegments)
    {
        var distinct = new List<UserSegmentationInfo>();
        if (activeSegments == null) return distinct;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var segment in activeSegments.Values)
        {
            // One segment may win several settings names and so appear several times among the
            // map's values; Add returns false for an id already seen.
            if (seen.Add(segment.SegmentationId)) distinct.Add(segment);
        }

        return distinct;
    }

    public static bool IsValidSegment(UserSegmentationInfo segment, UserSegmentationCriteria criteria) =>
        IsValidSegmentationType(segment, criteria) && IsUserInTestGroup(segment, criteria);

    /// <summary>
    /// The last arm matters because the converter turns any whole number into a kind: an undefined
    /// kind such as 9 is admitted here, though GetPriority ranks it behind all the defined ones.
    /// </summary>
    public static bool IsValidSegmentationType(UserSegmentationInfo segment, UserSegmentationCriteria criteria) => segment.SegmentationType switch
    {
        UserSegmentationType.Default => true,
        UserSegmentationType.Network => IsNetworkListed(segment, criteria),
        UserSegmentationType.NetworkWithEcpm => segment.HasValidEcpmRange && InRange(segment, criteria) && IsNetworkListed(segment, criteria),
        UserSegmentationType.Ecpm => segment.HasValidEcpmRange && InRange(segment, criteria),
        _ => true,
    };

    /// <summary>
    /// With groups [1, 3], a player in group 3 passes and one in group 2 does not.
    /// </summary>
    public static bool IsUserInTestGroup(UserSegmentationInfo segment, UserSegmentationCriteria criteria) =>
        segment.TestGroups is not { Count: > 0 } groups || groups.Contains(criteria.TestGroupID);

    /// <summary>An eCPM segment that would admit the player but whose format has no measured eCPM yet.</summary>
    public static bool RequiresPendingConfigHandling(UserSegmentationInfo segment, UserSegmentationCriteria criteria) =>
        segment.SegmentationType is UserSegmentationType.NetworkWithEcpm or UserSegmentationType.Ecpm
        && IsNetworkListed(segment, criteria)
        && IsUserInTestGroup(segment, criteria)
        && segment.HasValidEcpmRange
        && criteria.GetECPMForAdType(segment.AdTypeReference) == 0f;

    /// <summary>True when <paramref name="candidate"/> wins over <paramref name="existing"/> (a lower priority number).</summary>
    public static bool IsHigherPriority(UserSegmentationInfo candidate, UserSegmentationInfo existing) => GetPriority(candidate.SegmentationType) < GetPriority(existing.SegmentationType);

    /// <summary>
    /// Lower numbers win, so the kind that tests both network and eCPM beats those testing one, and
    /// Default serves as the fallback.
    /// </summary>
    public static int GetPriority(UserSegmentationType type) => type switch
    {
        UserSegmentationType.NetworkWithEcpm => 1,
        UserSegmentationType.Network => 2,
        UserSegmentationType.Ecpm => 3,
        UserSegmentationType.Default => 4,
        _ => int.MaxValue,
    };

    private static bool InRange(UserSegmentationInfo segment, UserSegmentationCriteria criteria) => segment.IsEcpmInRange(criteria.GetECPMForAdType(segment.AdTypeReference));

    /// <summary>
    /// Unlike test groups, a missing or empty list matches nobody. The comparison is
    /// case-sensitive, so entries need the lower case that NetworkName is documented to use.
    /// </summary>
    private static bool IsNetworkListed(UserSegmentationInfo segment, UserSegmentationCriteria criteria) =>
        segment.Networks != null && segment.Networks.Contains(criteria.NetworkName);

    private static void Log(string message) => BrindleLogger.Log(PROVIDER, message, AdLogType.Debug);
}
