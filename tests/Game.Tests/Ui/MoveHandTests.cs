/*
 * Checks the on-screen hand that stands in for the system cursor. The pointer is moved and pressed
 * through the host's input, and after each frame the test reads the positions and the image in
 * use. Destroying the hand must bring the system cursor back.
 */
using System.Numerics;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class MoveHandTests
{
    /// <summary>
    /// The pointer is at (300, 600) in both rows. Without drag the hand sits 100 further along each
    /// axis and the cursor object 500 further; with drag both lie exactly on the pointer.
    /// </summary>
    [Theory]
    [InlineData(false, 400f, 700f, 800f, 1100f)]
    [InlineData(true, 300f, 600f, 300f, 600f)]
    public void Hand_follows_the_pointer_and_shows_the_press(bool drag, float handX, float handY, float cursorX, float cursorY)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        host.Engine.Screen.Resize(1080, 1920);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var hand = new SceneObject("Hand", canvas.Transform).AddComponent<MoveHand>();
        hand.drag = drag;
        hand.pressImage = new SceneObject("Pressed", hand.Transform);
        hand.unpressImage = new SceneObject("Open", hand.Transform);
        hand.mouseCursor = new SceneObject("Cursor", canvas.Transform).AddComponent<RectTransform>();
        host.Input.MovePointer(new Vector2(300f, 600f));
        host.Step();

        Assert.False(host.Engine.Screen.CursorVisible);
        Assert.Equal(new Vector2(handX, handY), RectTransform.Of(hand.SceneObject).AnchoredPosition);
        Assert.Equal(new Vector2(cursorX, cursorY), hand.mouseCursor.AnchoredPosition);
        Assert.True(hand.unpressImage.ActiveSelf);
        host.Input.PressPointer(new Vector2(300f, 600f));
        host.Step();
        Assert.True(hand.pressImage.ActiveSelf);
        Assert.False(hand.unpressImage.ActiveSelf);

        // The frame after Destroy lets the removal take effect before the cursor is read.
        hand.SceneObject.Destroy();
        host.Step();
        Assert.True(host.Engine.Screen.CursorVisible);
    }
}
