/*
 * Checks that pointer handling and layout allocate no managed memory once the scene has settled.
 * It builds a busy screen, runs warm-up frames, then compares the thread's allocation counter
 * before and after ten frames of dragging and changing text.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Platform.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class LayoutAllocationTests
{
    [Fact]
    public void Steady_frames_of_pointer_handling_and_layout_allocate_nothing()
    {
        using var scene = new UiScene(540, 960);
        var hud = new SceneObject("hud", scene.Canvas.Transform).AddComponent<RectTransform>();
        hud.FillParent();
        for (var i = 0; i < 20; i++)
        {
            var button = scene.ButtonBox("button " + i, new Vector2(100 + i * 40, 200 + i * 60), new Vector2(160, 80), hud.Transform);
            var caption = new SceneObject("caption", button.Transform).AddComponent<Label>();
            caption.RectTransform.FillParent();
            caption.Alignment = TextAlignment.Center;
            // Mixes sizes, colour, a sprite and wrapping, so that the costlier paths of label
            // layout are measured too.
            caption.Text = "LEVEL <size=60>" + i + "</size> <color=#FFCC00>gold</color> <sprite=2> and a tail that wraps";
            var bar = scene.ImageBox("bar " + i, new Vector2(80, 70), new Vector2(160, 10), button.Transform);
            bar.Fill = i % 2 == 0 ? ImageFill.Horizontal : ImageFill.Radial360;
            bar.FillAmount = 0.5f;
        }

        var slider = scene.ImageBox("slider", new Vector2(540, 1700), new Vector2(800, 40), hud.Transform).SceneObject.AddComponent<Slider>();
        slider.FillRect = scene.Box("fill", Vector2.Zero, Vector2.Zero, slider.Transform);
        // The tilt makes pointer positions go through a rotated transform.
        slider.Transform.LocalEulerAngles = new Vector3(0, 0, 5);
        new SceneObject("front").AddComponent<Canvas>().SortOrder = 1;
        var input = scene.Host.Input;
        scene.Host.Step();
        input.PressPointer(scene.Screen(new Vector2(540, 1700)));
        // Buffers and caches grow during these frames, with the drag already running, so their
        // first allocations fall outside the measurement.
        scene.Host.Step(5);

        // A counter whose text changes every frame is laid out anew each time, still without allocating.
        var counter = new SceneObject("counter", hud.Transform).AddComponent<Label>();
        // Both texts exist beforehand, since building strings in the loop would count as
        // allocation. Starting from counts[1] makes the loop's first text, counts[0], a real
        // change.
        string[] counts = ["<size=50>1</size> 000 <sprite=1>", "<size=50>2</size> 000 <sprite=1>"];
        counter.Text = counts[1];
        scene.Host.Step();
        var ui = scene.Ui;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            input.MovePointer(scene.Screen(new Vector2(300 + frame * 50, 1700)));
            counter.Text = counts[frame % 2];
            // Called directly instead of through Host.Step, so the rest of the host's frame is not
            // measured.
            ui.ProcessPointer(input);
            ui.Layout();
        }

        // Read before the asserts, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(ui.DrawList.Count > 100);
        // The drag began at the track's middle and ends at x 750, about (750 - 140) / 800 = 0.76
        // along it, which shows that the measured frames did real work.
        Assert.True(slider.Value > 0.5f);
    }
}
