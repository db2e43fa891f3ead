using System.Globalization;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Core;

// Interstitial pacing kept by the behaviour: the shown interstitial that ends the grace period, and the
// per-level cool-down table applied at every level event.
public sealed partial class BrindleSDKBehaviour
{
#pragma warning disable IDE1006 // the name its callers use
    public List<DynamicCooldownEntry> AllDynamicCooldownEntries = new();
#pragma warning restore IDE1006
    public DynamicCooldownEntry? lastAppliedCooldownEntry;

    /// <summary>Shows an interstitial; the first one closed in a run ends the grace period for the rest of it.</summary>
    public void ShowInterstitial(string placementName, Action? successCallback, Action<AdError>? failureCallback)
    {
        var record = ActiveTestGroupSettings;
        if (record.isGracePeriodEnabled)
        {
            var shown = successCallback ?? (() => { });
            successCallback = () =>
            {
                shown();
                Log("Interstitial Show Success: disable grace period for session");
                record.isGracePeriodEnabled = false;
            };
        }

        adManager.ShowAd(AdType.Interstitial, placementName, successCallback, failureCallback);
    }

    /// <summary>Takes a segment's cool-down table; it applies from the next level event.</summary>
    public void SetDynamicCooldownEntries(List<DynamicCooldownEntry>? entries) => AllDynamicCooldownEntries = entries ?? new List<DynamicCooldownEntry>();

    /// <summary>The valid entry with the highest starting level not above <paramref name="level"/> (the later of equals), or null.</summary>
    public DynamicCooldownEntry? GetCooldownEntryForLevel(int level)
    {
        if (AllDynamicCooldownEntries is not { Count: > 0 } entries || level <= 0) return null;
        var valid = new List<DynamicCooldownEntry>(entries.Count);
        foreach (var entry in entries)
        {
            if (entry != null && entry.IsValid()) valid.Add(entry);
        }

        // A stable sort: equal starting levels keep their order, so the later one in the list is walked last.
        var ordered = valid.OrderBy(entry => entry.StartingLevel ?? 1);
        DynamicCooldownEntry? chosen = null;
        foreach (var entry in ordered)
        {
            if (entry.StartingLevel is { } start && level >= start) chosen = entry;
        }

        return chosen;
    }

    /// <summary>Sets the level's cool-down and level-failure rule from the table, and reports a change once.</summary>
    public void ApplyDynamicCooldownForLevel(int levelID)
    {
        if (levelID <= 0) return;
        var entry = GetCooldownEntryForLevel(levelID);
        if (entry == null)
        {
            Log(string.Format(CultureInfo.InvariantCulture, "No remote cooldown applied for level={0}", levelID));
            return;
        }

        var record = ActiveTestGroupSettings;
        record.interstitialCooldown = entry.Value;
        if (entry.ActiveOnFail is { } activeOnFail) record.shouldIgnoreInterstitialOnLevelFailure = !activeOnFail;
        Log(string.Format(CultureInfo.InvariantCulture, "Applied cooldown={0} (startingLevel={1}, activeOnFail={2}) for level={3}",
            entry.Value, entry.StartingLevel, entry.ActiveOnFail, levelID));
        if (!HasCooldownEntryChanged(entry)) return;
        lastAppliedCooldownEntry = entry;
        BrindleAttributionManager.Instance?.LogCooldownSetEvent(record.interstitialCooldown, levelID, userSegmentationTypeForDynamicCooldown, isPendingConfigForDynamicCooldown);
    }

    /// <summary>True for a first entry, or one whose cool-down or starting level differs from the last applied.</summary>
    public bool HasCooldownEntryChanged(DynamicCooldownEntry? entry)
    {
        if (entry == null) return false;
        if (lastAppliedCooldownEntry is not { } last) return true;
        return last.Value != entry.Value || last.StartingLevel != entry.StartingLevel;
    }
}
