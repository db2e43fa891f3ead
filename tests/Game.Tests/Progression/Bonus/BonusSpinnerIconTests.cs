/*
 * Walks a BonusSpinnerIcon through one showing: Show picks the picture and starts the time, the
 * frames lower the fill, and at the end the icon hides its parent object.
 */
using SpinnerArena.Game.Progression.Bonus;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Progression.Bonus;

[Collection(HostCollection.NAME)]
public sealed class BonusSpinnerIconTests
{
    [Fact]
    public void The_icon_shows_the_offered_level_empties_over_its_time_and_then_hides()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path, frameTime: 0.25f);
        var holder = new SceneObject("Bonus icon holder");
        var iconParent = new SceneObject("Bonus icon", holder.Transform);
        iconParent.SetActive(false);
        // The component sits on the holder and not on iconParent, so hiding that child does not
        // deactivate the component itself.
        var icon = holder.AddComponent(new BonusSpinnerIcon
        {
            iconParent = iconParent,
            spinnerImages = ["spinner:0", "spinner:1", "spinner:2"],
            spinnerImage = new SceneObject("Picture", iconParent.Transform).AddComponent<Image>(),
            fillImage = new SceneObject("Fill", iconParent.Transform).AddComponent<Image>(),
        });

        icon.Show(2, 4f);
        Assert.True(iconParent.ActiveSelf);
        Assert.Equal("spinner:2", icon.spinnerImage!.Sprite);
        // At 0.25 s a frame, 4 s is 16 frames: 8 leave half, after 15 the icon still shows, and
        // the 16th hides it.
        host.Step(8);
        Assert.Equal(0.5f, icon.fillImage!.FillAmount);
        host.Step(7);
        Assert.True(iconParent.ActiveSelf);
        host.Step();
        Assert.False(iconParent.ActiveSelf);
        Assert.Equal(0f, icon.fillImage.FillAmount);
    }
}
