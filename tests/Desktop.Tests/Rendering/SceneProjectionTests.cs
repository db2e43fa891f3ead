/*
 * Projects points placed relative to SceneRenderer.BoardView through TryProject and checks where
 * they land on a 540 by 960 screen. The host supplies the engine whose screen size the projection
 * uses.
 */
using System.Numerics;
using SpinnerArena.Desktop.Rendering;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Tests.Rendering;

/// <summary>The level badges are placed where the scene draws the tops: the projection of the board view.</summary>
[Collection(HostCollection.NAME)]
public sealed class SceneProjectionTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public SceneProjectionTests()
    {
        host = new HeadlessHost(folder.Path);
        host.Engine.Screen.Resize(540, 960);
    }

    public void Dispose()
    {
        // The host goes first because it was given the folder that is disposed next.
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_point_ahead_of_the_eye_lands_on_screen_with_the_right_side_on_the_right_and_a_point_behind_it_nowhere()
    {
        var pose = SceneRenderer.BoardView;
        // Rotating the unit Z axis by the pose gives the viewing direction, so this point lies 20
        // units straight ahead and must land at (540 / 2, 960 / 2) = (270, 480).
        var ahead = pose.Position + Vector3.Transform(Vector3.UnitZ * 20f, pose.Rotation);
        var right = ahead + Vector3.Transform(Vector3.UnitX * 2f, pose.Rotation);
        var behind = pose.Position - Vector3.Transform(Vector3.UnitZ * 5f, pose.Rotation);

        Assert.True(SceneRenderer.TryProject(host.Engine, null, ahead, out var centre));
        Assert.Equal(270f, centre.X, 0.5f);
        Assert.Equal(480f, centre.Y, 0.5f);
        Assert.True(SceneRenderer.TryProject(host.Engine, null, right, out var onTheRight));
        Assert.True(onTheRight.X > centre.X);
        Assert.False(SceneRenderer.TryProject(host.Engine, null, behind, out _));
    }
}
