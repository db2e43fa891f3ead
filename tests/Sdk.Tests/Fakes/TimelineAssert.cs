/*
 * Checks the order of timeline entries and prints the whole timeline on a failure.
 */
namespace SpinnerArena.Sdk.Tests.Fakes;

public static class TimelineAssert
{
    /// <summary>Each fragment appears in the timeline, each after the one before it.</summary>
    public static void InOrder(Timeline timeline, params string[] fragments)
    {
        var last = -1;
        var lastFragment = "(start)";
        foreach (var fragment in fragments)
        {
            var index = timeline.IndexOf(fragment);
            Assert.True(index >= 0, $"'{fragment}' never happened.\n{string.Join("\n", timeline.Entries)}");
            // IndexOf gives the first match, so a fragment that also appears earlier fails, as do
            // two found in the same entry.
            Assert.True(index > last, $"'{fragment}' happened before '{lastFragment}'.\n{string.Join("\n", timeline.Entries)}");
            last = index;
            lastFragment = fragment;
        }
    }
}
