/*
 * Plays a first and a second start of the game over one temporary folder and follows the privacy
 * choice through them. `Start` brings the game up and lets it run three seconds, and `Click`
 * presses a dialog button by its caption. The first start must hold ads back until the click, and
 * the second must find the answer in the folder and not ask again.
 */
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The privacy choice on a fresh install, the game as the program starts it: asked before the first ad, shown in the settings.</summary>
[Collection(HostCollection.NAME)]
public sealed class FirstStartConsentTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(ConsentDialog.ALLOW, SettingPanel.PERSONALISED_ADS_ON)]
    [InlineData(ConsentDialog.DENY, SettingPanel.PERSONALISED_ADS_OFF)]
    public void A_fresh_install_is_asked_before_its_first_ad_and_the_settings_show_the_answer(string answer, string shown)
    {
        using (var host = Start(out var clients))
        {
            Assert.True(clients.Consent.IsOpen);
            host.RunFor(10f);
            Assert.Equal(0, clients.Ads.AdsShown);
            var settings = UIManager.Instance!.settingPanel!;
            settings.EnablePanel();
            // The panel's text is read only after a step, so the panel gets a frame to bring it up
            // to date.
            host.Step();
            Assert.Equal(SettingPanel.PERSONALISED_ADS_UNKNOWN, settings.privacyChoiceText!.Text);
            settings.DisablePanel();

            Click(host, answer);
            host.RunFor(5f);
            Assert.False(clients.Consent.IsOpen);
            Assert.True(clients.Ads.AdsShown > 0, "no ad came after the choice");
            settings.EnablePanel();
            host.Step();
            Assert.Equal(shown, settings.privacyChoiceText.Text);
            clients.Dispose();
        }

        // The first host is closed by now, so the answer can reach this start only through what
        // was saved in the folder.
        using var again = Start(out var later);
        Assert.False(later.Consent.IsOpen);
        later.Dispose();
    }

    private HeadlessHost Start(out DesktopClients clients)
    {
        // With no ad latency, a count of zero ads comes from the unanswered form and not from an
        // ad still loading.
        var host = StartedGame.Start(folder.Path, new LaunchOptions { AdLatency = 0f }, out clients);
        host.RunFor(3f);
        return host;
    }

    private static void Click(HeadlessHost host, string caption)
    {
        var found = new List<Button>();
        host.Engine.Objects.FindObjectsOfType(found);
        // `Single` fails the test when the button is missing or when two share the name, so a
        // click cannot land on the wrong one.
        var button = found.Single(b => b.SceneObject.Name == caption + " button");
        host.Click(button.RectTransform.LocalToScreen(button.RectTransform.Size * 0.5f));
    }
}
