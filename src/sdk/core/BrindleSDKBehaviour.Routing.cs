/*
 * Carries a remote configuration delivery through to running ads. Each delivery is scanned for
 * experiments and raised to subscribers, then install attribution is fetched and turned into
 * criteria, the criteria select segments, and the winning segments' configs are applied before the
 * ad providers start. Segments that need an eCPM wait in pendingSegments until the first
 * impression of their ad type supplies one. Missing attribution data or an error on the way still
 * leads to InitializeAdProviders, only without that tuning. Paid impressions take a separate path,
 * fanned out to the tracking services.
 */
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Services;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Core;

// What the behaviour does once the services answer: remote configuration, install attribution, segments,
// pending configs and paid impressions.
public sealed partial class BrindleSDKBehaviour
{
    /// <summary>True for a remote key that names an experiment: it starts with the experiment prefix.</summary>
    public static bool IsBrindleExperimentKey(string key) => key.StartsWith(BrindleRemoteExperimentsKeyPrefix, StringComparison.Ordinal);

    /// <summary>
    /// The experiment's remote value travels under test_group_id, so that field holds the variant
    /// of this experiment and not ActiveTestGroupID.
    /// </summary>
    public void SendExperimentEventToAttribution(string experimentName, string experimentValue) =>
        BrindleAttributionManager.Instance?.LogEvent("brindle_experiment", new Dictionary<string, string>
        {
            ["experiment_name"] = experimentName,
            ["test_group_id"] = experimentValue,
        }, null, false);

    /// <summary>
    /// Sends one attribution event for each experiment key. For example, BrindleExperiment_Shop
    /// with the value 2 is sent as experiment_name Shop and test_group_id 2; a key without the
    /// prefix is skipped.
    /// </summary>
    internal void ScanExperiments(IReadOnlyDictionary<string, string> remoteValues)
    {
        Log("Scanning the remote configuration for experiments.");
        foreach (var (key, value) in remoteValues)
        {
            if (!IsBrindleExperimentKey(key)) continue;
            var name = key.Replace(BrindleRemoteExperimentsKeyPrefix, string.Empty, StringComparison.Ordinal);
            Log("Experiment " + name + " has the value " + value);
            SendExperimentEventToAttribution(name, value);
        }
    }

    /// <summary>
    /// Runs for each delivery, including the one UsePickedTestGroup asks for, so the segmentation
    /// manager is built anew from the parameters just received.
    /// </summary>
    private void OnRemoteConfigFetchedFromCloud(IReadOnlyList<BrindleRemoteConfigParameter>? parameters)
    {
        if (BrindleCloudManager.Instance is { } cloud) ScanExperiments(cloud.RemoteConfigValues);
        remoteConfigFetched.Raise(parameters);
        // With remote configuration off the chain ends here, because OnTestGroupIdFetched has then
        // started the ad providers itself.
        if (!Settings.Instance.isRemoteConfigEnabled) return;
        ForceUpdateController.Instance?.EvaluateAndApplyUpdate();
        var manager = new UserSegmentationManager(parameters);
        userSegmentationManager = manager;
        // The callback captures the local manager, so a late answer asks the manager of its own
        // delivery for segments, even if the field has been replaced meanwhile. Without an
        // attribution manager, null data takes the same route as a failed fetch, and ads still
        // start.
        if (BrindleAttributionManager.Instance is { } attribution) attribution.FetchUserAttributionData(data => DidFetchUserAttributionData(data, manager));
        else DidFetchUserAttributionData(null, manager);
    }

    internal void DidFetchUserAttributionData(UserAttributionData? data, UserSegmentationManager manager)
    {
        if (data == null)
        {
            // Listeners hear that no cool-down came from a segment before the providers start with
            // the group's own record.
            cooldownProcessingCompleted.Raise(false);
            InitializeAdProviders();
            return;
        }

        try
        {
            var cloud = BrindleCloudManager.Instance;
            cloud?.LogAttributionEvent(data);
            cloud?.SetCrashReportingUserId(data.UserID);
            cloud?.LogTestGroupIDEvent(ActiveTestGroupID);
            adManager.SetUserAttributionData(data);
            // The network name is lowered by invariant rules, so it gives the same text under any
            // device culture. The three eCPM values come from the first ad revenue the ad manager
            // holds for each type.
            var criteria = new UserSegmentationCriteria
            {
                TestGroupID = ActiveTestGroupID,
                NetworkName = data.NetworkName.ToLowerInvariant(),
                BannerEcpm = EcpmOf(AdType.Banner),
                InterstitialEcpm = EcpmOf(AdType.Interstitial),
                RewardedVideoEcpm = EcpmOf(AdType.RewardedVideo),
            };
            manager.GetActiveSegments(criteria, DidDetectSegmentationConfig);
        }
        catch (Exception e)
        {
            // A failing service must never leave the player without ads.
            Log("Error while processing the install attribution: " + e.Message, AdLogType.Error);
            cooldownProcessingCompleted.Raise(false);
            InitializeAdProviders();
        }
    }

    /// <summary>
    /// activeSegments maps a settings group's name to the segment that won it, so one segment can
    /// appear under several names; the distinct list makes sure it is applied once.
    /// </summary>
    internal void DidDetectSegmentationConfig(Dictionary<string, UserSegmentationInfo> activeSegments, List<UserSegmentationInfo> pending)
    {
        try
        {
            var distinct = userSegmentationManager?.GetDistinctSegmentsById(activeSegments);
            appliedSegments = string.Empty;
            if (distinct == null || distinct.Count == 0)
            {
                // Only the case without segments is reported here; when a cool-down config is
                // applied, DidApplyConfigs reports true.
                cooldownProcessingCompleted.Raise(false);
                Log("No valid segmentation based on criteria");
            }
            else
            {
                configProcessor = new ConfigProcessor();
                var described = new List<string>(distinct.Count);
                foreach (var segment in distinct)
                {
                    var won = ConfigsWonBy(segment, activeSegments);
                    // Described before it is applied, so the tuning line lists what a segment won
                    // even if applying it then fails.
                    described.Add(segment.SegmentationId + " (" + string.Join(", ", won) + ")");
                    ApplySegment(segment, won);
                }

                appliedSegments = string.Join(", ", described);
            }

            if (pending is { Count: > 0 })
            {
                Log(string.Format("{0} {1}.", pending.Count, "Pending segments require ECPM"));
                pendingSegments = pending;
            }

            activeUserSegmentsFound.Raise(distinct ?? new List<UserSegmentationInfo>());
        }
        catch (Exception e)
        {
            Log("Error while processing segmentation config: " + e.Message, AdLogType.Error);
        }

        // Outside the try, so ads start after a failure too. It must come last: ReportTuning reads
        // appliedSegments and pendingSegments, and the providers are registered from the record
        // the segments may have changed.
        InitializeAdProviders();
    }

    // Each settings group comes from the segment that won it, whatever the order of the segments in the file:
    // a segment applies only the groups it won, never one a segment of higher priority holds.
    private static List<string> ConfigsWonBy(UserSegmentationInfo segment, Dictionary<string, UserSegmentationInfo> activeSegments)
    {
        // Compares ids, not references. If groups A and C were won by s1 and B by s2, s1 gets A
        // and C, s2 gets B, and the tuning line reads "s1 (A, C), s2 (B)".
        var won = new List<string>();
        foreach (var (name, winner) in activeSegments)
        {
            if (winner.SegmentationId == segment.SegmentationId) won.Add(name);
        }

        return won;
    }

    // One segment's broken configs never keep the others, or the pending ones, from being applied.
    private void ApplySegment(UserSegmentationInfo segment, List<string> configs)
    {
        try
        {
            // configProcessor is created just before the loop that calls this, so it is not null
            // here.
            configProcessor!.ApplyConfigsForSegment(segment, DidApplyConfigs, false, configs);
        }
        catch (Exception e)
        {
            Log("Error while processing segmentation config: " + e.Message, AdLogType.Error);
        }
    }

    /// <summary>
    /// Called back by the config processor for immediate and pending segments alike. Only a
    /// cool-down config has a follow-up: both fields are set before the event is raised, since
    /// ApplyDynamicCooldownForLevel sends them to attribution and a listener may call it at once.
    /// </summary>
    internal void DidApplyConfigs(ConfigAppliedEventArgs args)
    {
        Log("Applied config for:  " + args.SegmentationInfo.SegmentationId + " " + args.ConfigType);
        if (args.ConfigType != ConfigType.DynamicCooldown) return;
        isPendingConfigForDynamicCooldown = args.IsPended;
        userSegmentationTypeForDynamicCooldown = args.SegmentationInfo.SegmentationType;
        cooldownProcessingCompleted.Raise(true);
    }

    internal void OnFirstAdImpression(AdEventInfo adInfo)
    {
        if (adInfo.ImpressionData is not { } impression) return;
        BrindleCloudManager.Instance?.LogFirstAdImpressionEventForMediation(adInfo.AdType.ToString(), impression);
        HandlePendingConfigs(adInfo);
    }

    /// <summary>
    /// Settles the segments waiting for this ad type. A first interstitial that earned 0.012 gives
    /// an eCPM of 12, which is tested against the range of each segment whose AdTypeReference is
    /// Interstitial in any casing. Segments of other types, or out of range, stay in the list.
    /// </summary>
    private void HandlePendingConfigs(AdEventInfo adInfo)
    {
        if (pendingSegments == null || pendingSegments.Count == 0)
        {
            Log("No pending segments found");
            return;
        }

        var typeName = adInfo.AdType.ToString();
        var applied = new List<UserSegmentationInfo>();
        foreach (var segment in pendingSegments)
        {
            if (!string.Equals(segment.AdTypeReference, typeName, StringComparison.OrdinalIgnoreCase)) continue;
            Log("Applying pending config:  " + segment.SegmentationId + " for " + segment.AdTypeReference);
            var ecpm = EcpmOf(adInfo.AdType);
            if (!segment.IsValid() || !segment.IsEcpmInRange(ecpm))
            {
                Log("Skipped pending config because the ecpm is not in the range: " + segment.SegmentationId);
                continue;
            }

            // Still null when no segment was active earlier, as only that branch creates it.
            configProcessor ??= new ConfigProcessor();
            configProcessor.ApplyConfigsForSegment(segment, DidApplyConfigs, true);
            applied.Add(segment);
        }

        // Removed after the loop, because changing a List while foreach walks it throws.
        foreach (var segment in applied) pendingSegments.Remove(segment);
    }

    // Each receiver of a paid impression runs on its own: one that throws is logged and the next still runs.
    internal void RoutePaidImpression(AdEventInfo adInfo)
    {
        if (adInfo.ImpressionData is not { } impression) return;
        Route("cloud analytics", () => BrindleCloudManager.Instance?.LogAdImpressionEventForMediation(impression));
        // attributionUserId is read when the impression arrives; it is empty until the attribution
        // client has answered.
        Route("secondary network", () => SecondaryNetworkRevenueReporter.Track(
            new SecondaryNetworkRevenueParams(SecondaryNetworkRevenueReporter.ATTRIBUTION_PLATFORM_NAME, attributionUserId).SetAdInfo(impression)));
        Route("attribution", () => BrindleAttributionManager.Instance?.LogAdImpressionEvent(adInfo, adInfo.IsFirstAdImpression));
        Route("social", () => BrindleSocialManager.Instance?.LogAdImpressionEvent(adInfo));
    }

    /// <summary>
    /// Catches only what send throws before it returns; a failure in work the receiver finishes
    /// later does not reach this catch.
    /// </summary>
    private void Route(string receiver, Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"The paid impression could not reach the {receiver}: {e.Message}");
        }
    }

    /// <summary>
    /// eCPM is revenue per thousand impressions, so a single impression's 0.005 becomes 5.
    /// </summary>
    private float EcpmOf(AdType adType) => adManager.GetFirstAdRevenueForType(adType) * REVENUE_TO_ECPM_MULTIPLIER;
}
