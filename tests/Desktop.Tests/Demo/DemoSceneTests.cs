/*
 * Plays the demo scene on a headless host and checks its button, its camera and the movement of
 * its tops. Start builds the scene at a given window size and steps one frame; the tests then send
 * clicks and keys or let time run, and read the state from the scene's objects, the physics, the
 * audio count and the UI draw list. Positions pass through the same UI and camera conversions in
 * both directions, so drawing and hit testing are held to agree.
 */
using System.Numerics;
using SpinnerArena.Desktop.Demo;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Tests.Demo;

[Collection(HostCollection.NAME)]
public sealed class DemoSceneTests : IDisposable
{
    private const float BODY_HEIGHT = 0.6f;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A portrait, a landscape and a very narrow window, so that the button is tried under quite
    /// different aspect ratios.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(300, 1400)]
    public void A_click_on_the_drawn_button_pushes_in_any_window_size_and_Space_does_the_same(int width, int height)
    {
        using var host = Start(width, height);
        var hud = host.Engine.Objects.FindObjectOfType<DemoHud>()!;
        var button = hud.PushButton!.RectTransform;

        host.Click(button.LocalToScreen(button.Size / 2f));
        Assert.Equal(1, hud.Pushes);
        // Thirty units left of the button's own left edge: a miss, so the count must stay at 1.
        host.Click(button.LocalToScreen(new Vector2(-30f, button.Size.Y / 2f)));
        Assert.Equal(1, hud.Pushes);
        host.Tap(Key.Space);
        Assert.Equal(2, hud.Pushes);
        // The label is read from the draw list, so a frame has to run after the push before the
        // new count can be found there.
        host.Step();
        Assert.Contains("2", TextRuns(host));
    }

    [Fact]
    public void What_the_camera_shows_of_a_top_is_what_a_click_there_hits()
    {
        using var host = Start(540, 960);
        var camera = Camera.Main!;
        var tops = Tops(host);

        foreach (var top in tops)
        {
            // The middle of the drawn body, where the collider's centre is; the ray is met with the floor there.
            var screen = camera.WorldToScreenPoint(top.Transform.Position + new Vector3(0f, BODY_HEIGHT, 0f));
            Assert.InRange(screen.X, 0f, 540f);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // The ray is built from the screen point alone, so a hit on the same object shows that
            // the two camera conversions undo each other.
            Assert.True(host.Engine.Physics.Raycast(ray, out var hit, footprintHeight: BODY_HEIGHT), top.SceneObject.Name);
            Assert.Same(top.SceneObject, hit.Object);
        }

        // The world's right is the screen's right.
        Assert.True(camera.WorldToScreenPoint(new Vector3(3f, 0f, 0f)).X > camera.WorldToScreenPoint(new Vector3(-3f, 0f, 0f)).X);
    }

    [Fact]
    public void The_tops_roam_collide_and_stay_inside_the_wall()
    {
        using var host = Start(540, 960);
        var tops = Tops(host);
        var starts = tops.Select(t => t.Transform.Position).ToArray();
        var hud = host.Engine.Objects.FindObjectOfType<DemoHud>()!;

        for (var second = 0; second < 12; second++)
        {
            // Pushes at seconds 0, 3, 6 and 9, four in all. The final check asks for more than
            // five sounds, so the count has to exceed the pushes.
            if (second % 3 == 0) hud.Push();
            host.RunFor(1f);
            // Measured on the floor plane from the arena's centre, so height does not matter. It
            // is checked after every second, not just at the end.
            Assert.All(tops, t => Assert.InRange(new Vector2(t.Transform.Position.X, t.Transform.Position.Z).Length(), 0f, DemoScene.ARENA_RADIUS));
        }

        Assert.All(tops.Zip(starts), pair => Assert.True(Vector3.Distance(pair.First.Transform.Position, pair.Second) > 0.5f));
        Assert.True(host.Engine.Audio.PlayedCount > 4 + 1, $"{host.Engine.Audio.PlayedCount} sounds");
    }

    private HeadlessHost Start(int width, int height)
    {
        // The fixed seed keeps the random part of a run the same from one test run to the next.
        var host = new HeadlessHost(folder.Path, seed: 3);
        host.Engine.Screen.Resize(width, height);
        DemoScene.Build(host.Engine);
        host.Step();
        return host;
    }

    private static List<DemoTop> Tops(HeadlessHost host)
    {
        var found = new List<DemoTop>();
        host.Engine.Objects.FindObjectsOfType(found);
        // The count is checked here so that a test looping over the tops cannot pass on an empty
        // list.
        Assert.Equal(6, found.Count);
        return found;
    }

    /// <summary>
    /// Collects the text commands of the current draw list, which shows what is drawn and not just
    /// what the HUD stores.
    /// </summary>
    private static List<string> TextRuns(HeadlessHost host)
    {
        var runs = new List<string>();
        foreach (var command in host.Engine.Ui.DrawList.Commands)
        {
            if (command.Kind == UIDrawKind.Text) runs.Add(command.TextSpan.ToString());
        }

        return runs;
    }
}
