/*
 * Checks the components that aim scene objects at the main camera, together with the flag's show
 * and hide switch and the coin figure's flight. Each test gets a fresh arena host, and the
 * constructor puts a main camera in it before any component looks for one. A test then places
 * objects, advances the host by steps or seconds, and reads back transforms and active flags.
 * Expected directions are worked out here from positions alone, so they don't depend on the
 * components under test.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Tests.Arena;

/// <summary>
/// Classes in one xUnit collection don't run in parallel with each other, which matters because the
/// main camera and the game settings are reached through static members.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class CameraFacingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// camera object is created.
    /// </summary>
    private readonly ArenaHost arena = new();
    private readonly Camera cam;

    public CameraFacingTests()
    {
        var obj = new SceneObject("Main Camera");
        obj.Transform.Position = new Vector3(0f, 9f, -5f);
        cam = obj.AddComponent<Camera>();
        cam.MakeMain();
    }

    public void Dispose() => arena.Dispose();

    private static SceneObject At(Vector3 position)
    {
        var obj = new SceneObject("Facing");
        obj.Transform.Position = position;
        return obj;
    }

    private Vector3 ToCamera(SceneObject obj) => Vector3.Normalize(cam.Transform.Position - obj.Transform.Position);

    [Fact]
    public void Each_component_turns_its_object_toward_the_moving_camera_its_own_way()
    {
        var billboard = At(new Vector3(2f, 0f, 3f));
        billboard.AddComponent<Bilboard>();
        var upright = At(new Vector3(-2f, 1f, 4f));
        upright.AddComponent<CameraFacing>();
        var upsideDown = At(new Vector3(1f, 0.5f, 6f));
        upsideDown.AddComponent<LookAtCamera>();
        var holder = At(new Vector3(-1f, 1.5f, 2f));
        // The flag sits on an object of its own at the same spot as its holder. The checks below
        // read the holder, because that is the object the flag turns.
        var flag = At(holder.Transform.Position).AddComponent<FlagScript>();
        flag.healthBarHolder = holder;

        // The second position shows that the components aim again after the camera moves, not just
        // once at the start.
        foreach (var camPosition in new[] { new Vector3(0f, 9f, -5f), new Vector3(6f, 4f, -2f) })
        {
            cam.Transform.Position = camPosition;
            arena.Host.Step();
            AssertClose(ToCamera(billboard), billboard.Transform.Forward);
            AssertClose(ToCamera(upsideDown), upsideDown.Transform.Forward);
            // Forward matches the camera direction for the billboard and for this one alike, so
            // the sign of the up vector is what tells them apart.
            Assert.True(upsideDown.Transform.Up.Y < 0f);
            AssertClose(ToCamera(holder), holder.Transform.Forward);
            Assert.True(holder.Transform.Up.Y > 0f);

            // Dropping the height leaves a turn about the vertical axis. For the first camera
            // position the difference is (2, 8, -9), which becomes (2, 0, -9) and normalises to
            // about (0.217, 0, -0.976).
            var level = cam.Transform.Position - upright.Transform.Position;
            level.Y = 0f;
            AssertClose(Vector3.Normalize(level), upright.Transform.Forward);
            Assert.True(upright.Transform.Up.Y > 0.999f);
        }
    }

    [Fact]
    public void The_flag_shows_its_holder_when_enabled_and_on_request()
    {
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        var obj = new SceneObject("Fighter");
        // The fighter stays inactive until the holder is assigned, so that enabling it finds a
        // holder to show.
        obj.SetActive(false);
        obj.AddComponent<FlagScript>().healthBarHolder = holder;
        obj.SetActive(true);
        Assert.True(holder.ActiveSelf);
        obj.GetComponent<FlagScript>()!.FlagOn(false);
        Assert.False(holder.ActiveSelf);
    }

    [Fact]
    public void The_coin_figure_rises_over_its_hit_fades_and_goes_back_to_its_pool()
    {
        // Aiming at the ground below the hit keeps the hit in front of the camera, so that it
        // projects to a usable screen point.
        cam.Transform.LookAt(new Vector3(0f, 0f, 3f));
        var canvas = new SceneObject("Canvas").AddComponent<SpinnerArena.Platform.Ui.Canvas>();
        var obj = new SceneObject("Float coins", canvas.Transform);
        var figure = obj.AddComponent<FloatingCoinsTween>();
        figure.rewardText = obj.AddComponent<SpinnerArena.Platform.Ui.Label>();
        var returned = 0;
        figure.returnToPool = _ => returned++;
        var hit = new Vector3(0f, 2f, 3f);
        figure.Play(hit, "1.5K");
        var rect = SpinnerArena.Platform.Ui.RectTransform.Of(obj);
        var start = rect.AnchoredPosition;
        var onScreen = cam.WorldToScreenPoint(hit);
        // The figure should start where the hit appears: world to screen through the camera, then
        // screen to canvas, within half a canvas unit.
        Assert.True(Vector2.Distance(canvas.ScreenToCanvas(new Vector2(onScreen.X, onScreen.Y)), start) < 0.5f);
        arena.Host.RunFor(0.6f);
        // Canvas Y grows downward, so a smaller value means the figure has risen.
        Assert.True(rect.AnchoredPosition.Y < start.Y);
        Assert.True(figure.rewardText.Colour.A < 255);
        Assert.Equal(("1.5K", 0), (figure.rewardText.Text, returned));
        // This brings the total to 1 second, by which time the callback has run exactly once and
        // the object is hidden.
        arena.Host.RunFor(0.4f);
        Assert.Equal((1, false), (returned, obj.ActiveSelf));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");
}
