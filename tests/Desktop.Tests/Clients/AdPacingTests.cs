using SpinnerArena.Desktop.Clients;
using SpinnerArena.Desktop.Tests.Autoplay;
using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The shipped ad pacing met by a player who leaves the board alone: the game as the program starts it, with the local ad network.</summary>
[Collection(HostCollection.NAME)]
public sealed class AdPacingTests
{
    [Fact]
    public void A_player_idle_on_the_board_meets_no_interstitial_in_the_first_five_minutes_and_then_one_per_cool_down()
    {
        using var game = new ServicePanelGame();
        var ads = (LocalAdNetwork)game.Engine.Local<OutsideClients>().AdMediation!;

        game.Host.RunFor(295f);
        Assert.Equal(0, ads.InterstitialsShown);

        for (var i = 0; i < 200 * 60 && ads.ShownAd == null; i++) game.Host.Step();
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.InRange(ads.FirstInterstitialAt!.Value, 300f, 500f);
        game.Host.RunFor(6f);
        ads.ShownAd!.Close();

        // The shortest cool-down of the shipped groups is three minutes.
        game.Host.RunFor(175f);
        Assert.Equal(1, ads.InterstitialsShown);
    }
}
