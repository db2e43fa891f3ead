/*
 * Checks which virtual camera the rig follows and how long it takes to blend to another. The
 * constructor builds the cameras and steps once, so each test starts with the opening camera live.
 * Tests then ask the manager for a fight camera, run the host, and compare the rig's live camera,
 * blend state and position.
 */
using SpinnerArena.Game.Arena;
using SpinnerArena.Platform.Cameras;

namespace SpinnerArena.Game.Tests.Arena;

[Collection(HostCollection.NAME)]
public sealed class CameraManagerTests : IDisposable
{
    private readonly ArenaHost arena = new();
    private readonly CameraManager cameras;

    public CameraManagerTests()
    {
        cameras = ArenaBuilder.Cameras();
        arena.Host.Step();
    }

    public void Dispose() => arena.Dispose();

    [Fact]
    public void The_level_opens_on_the_board_camera_looking_over_the_board_at_the_arena()
    {
        var rig = cameras.cameraRigBrain!;
        Assert.Same(cameras.mergeCam, rig.LiveCamera);
        Assert.Equal(cameras.mergeCam!.Transform.Position, rig.Transform.Position);
        var main = Camera.Main!;
        // Both the board's front row and the enemies' back row are on screen.
        foreach (var z in new[] { 0.25f, 7.6f })
        {
            var screen = main.WorldToScreenPoint(new System.Numerics.Vector3(0f, 0f, z));
            Assert.InRange(screen.X, 0f, 540f);
            Assert.InRange(screen.Y, 0f, 960f);
            // A point behind the camera can still project inside the screen rectangle, so the
            // depth must be positive too.
            Assert.True(screen.Z > 0f);
        }
    }

    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 0.65f)]
    public void Each_fight_camera_is_blended_to_in_its_own_time(bool skill, float blend)
    {
        if (skill) cameras.EnableSkillGameCamera();
        else cameras.EnableNonSkillGameCamera();
        var target = skill ? cameras.gameCam! : cameras.oldGameCam!;
        var rig = cameras.cameraRigBrain!;
        Assert.Equal(blend, rig.BlendTime);
        // The request sets the blend time at once, but the live camera is read after a step, when
        // the rig has taken up the change.
        arena.Host.Step();
        Assert.Same(target, rig.LiveCamera);
        Assert.True(rig.IsBlending);
        // For the 0.8 second blend this runs 0.7 seconds, still short of the end, and the next
        // 0.12 seconds carry it past 0.8.
        arena.Host.RunFor(blend - 0.1f);
        Assert.True(rig.IsBlending);
        arena.Host.RunFor(0.12f);
        Assert.False(rig.IsBlending);
        Assert.Equal(target.Transform.Position, rig.Transform.Position);
    }

    [Fact]
    public void Switching_back_and_forth_always_lands_on_the_camera_asked_for()
    {
        cameras.EnableSkillGameCamera();
        // One second outlasts both blends, 0.8 and 0.65, so each switch starts from a settled
        // camera.
        arena.Host.RunFor(1f);
        cameras.EnableNonSkillGameCamera();
        arena.Host.RunFor(1f);
        cameras.EnableGameCamera();
        arena.Host.RunFor(1f);
        Assert.Same(cameras.gameCam, cameras.cameraRigBrain!.LiveCamera);
    }
}
