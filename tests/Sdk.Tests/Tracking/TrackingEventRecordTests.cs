/*
 * Exercises the event records alone, with no host or SDK running. Setters return the record, so
 * calls can be chained, and they write into one ordered list of dimensions that GetDimensions
 * exposes. The tests pin down the limit of ten, the order of keys, the input that is ignored and
 * the combinations that raise.
 */
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.Tracking;

/// <summary>The event records: at most ten dimensions, item values and detailed rewards or costs.</summary>
public sealed class TrackingEventRecordTests
{
    /// <summary>
    /// Fills the record to its limit with k0 to k9, so that one more distinct key is one too many.
    /// </summary>
    private static BrindleCustomInGameEvent WithTenDimensions()
    {
        var record = new BrindleCustomInGameEvent("shop");
        for (var i = 0; i < BrindleCustomInGameEvent.MaxDimensionsCount; i++) record.AddCustomDimension("k" + i, "v" + i);
        return record;
    }

    [Fact]
    public void An_eleventh_distinct_key_raises_and_leaves_the_ten()
    {
        var record = WithTenDimensions();

        // SetFeature writes jt_category, a key not yet present, so it needs an eleventh place and
        // raises before anything is stored.
        var thrown = Assert.Throws<InvalidOperationException>(() => record.SetFeature("shop"));

        Assert.Equal("Maximum number of dimensions reached. Cannot add more dimensions.", thrown.Message);
        Assert.Equal(10, record.GetDimensions().Count);
    }

    [Fact]
    public void A_key_already_set_can_be_overwritten_at_ten_and_keeps_its_place()
    {
        var record = WithTenDimensions();

        record.AddCustomDimension("k3", "changed");

        Assert.Equal(10, record.GetDimensions().Count);
        // k3 was the fourth key added and is still at index 3, so overwriting replaces the value
        // in place instead of removing and appending.
        Assert.Equal(new KeyValuePair<string, string>("k3", "changed"), record.GetDimensions()[3]);
    }

    /// <summary>
    /// Empty input has to be discarded before the limit is checked; otherwise a full record would
    /// raise here instead of staying as it was.
    /// </summary>
    [Theory]
    [InlineData(null, "v")]
    [InlineData("", "v")]
    [InlineData("k", null)]
    [InlineData("k", "")]
    public void An_empty_key_or_value_is_ignored_even_at_ten(string? key, string? value)
    {
        var record = WithTenDimensions();

        record.SetDimension(key, value);

        Assert.Equal(10, record.GetDimensions().Count);
        Assert.Empty(new BrindleCustomInGameEvent("e").SetDimension(key, value).GetDimensions());
    }

    /// <summary>
    /// Zero is a real value and is kept; only a negative one is refused, which leaves null on a new
    /// record.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(-0.5, null)]
    [InlineData(0, 0.0)]
    [InlineData(12.5, 12.5)]
    public void An_item_value_is_kept_only_when_it_is_not_negative(double value, double? kept)
    {
        Assert.Equal(kept, new BrindleCustomInGameEvent("e").SetItemValue(value).ItemValue);
        // A refused value must not clear an earlier one: 3 followed by -1 stays 3. For the rows
        // that are not negative, 3 is simply set again.
        Assert.Equal(3.0, new BrindleCustomInGameEvent("e").SetItemValue(3).SetItemValue(value < 0 ? value : 3).ItemValue);
    }

    /// <summary>
    /// The detailed forms of both write the same trigger, item id and item type keys, so a second
    /// call would overwrite the first one's data.
    /// </summary>
    [Fact]
    public void Detailed_rewards_and_detailed_costs_exclude_each_other_in_either_order()
    {
        const string BOTH = "Cannot set both rewards and costs with the same detailed item data in the same event.";

        var costsFirst = new BrindleCustomInGameEvent("e").SetCosts("buy", "top_7", "spinner");
        Assert.Equal(BOTH, Assert.Throws<InvalidOperationException>(() => costsFirst.SetRewards("win", "coins", "currency")).Message);
        var rewardsFirst = new BrindleCustomInGameEvent("e").SetRewards("win", "coins", "currency");
        Assert.Equal(BOTH, Assert.Throws<InvalidOperationException>(() => rewardsFirst.SetCosts("buy", "top_7", "spinner")).Message);

        // The refused SetRewards must leave no trace: the trigger is still "buy", not "win".
        Assert.Equal(
            [new("jt_trigger", "buy"), new("jt_item_id", "top_7"), new KeyValuePair<string, string>("jt_item_type", "spinner")],
            costsFirst.GetDimensions());
    }

    /// <summary>
    /// The one-text forms have keys of their own, "rewards" and "costs", so they can stand
    /// together. A detailed reward is accepted after a text cost, and with its trigger and type
    /// empty it adds only jt_item_id.
    /// </summary>
    [Fact]
    public void The_text_forms_of_rewards_and_costs_combine_and_empty_item_parts_are_left_out()
    {
        var record = new BrindleCustomInGameEvent("e").SetRewards("100 coins").SetCosts("1 gem").SetRewards("", "gems", "");

        Assert.Equal(
            [new("rewards", "100 coins"), new("costs", "1 gem"), new KeyValuePair<string, string>("jt_item_id", "gems")],
            record.GetDimensions());
    }

    /// <summary>
    /// Keys come out in the order of the calls. Several names differ from their setters: SetLevel
    /// writes jt_state, SetFeature writes jt_category, and SetPlayerProgress writes jt_context.
    /// </summary>
    [Fact]
    public void Each_setter_writes_its_own_key()
    {
        var record = new BrindleCustomInGameEvent("e")
            .SetFeature("f").SetAction("a").SetLocation("l").SetActionDetail("d").SetLevel("s").SetTrigger("t").SetItemID("i").SetItemType("y");
        var progression = new BrindleMainProgressionEvent("start", "level_0001").SetLevel("s").SetFeature("f").SetLocation("l").SetActionDetails("d").SetPlayerProgress("c");

        Assert.Equal(["jt_category", "jt_action", "jt_location", "jt_detail", "jt_state", "jt_trigger", "jt_item_id", "jt_item_type"], record.GetDimensions().Select(pair => pair.Key));
        Assert.Equal(["jt_state", "jt_category", "jt_location", "jt_detail", "jt_context"], progression.GetDimensions().Select(pair => pair.Key));
        // The main progression record supplies "main" as its first part and leaves the third
        // empty, so the caller's level lands in the second.
        Assert.Equal(("main", "level_0001", ""), (progression.Progression1, progression.Progression2, progression.Progression3));
    }
}
