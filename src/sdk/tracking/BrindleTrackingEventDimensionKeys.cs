/*
 * Holds the shared key strings for event dimensions; several values differ from their constant's
 * name, such as Level for "jt_state", so the value decides what is sent, and as constants they are
 * compiled into the assemblies that use them, which need a rebuild after a change.
 */
#pragma warning disable IDE1006 // the attribution service's key names are known by these names
namespace SpinnerArena.Sdk.Tracking;

/// <summary>The dimension keys the event records write; they are the attribution service's wire names.</summary>
public static class BrindleTrackingEventDimensionKeys
{
    public const string Feature = "jt_category";
    public const string Location = "jt_location";
    public const string ActionDetail = "jt_detail";
    public const string Rewards = "rewards";
    public const string Costs = "costs";
    public const string Level = "jt_state";
    public const string Action = "jt_action";
    public const string GameProgression1 = "progression1";
    public const string GameProgression2 = "progression2";
    public const string GameProgression3 = "progression3";
    public const string PlayerProgress = "jt_context";
    public const string ItemID = "jt_item_id";
    public const string ItemType = "jt_item_type";
    public const string Trigger = "jt_trigger";
}
