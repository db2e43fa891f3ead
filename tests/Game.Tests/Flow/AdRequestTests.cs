/*
 * Checks that AdRequest passes on only the first answer to its latest ask. Begin returns a ticket,
 * Succeeded and Failed must hand it back, and a ticket from an earlier ask or one already answered
 * is ignored. An InterstitialHold given to Begin is released by the same accepted answer.
 */
using SpinnerArena.Game.Flow;
using SpinnerArena.Sdk.Ads;

namespace SpinnerArena.Game.Tests.Flow;

public sealed class AdRequestTests
{
    private static readonly AdError Refused = new("Cooldown is not ready yet", "", "Idle", 0);

    /// <summary>
    /// In the first row F1 is heard, ask2 makes ticket 1 stale so F1 and S1 are dropped, S2 is
    /// heard, and S2 and F2 come too late: "F S".
    /// </summary>
    [Theory]
    // answers in order: S/F = succeeded/failed, followed by the ask's number (1 or 2); "ask2" starts the second ask
    [InlineData("F1 ask2 F1 S1 S2 S2 F2", "F S")]
    [InlineData("ask2 S1 F1 F2 S2", "F")]
    [InlineData("S1 S1 F1 ask2 S1 F1", "S")]
    [InlineData("ask2 S1", "")]
    public void Only_the_first_answer_to_the_current_ask_reaches_the_game(string answers, string heard)
    {
        var outcomes = new List<string>();
        var request = new AdRequest(() => outcomes.Add("S"), _ => outcomes.Add("F"));
        var tickets = new List<int> { request.Begin(null) };

        foreach (var step in answers.Split(' '))
        {
            if (step == "ask2")
            {
                tickets.Add(request.Begin(null));
                continue;
            }

            // The digit counts asks from one and the list from zero, so '1' picks the first
            // ticket.
            var ticket = tickets[step[1] - '1'];
            if (step[0] == 'S') request.Succeeded(ticket);
            else request.Failed(ticket, Refused);
        }

        Assert.Equal(heard, string.Join(' ', outcomes));
    }

    [Fact]
    public void A_video_releases_its_hold_once_and_a_late_answer_leaves_the_next_video_holding()
    {
        var hold = new InterstitialHold();
        var request = new AdRequest(null, null);
        hold.VideoAsked();
        var ticket = request.Begin(hold);

        request.Succeeded(ticket);
        Assert.False(hold.IsVideoPending);

        // The hold is taken again with no new Begin, so the old ticket, already answered, must not
        // release it.
        hold.VideoAsked();
        request.Failed(ticket, Refused);
        request.Succeeded(ticket);
        Assert.True(hold.IsVideoPending);
    }
}
