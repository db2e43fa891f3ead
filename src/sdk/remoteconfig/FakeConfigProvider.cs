/*
 * Builds sample configuration texts as JSON node trees, writes them indented, logs each whole text
 * at debug level and returns it. The private helpers make a new segment, cooldown entry or
 * platform block per call, because a JSON node can have only one parent. Segment ids tie the texts
 * together: the cooldowns cover seg_network_1, seg_network_2, seg_ecpm_1 and seg_default, the ad
 * settings only seg_default.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>Stand-by configuration texts for development: segments, cool-downs, ad settings and a forced update.</summary>
public static class FakeConfigProvider
{
    private const string PROVIDER = "FakeConfigProvider";
    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    public static string GetFakeSegmentationConfig(UserSegmentationType type)
    {
        // Any type but the three named gets the single seg_default segment, which carries no
        // networks, eCPM bounds or test groups. Neighbouring eCPM ranges share a bound: for Ecpm,
        // 1.5 to 5 is followed by 5 to 6, so a value of exactly 5 touches both.
        var segments = type switch
        {
            UserSegmentationType.Network => new JsonArray(
                Segment("seg_network_1", "network", networks: ["organic"], testGroups: [1, 3]),
                Segment("seg_network_2", "network", networks: ["organic"], testGroups: [2])),
            UserSegmentationType.NetworkWithEcpm => new JsonArray(
                Segment("seg_network_ecpm_1", "networkwithecpm", ["organic"], 0.5, 1, "banner", [1, 2]),
                Segment("seg_network_ecpm_2", "networkwithecpm", ["organic"], 1, 3.5, "banner")),
            UserSegmentationType.Ecpm => new JsonArray(
                Segment("seg_ecpm_1", "ecpm", minEcpm: 1.5, maxEcpm: 5, adType: "banner"),
                Segment("seg_ecpm_2", "ecpm", minEcpm: 5, maxEcpm: 6, adType: "banner", testGroups: [3])),
            _ => new JsonArray(Segment("seg_default", "default")),
        };
        var text = new JsonObject { ["segments"] = segments }.ToJsonString(indented);
        BrindleLogger.Log(PROVIDER, string.Format("Returning fake segmentation config for {0}:\n{1}", type, text), AdLogType.Debug);
        return text;
    }

    public static string GetFakeDynamicCooldownConfig()
    {
        var cooldowns = new JsonArray();
        // These ids must match those written by GetFakeSegmentationConfig; seg_network_ecpm_1,
        // seg_network_ecpm_2 and seg_ecpm_2 have no cooldown entry.
        foreach (var id in new[] { "seg_network_1", "seg_network_2", "seg_ecpm_1" })
        {
            // The cast picks the Add that takes a JsonNode; without it the generic Add would be
            // chosen, which is not suited to trimmed or ahead-of-time builds. The entries are made
            // inside the loop, since adding a node that already has a parent throws.
            cooldowns.Add((JsonNode)new JsonObject { ["seg_id"] = id, ["entries"] = new JsonArray(Entry(1, 30, true), Entry(10, 25, false)) });
        }

        cooldowns.Add((JsonNode)new JsonObject { ["seg_id"] = "seg_default", ["entries"] = new JsonArray(Entry(1, 20, true)) });
        var text = new JsonObject { ["cooldowns"] = cooldowns }.ToJsonString(indented);
        BrindleLogger.Log(PROVIDER, "Generated Dynamic Cooldown JSON:\n" + text, AdLogType.Debug);
        return text;
    }

    public static string GetFakeDynamicAdSettingsConfig()
    {
        var segment = new JsonObject
        {
            ["seg_id"] = "seg_default",
            ["android"] = Platform("android", true),
            ["ios"] = Platform("ios", false),
        };
        var text = new JsonObject { ["ad_settings"] = new JsonArray(segment) }.ToJsonString(indented);
        BrindleLogger.Log(PROVIDER, "Generated Dynamic Ad Settings JSON:\n" + text, AdLogType.Debug);
        return text;
    }

    public static string GetFakeForceUpdateConfig()
    {
        var text = new JsonObject { ["hard"] = 5, ["soft"] = 8 }.ToJsonString(indented);
        BrindleLogger.Log(PROVIDER, "Generated Fake Update Config Values JSON... " + text, AdLogType.Debug);
        return text;
    }

    private static JsonObject Segment(string id, string type, string[]? networks = null, double? minEcpm = null, double? maxEcpm = null, string? adType = null, int[]? testGroups = null)
    {
        var segment = new JsonObject { ["seg_id"] = id, ["seg_type"] = type };
        // Optional keys are written only when given, so an omitted one is absent from the text
        // rather than null.
        if (networks != null) segment["networks"] = new JsonArray(Array.ConvertAll(networks, n => (JsonNode?)n));
        if (minEcpm != null) segment["min_ecpm"] = minEcpm;
        if (maxEcpm != null) segment["max_ecpm"] = maxEcpm;
        if (adType != null) segment["ad_type"] = adType;
        // Each segment lists only this group, so no fake segment names the ad settings.
        segment["configs"] = new JsonArray("cooldowns");
        if (testGroups != null) segment["test_groups"] = new JsonArray(Array.ConvertAll(testGroups, g => (JsonNode?)g));
        return segment;
    }

    private static JsonObject Entry(int startingLevel, int value, bool activeOnFail) =>
        new() { ["starting_level"] = startingLevel, ["value"] = value, ["active_on_fail"] = activeOnFail };

    /// <summary>
    /// The enabled argument drives only hb_enabled and two_inters_enabled. The ad units keep fixed
    /// flags, so banner, inter and rv stay enabled for ios, where false is passed. The prefix keeps
    /// the platforms' ids apart, as in android_banner_mediation and ios_banner_mediation.
    /// </summary>
    private static JsonObject Platform(string prefix, bool enabled) => new()
    {
        ["hb_enabled"] = enabled,
        ["two_inters_enabled"] = enabled,
        ["banner"] = new JsonObject { ["enabled"] = true, ["mediation_id"] = prefix + "_banner_mediation", ["hb_id"] = prefix + "_banner_hb" },
        ["mrec"] = new JsonObject { ["enabled"] = false },
        ["inter"] = new JsonObject
        {
            ["enabled"] = true, ["mediation_id"] = prefix + "_inter_mediation", ["mediation_second_id"] = prefix + "_inter_mediation_2", ["hb_id"] = prefix + "_inter_hb",
        },
        ["rv"] = new JsonObject { ["enabled"] = true, ["mediation_id"] = prefix + "_rv_mediation", ["hb_id"] = prefix + "_rv_hb" },
        ["appopen"] = new JsonObject { ["enabled"] = false },
    };
}
