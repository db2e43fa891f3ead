/*
 * Checks how CameraRig moves the real camera to whichever VirtualCamera is live. The constructor
 * puts a Camera and a rig on one object and makes two virtual cameras, board active and fight
 * inactive; most tests then toggle the fight object, step the host and compare poses. The arrivals
 * list collects the BlendCompleted events. The first step after a switch only starts the blend at
 * progress 0, so a blend of one second needs nine steps.
 */
using System.Numerics;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Platform.Tests.Cameras;

[Collection(HostCollection.NAME)]
public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so frames add up to blend times such as 0.5 and 1
    /// without rounding.
    /// </summary>
    private const float FRAME = 0.125f;
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    private readonly Camera camera;
    private readonly CameraRig rig;
    private readonly VirtualCamera board;
    private readonly VirtualCamera fight;
    private readonly List<VirtualCamera> arrivals = new();

    public CameraRigTests()
    {
        host = new HeadlessHost(folder.Path, frameTime: FRAME);
        var main = new SceneObject("main camera");
        camera = main.AddComponent<Camera>();
        camera.MakeMain();
        rig = main.AddComponent<CameraRig>();
        // With a linear ease, half the time is half the way, which the midpoint checks rely on.
        rig.BlendEase = Ease.Linear;
        rig.BlendCompleted += arrivals.Add;
        board = MakeVirtual("board", new Vector3(0f, 10f, -10f), Angles.FromEuler(40f, 0f, 0f), 60f, active: true);
        fight = MakeVirtual("fight", new Vector3(8f, 6f, -4f), Angles.FromEuler(20f, 90f, 0f), 40f, active: false);
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_first_live_camera_is_cut_to()
    {
        host.Step();

        AssertAt(board.Pose);
        Assert.False(rig.IsBlending);
        // The first cut raises BlendCompleted as well, so board is already listed when later
        // blends are checked.
        Assert.Equal([board], arrivals);
    }

    [Fact]
    public void A_blend_is_halfway_at_half_time_and_arrives_at_the_end_of_its_time()
    {
        host.Step();
        rig.BlendTime = 1f;
        fight.SceneObject.SetActive(true);
        host.Step();
        Assert.True(rig.IsBlending);
        AssertAt(board.Pose);

        host.Step(4);
        var half = CameraPose.Lerp(board.Pose, fight.Pose, 0.5f);
        AssertAt(half);
        Assert.Equal(50f, camera.FieldOfView, 0.001f);
        // Half the full angle from both ends puts the camera in the middle of the shortest turn;
        // one angle alone would also fit other rotations.
        var whole = Angle(board.Pose.Rotation, fight.Pose.Rotation);
        Assert.Equal(whole / 2f, Angle(board.Pose.Rotation, camera.Transform.Rotation), 0.1f);
        Assert.Equal(whole / 2f, Angle(camera.Transform.Rotation, fight.Pose.Rotation), 0.1f);
        Assert.Equal(0.5f, rig.BlendProgress, 0.001f);
        Assert.Equal([board], arrivals);

        // These steps bring the blend to seven eighths of its time, so it still runs, and one more
        // step ends it.
        host.Step(3);
        Assert.True(rig.IsBlending);
        host.Step();
        AssertAt(fight.Pose);
        Assert.False(rig.IsBlending);
        Assert.Equal([board, fight], arrivals);
        Assert.Same(fight, rig.LiveCamera);
    }

    [Fact]
    public void Disabling_the_live_camera_blends_back_to_the_one_before()
    {
        host.Step();
        rig.BlendTime = 0.5f;
        fight.SceneObject.SetActive(true);
        host.Step(5);
        AssertAt(fight.Pose);

        fight.SceneObject.SetActive(false);
        host.Step(3);
        Assert.True(rig.IsBlending);
        host.Step(2);
        AssertAt(board.Pose);
        Assert.Same(board, rig.LiveCamera);
    }

    [Fact]
    public void A_zero_blend_time_cuts_and_a_cut_ends_a_running_blend()
    {
        host.Step();
        rig.BlendTime = 0f;
        fight.SceneObject.SetActive(true);
        host.Step();
        AssertAt(fight.Pose);

        rig.BlendTime = 2f;
        fight.SceneObject.SetActive(false);
        host.Step(2);
        Assert.True(rig.IsBlending);
        rig.Cut();
        host.Step();
        AssertAt(board.Pose);
        Assert.False(rig.IsBlending);
    }

    [Fact]
    public void Game_time_blends_wait_while_the_game_is_paused_and_real_time_blends_do_not()
    {
        host.Step();
        rig.BlendTime = 0.5f;
        host.Engine.Clock.TimeScale = 0f;
        fight.SceneObject.SetActive(true);
        host.Step(8);
        Assert.True(rig.IsBlending);

        // The clock can change during a blend. The eight steps with game time stopped add nothing,
        // and four real ones cover the whole half second.
        rig.BlendClock = TimeKind.Real;
        host.Step(4);
        AssertAt(fight.Pose);
    }

    [Fact]
    public void The_rig_follows_a_live_camera_that_moves()
    {
        host.Step();
        host.Engine.Tweens.Move(board.Transform, new Vector3(0f, 10f, -2f), 1f, TimeKind.Game).SetEase(Ease.Linear);
        host.Step(4);
        AssertAt(board.Pose);
        // Half of the move from -10 to -2 gives -6.
        Assert.Equal(-6f, camera.Transform.Position.Z, 0.001f);
    }

    private VirtualCamera MakeVirtual(string name, Vector3 position, Quaternion rotation, float fov, bool active)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        // Set before the component is added, so that fight does not start out on an active object.
        obj.SetActive(active);
        var v = obj.AddComponent<VirtualCamera>();
        v.FieldOfView = fov;
        return v;
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The cap at 1
    /// keeps rounding from pushing Acos out of its range, where it returns NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f)) * Angles.RAD_TO_DEG;

    private void AssertAt(CameraPose pose)
    {
        Assert.True(Vector3.Distance(pose.Position, camera.Transform.Position) < 1e-3f, $"camera at {camera.Transform.Position}, expected {pose.Position}");
        // Acos is steep near 1: a dot product one float step short already gives about 0.04
        // degrees, so a much tighter limit could fail on equal rotations.
        Assert.True(Angle(pose.Rotation, camera.Transform.Rotation) < 0.1f);
        Assert.Equal(pose.FieldOfView, camera.FieldOfView, 0.001f);
    }
}
