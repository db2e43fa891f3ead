using SpinnerArena.Common;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Analytics;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>The buy button turning into its video form when the coins run short: no press meant for buying asks for a video.</summary>
[Collection(HostCollection.NAME)]
public sealed class BuyButtonFormTests
{
    private const string VIDEO_ASKED = "buy_click";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_just_after_the_button_turns_into_the_video_form_does_nothing(bool byKey)
    {
        var events = new RecordingAttributionClient();
        using var level = new LevelHost(host => host.Engine.Local<OutsideClients>().Attribution = events);
        var ui = level.Ui;
        // Coins for one purchase, not two.
        level.Game.coinCount = GameSettings.SpawnCost * 1.2f;
        ui.SetRVButton();
        level.Host.Step();
        var centre = ui.Spawn!.RectTransform.LocalToScreen(ui.Spawn.RectTransform.Size * 0.5f);
        void Press()
        {
            if (byKey) level.Host.Tap(Key.B);
            else level.Host.Click(centre);
        }

        Press();
        Assert.True(ui.SpawnRV!.SceneObject.ActiveInHierarchy);
        Press();
        level.Host.RunFor(UIManager.FORM_SETTLE_SECONDS - 0.2f);
        Press();
        Assert.DoesNotContain(events.Lines, line => line.Contains(VIDEO_ASKED, StringComparison.Ordinal));

        // The price it can no longer pay stays in sight on the video form.
        Assert.True(ui.videoPriceTxt!.SceneObject.ActiveInHierarchy);
        Assert.Equal(Extension.FormatFloatWithPrefix(GameSettings.SpawnCost, true, true), ui.videoPriceTxt.Text);

        level.Host.RunFor(0.3f);
        Press();
        Assert.Single(events.Lines, line => line.Contains(VIDEO_ASKED, StringComparison.Ordinal));
    }
}
