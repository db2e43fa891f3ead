/*
 * Follows calls on the tracking facade to the recorders behind it: attribution, social and cloud
 * for levels, attribution alone for the game's own events. A host is started for each test and the
 * attribution events published so far are cleared, so the lists compared hold just what the test's
 * own calls sent, in order. The last started level is also read back, from the SDK and from the
 * preferences.
 */
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tests.Fakes;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.Tracking;

/// <summary>Level progressions and the game's own events through the tracking facade.</summary>
[Collection(HostCollection.NAME)]
public sealed class LevelProgressionTests
{
    /// <summary>
    /// Numbers are padded to at least four digits and never cut: 7 becomes 0007, while 12345 keeps
    /// all five. The social names use the plain number.
    /// </summary>
    [Theory]
    [InlineData(7, "level_0007", "0007")]
    [InlineData(12345, "level_12345", "12345")]
    [InlineData(0, "level_0000", "0000")]
    public void A_level_reaches_attribution_cloud_and_social_with_its_padded_and_plain_numbers(int level, string progression2, string cloudLevel)
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();

        BrindleSDK.Tracking.TrackLevelStart(level, "", "");
        BrindleSDK.Tracking.TrackLevelFail(level, "", "");
        BrindleSDK.Tracking.TrackLevelComplete(level, "", "");

        // The trailing space stands for the empty third name. Only the completion carries a value,
        // 0 milliseconds, as no duration was passed.
        Assert.Equal(
            [$"progression start main {progression2} ", $"progression fail main {progression2} ", $"progression complete main {progression2}  = 0 Milliseconds"],
            sdk.Attribution.Described());
        Assert.Equal([$"Level_{level}_Start", $"Level_{level}_Fail", $"Level_{level}_Complete"], sdk.Social.Events.Select(e => e.Name));
        Assert.All(sdk.Social.Events, e => Assert.Null(e.Parameters));
        // Completing a level sends two cloud events, level_end with success=true and one with the
        // level's plain number; failing sends only level_end.
        Assert.Equal(
            [$"level_start level_name={cloudLevel}, success=", $"level_end level_name={cloudLevel}, success=false", $"level_end level_name={cloudLevel}, success=true", $"Level_{level}_Complete"],
            sdk.Cloud.Events);
        Assert.Equal(level, BrindleSDK.LastLevelStartIndexReceived);
    }

    [Fact]
    public void A_level_name_and_progress_travel_as_dimensions_and_the_last_start_is_stored_at_once()
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();

        BrindleSDK.Tracking.TrackLevelStart(3, "Boss arena", "50%");

        Assert.Equal(["progression start main level_0003  jt_state=Boss arena jt_context=50%"], sdk.Attribution.Described());
        // Read without stepping the host after the call, so the index must be stored within
        // TrackLevelStart itself.
        Assert.Equal(3, sdk.Engine.Preferences.GetInt(BrindleSDK.LAST_LEVEL_START_INDEX_KEY));
    }

    [Fact]
    public void The_game_events_carry_a_count_or_a_duration_as_asked()
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();

        BrindleSDK.Tracking.TrackEvent("opened_shop");
        // Pairs with an empty key or an empty value are dropped, which leaves only a=1.
        BrindleSDK.Tracking.TrackEvent("watched", new Dictionary<string, string> { ["a"] = "1", [""] = "x", ["b"] = "" }, 250);
        // An item value of 0 or more wins over the duration and is sent as a count; the -1 in the
        // next call counts as unset, so its 250 milliseconds are sent.
        BrindleSDK.Tracking.TrackEvent(new BrindleCustomInGameEvent("free").SetItemValue(0).SetFeature("shop"), 250);
        BrindleSDK.Tracking.TrackEvent(new BrindleCustomInGameEvent("timed").SetItemValue(-1), 250);
        BrindleSDK.Tracking.TrackEvent(new BrindleCustomInGameEvent("plain"));
        BrindleSDK.Tracking.TrackEvent(new BrindleCustomInGameEvent(""), 250);
        // The cast picks the overload, since a bare null would also fit the string one.
        BrindleSDK.Tracking.TrackEvent((BrindleCustomInGameEvent?)null);
        // The setters hand back the custom record itself, so the chain goes to the facade as it is.
        BrindleSDK.Tracking.TrackCustomProgression(new BrindleCustomProgressionEvent("Begin", "world", "zone", "stage").SetFeature("f"), 12);

        // Eight calls give six events: the one with an empty name and the null one are not
        // published.
        Assert.Equal(
            [
                "opened_shop",
                "watched a=1 = 250 Milliseconds",
                "free jt_category=shop = 0 Count",
                "timed = 250 Milliseconds",
                "plain",
                "progression Begin world zone stage jt_category=f = 12 Milliseconds",
            ],
            sdk.Attribution.Described());
    }
}
