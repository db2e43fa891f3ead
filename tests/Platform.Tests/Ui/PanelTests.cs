/*
 * Checks which objects a UIPanel switches on and off, and that a Dimmer covers the window and
 * stops the pointer. The tests change the panel or the window, step the host, and then look at
 * active flags, draw commands and what a click or raycast meets. Boxes and clicks are placed in
 * canvas units of 1080 by 1920, while the window is 540 by 960, so draw commands come out at half
 * size.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Platform.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class PanelTests : IDisposable
{
    private readonly UiScene scene = new(540, 960);

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_panel_shows_its_root_with_the_dimmer_when_dimmed_and_hides_both(bool dimmed)
    {
        var clicks = 0;
        // This button shows whether clicks get through: it counts one only when nothing lies over
        // it.
        scene.ButtonBox("hud", new Vector2(100, 100), new Vector2(100, 100)).Clicked += () => clicks++;
        var dimmer = new SceneObject("dimmer", scene.Canvas.Transform).AddComponent<Dimmer>();
        // The dimmer and the root both start switched off, so EnablePanel alone can account for
        // what is active later.
        dimmer.SceneObject.SetActive(false);
        var root = scene.ImageBox("settings", new Vector2(540, 960), new Vector2(800, 800));
        root.SceneObject.SetActive(false);
        var manager = new SceneObject("manager");
        var panel = manager.AddComponent<UIPanel>();
        panel.DimmedImage = dimmer;
        panel.ParentObject = root.SceneObject;
        panel.IsDimmed = dimmed;

        IUIPanel asPanel = panel;
        asPanel.EnablePanel();
        Assert.Equal((dimmed, true), (dimmer.SceneObject.ActiveSelf, root.SceneObject.ActiveSelf));
        scene.Host.Step();
        // The settings box spans 140 to 940 across and 560 to 1360 down, so it does not cover
        // (100, 100); only the dimmer can stop this click.
        scene.ClickCanvas(new Vector2(100, 100));
        Assert.Equal(dimmed ? 0 : 1, clicks);
        if (dimmed)
        {
            // The dimmer covers the whole canvas, beneath the panel.
            var shade = scene.Ui.DrawList[1];
            Assert.Equal((0f, 0f, 540f, 960f, Dimmer.DefaultColour), (shade.X, shade.Y, shade.Width, shade.Height, shade.Colour));
        }

        asPanel.DisablePanel();
        Assert.Equal((false, false), (dimmer.SceneObject.ActiveSelf, root.SceneObject.ActiveSelf));
        scene.Host.Step();
        scene.ClickCanvas(new Vector2(100, 100));
        // With both objects hidden the second click gets through in either case: 0 + 1 when
        // dimmed, 1 + 1 when not.
        Assert.Equal(dimmed ? 1 : 2, clicks);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 600)]
    [InlineData(540, 1200)]
    public void A_dimmer_darkens_and_holds_the_pointer_over_the_whole_window_letterbox_included(int width, int height)
    {
        scene.Host.Engine.Screen.Resize(width, height);
        // The dimmer's parent is only 600 by 600, so covering the window shows that it is not held
        // to its parent's rectangle.
        var holder = scene.Box("holder", new Vector2(540, 960), new Vector2(600, 600));
        var dimmer = new SceneObject("dimmer", holder.Transform).AddComponent<Dimmer>();
        scene.Host.Step();

        // The corners lie outside the canvas in every one of these windows.
        Assert.Same(dimmer.SceneObject, scene.Ui.RaycastAt(new Vector2(width - 2f, height - 2f))?.SceneObject);
        Assert.Same(dimmer.SceneObject, scene.Ui.RaycastAt(new Vector2(2f, 2f))?.SceneObject);
        var shade = scene.Ui.DrawList[0];
        Assert.Equal((0f, 0f, (float)width, (float)height, Dimmer.DefaultColour), (shade.X, shade.Y, shade.Width, shade.Height, shade.Colour));
    }

    [Fact]
    public void A_panel_without_a_root_set_switches_its_own_object()
    {
        var obj = new SceneObject("announcement", scene.Canvas.Transform);
        var panel = obj.AddComponent<UIPanel>();
        // No DimmedImage is set either, so enabling and disabling must cope with a dimmed panel
        // that has no dimmer.
        panel.IsDimmed = true;
        panel.DisablePanel();
        Assert.False(obj.ActiveSelf);
        panel.EnablePanel();
        Assert.True(obj.ActiveSelf);
    }
}
