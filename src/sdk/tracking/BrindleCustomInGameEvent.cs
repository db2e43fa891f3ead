using Keys = SpinnerArena.Sdk.Tracking.BrindleTrackingEventDimensionKeys;

namespace SpinnerArena.Sdk.Tracking;

/// <summary>A named game event with optional dimensions and an optional counted value.</summary>
public sealed class BrindleCustomInGameEvent(string eventName) : BrindleTrackingEventBase<BrindleCustomInGameEvent>
{
    private const string BOTH_DETAILED = "Cannot set both rewards and costs with the same detailed item data in the same event.";
    private bool usedDetailedRewards;
    private bool usedDetailedCosts;

    public string EventName { get; } = eventName;

    /// <summary>The counted value, or null until a value of 0 or more is set.</summary>
    public double? ItemValue { get; private set; }

    /// <summary>Sets the value when it is 0 or more; a negative value leaves it as it was.</summary>
    public BrindleCustomInGameEvent SetItemValue(double value)
    {
        if (value >= 0) ItemValue = value;
        return this;
    }

    public BrindleCustomInGameEvent SetFeature(string value) => SetDimension(Keys.Feature, value);

    public BrindleCustomInGameEvent SetAction(string value) => SetDimension(Keys.Action, value);

    public BrindleCustomInGameEvent SetLocation(string value) => SetDimension(Keys.Location, value);

    public BrindleCustomInGameEvent SetActionDetail(string value) => SetDimension(Keys.ActionDetail, value);

    public BrindleCustomInGameEvent SetRewards(string value) => SetDimension(Keys.Rewards, value);

    public BrindleCustomInGameEvent SetCosts(string value) => SetDimension(Keys.Costs, value);

    public BrindleCustomInGameEvent SetLevel(string value) => SetDimension(Keys.Level, value);

    public BrindleCustomInGameEvent SetTrigger(string value) => SetDimension(Keys.Trigger, value);

    public BrindleCustomInGameEvent SetItemID(string value) => SetDimension(Keys.ItemID, value);

    public BrindleCustomInGameEvent SetItemType(string value) => SetDimension(Keys.ItemType, value);

    public BrindleCustomInGameEvent AddCustomDimension(string key, string value) => SetDimension(key, value);

    /// <summary>Describes a reward item; an event cannot describe both a reward and a cost item.</summary>
    public BrindleCustomInGameEvent SetRewards(string trigger, string itemID, string itemType)
    {
        if (usedDetailedCosts) throw new InvalidOperationException(BOTH_DETAILED);
        usedDetailedRewards = true;
        return SetItem(trigger, itemID, itemType);
    }

    /// <summary>Describes a cost item; an event cannot describe both a reward and a cost item.</summary>
    public BrindleCustomInGameEvent SetCosts(string trigger, string itemID, string itemType)
    {
        if (usedDetailedRewards) throw new InvalidOperationException(BOTH_DETAILED);
        usedDetailedCosts = true;
        return SetItem(trigger, itemID, itemType);
    }

    private BrindleCustomInGameEvent SetItem(string trigger, string itemID, string itemType) =>
        SetDimension(Keys.Trigger, trigger).SetDimension(Keys.ItemID, itemID).SetDimension(Keys.ItemType, itemType);
}
