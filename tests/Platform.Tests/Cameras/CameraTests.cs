/*
 * Checks the camera's screen mapping, mostly by sending points both ways and comparing.
 * ScreenPointToRay and ScreenToWorldPoint go from pixels to the world; WorldToScreenPoint comes
 * back with the pixel in X and Y and the depth along the view in Z. The host's screen starts at
 * 540 by 960, so its centre is 270, 480, and pixel Y grows downwards.
 */
using System.Numerics;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Platform.Tests.Cameras;

[Collection(HostCollection.NAME)]
public sealed class CameraTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    private readonly Camera camera;

    public CameraTests()
    {
        host = new HeadlessHost(folder.Path);
        // The board camera: above and behind the board, looking down at it.
        var obj = new SceneObject("board camera");
        obj.Transform.Position = new Vector3(1f, 12f, -9f);
        obj.Transform.Rotation = Angles.FromEuler(50f, 10f, 0f);
        camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 45f;
    }

    public void Dispose()
    {
        // The host works in this folder, so it is closed first.
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The pixels include a corner and one left of the screen, since the mapping must hold outside
    /// the visible area too.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 3f)]
    [InlineData(0f, 0f, 10f)]
    [InlineData(540f, 960f, 0.5f)]
    [InlineData(100f, 850f, 40f)]
    [InlineData(-50f, 300f, 7f)]
    public void A_point_on_a_screen_ray_projects_back_to_its_pixel(float x, float y, float distance)
    {
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var back = camera.WorldToScreenPoint(ray.GetPoint(distance));

        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        // The ray starts on the near plane, so a point further along it lies beyond NearClip.
        Assert.True(back.Z > camera.NearClip);
    }

    [Fact]
    public void The_screen_centre_ray_looks_along_the_camera_forward_from_the_near_plane()
    {
        var ray = camera.ScreenPointToRay(host.Engine.Screen.Size / 2f);

        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-5f);
        Assert.True(Vector3.Distance(camera.Transform.Position + camera.Transform.Forward * camera.NearClip, ray.Origin) < 1e-5f);
    }

    [Fact]
    public void Screen_axes_run_right_and_down_with_world_right_and_up()
    {
        // This camera keeps its default position and rotation: at the origin, looking along
        // positive Z.
        var level = new SceneObject("level camera").AddComponent<Camera>();
        var centre = level.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var right = level.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        var up = level.WorldToScreenPoint(new Vector3(0f, 1f, 10f));

        Assert.Equal(new Vector3(270f, 480f, 10f), centre);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y < centre.Y);
        // A point behind the camera is told apart by its negative depth.
        Assert.True(level.WorldToScreenPoint(new Vector3(0f, 0f, -10f)).Z < 0f);
    }

    [Fact]
    public void A_screen_point_at_a_depth_lands_at_that_depth_and_pixel()
    {
        var world = camera.ScreenToWorldPoint(new Vector2(120f, 700f), 8f);

        Assert.Equal(new Vector3(120f, 700f, 8f), camera.WorldToScreenPoint(world), new Vector3Comparer(0.01f));
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(3f, -2f, 20f)]
    [InlineData(-4f, 6f, 0.4f)]
    public void View_and_projection_matrices_agree_with_the_screen_mapping(float x, float y, float z)
    {
        var world = camera.ScreenToWorldPoint(new Vector2(270f + x * 20f, 480f + y * 20f), z);
        // System.Numerics treats vectors as rows, so view comes before projection in the product.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var screen = camera.WorldToScreenPoint(world);

        Assert.Equal(screen.Z, clip.W, 0.001f);
        Assert.Equal(screen.X, (ndc.X + 1f) * 0.5f * 540f, 0.05f);
        // Normalised Y points up while pixel Y points down, hence 1 - Y.
        Assert.Equal(screen.Y, (1f - ndc.Y) * 0.5f * 960f, 0.05f);
        // Depth runs from -1 at the near plane to 1 at the far one, with positive Z ahead of the
        // camera in view space.
        var nearFar = Vector4.Transform(new Vector4(0f, 0f, camera.NearClip, 1f), camera.ProjectionMatrix);
        Assert.Equal(-1f, nearFar.Z / nearFar.W, 0.0001f);
        var far = Vector4.Transform(new Vector4(0f, 0f, camera.FarClip, 1f), camera.ProjectionMatrix);
        Assert.Equal(1f, far.Z / far.W, 0.0001f);
    }

    [Fact]
    public void The_main_camera_is_the_one_marked_until_it_is_destroyed()
    {
        // Creating a camera does not make it main; that needs MakeMain. Destroying its object
        // clears it at once, with no host step.
        Assert.Null(Camera.Main);
        camera.MakeMain();
        Assert.Same(camera, Camera.Main);
        Assert.True(camera.IsMain);

        camera.SceneObject.Destroy();
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void The_aspect_follows_the_screen()
    {
        host.Engine.Screen.Resize(1000, 500);
        // The camera was made before the resize, so its aspect must follow the current screen:
        // 1000 / 500 is 2.
        Assert.Equal(2f, camera.Aspect);
        var ray = camera.ScreenPointToRay(new Vector2(900f, 100f));
        var back = camera.WorldToScreenPoint(ray.GetPoint(5f));
        Assert.Equal(900f, back.X, 0.01f);
        Assert.Equal(100f, back.Y, 0.01f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, so their hashes must match too, which a
        /// constant ensures.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
