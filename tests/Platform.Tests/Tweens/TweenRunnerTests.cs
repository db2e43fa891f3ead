/*
 * Runs tweens inside a headless engine and checks their values, loops, completion, killing and
 * pooling at known times. A test starts tweens through Tweens, advances whole frames with
 * StepSeconds or host.Step, then reads the variables its callbacks wrote. Callbacks run during
 * those steps, so a variable set to -1 beforehand shows whether a tween has been applied yet. Game
 * tweens follow the clock's time scale and real ones do not.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Platform.Tests.Tweens;

/// <summary>
/// xUnit does not run tests of one collection at the same time, so the classes that start a host
/// take turns.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class TweenRunnerTests : IDisposable
{
    // An eighth of a second is exact in binary, so frame times add up without rounding.
    private const float FRAME = 0.125f;
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public TweenRunnerTests() => host = new HeadlessHost(folder.Path, frameTime: FRAME);

    public void Dispose()
    {
        // The host works in the folder, so it has to close before the folder is deleted.
        host.Dispose();
        folder.Dispose();
    }

    private TweenRunner Tweens => host.Engine.Tweens;

    /// <summary>
    /// Rounds to whole frames, so times should be multiples of 0.125: 0.25 gives 2 frames, but 0.3
    /// would also give 2.
    /// </summary>
    private void StepSeconds(float seconds) => host.Step((int)MathF.Round(seconds / FRAME));

    [Fact]
    public void At_time_scale_zero_game_tweens_stop_and_real_tweens_go_on()
    {
        float game = 0f, real = 0f;
        Tweens.To(0f, 1f, 1f, TimeKind.Game, v => game = v).SetEase(Ease.Linear);
        Tweens.To(0f, 1f, 1f, TimeKind.Real, v => real = v).SetEase(Ease.Linear);
        StepSeconds(0.25f);
        // From here only the real tween moves: it goes from 0.25 to 0.75 while the game tween
        // stays at 0.25.
        host.Engine.Clock.TimeScale = 0f;
        StepSeconds(0.5f);

        Assert.Equal(0.25f, game, 4);
        Assert.Equal(0.75f, real, 4);

        host.Engine.Clock.TimeScale = 1f;
        StepSeconds(0.5f);
        Assert.Equal(0.75f, game, 4);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void A_tween_killed_by_id_stops_where_it_is_and_does_not_complete()
    {
        float value = 0f;
        var completed = 0;
        Tweens.To(0f, 1f, 1f, TimeKind.Game, v => value = v).SetEase(Ease.Linear).SetId("CoinReward").OnComplete(() => completed++);
        StepSeconds(0.5f);

        // Ids compare by value, not by reference.
        var id = new string("CoinReward".ToCharArray());
        Assert.True(Tweens.IsTweening(id));
        // Kill returns how many tweens it ended.
        Assert.Equal(1, Tweens.Kill(id));
        StepSeconds(1f);

        Assert.Equal(0.5f, value, 4);
        Assert.Equal(0, completed);
        Assert.False(Tweens.IsTweening(id));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_kill_that_asks_for_completion_jumps_to_the_end_and_completes_once()
    {
        float value = 0f;
        var completed = 0;
        // Three yoyo passes finish at 10, so completing early must land there and skip the passes
        // still to come.
        var tween = Tweens.To(0f, 10f, 1f, TimeKind.Game, v => value = v).SetId(7).SetLoops(3, LoopType.Yoyo).OnComplete(() => completed++);
        StepSeconds(0.25f);

        Tweens.Kill(7, complete: true);
        // The tween has already ended, so killing it through its handle must not complete it
        // again.
        tween.Kill(complete: true);
        StepSeconds(0.5f);

        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// A pass takes one second and odd yoyo passes run forward. At 1.25 s the second pass is a
    /// quarter of the way back, giving 7.5; at 11.125 s the twelfth is an eighth of the way back,
    /// giving 8.75. A yoyo of two passes therefore ends at 0, one of three at 10. A loop count of
    /// -1 runs without end.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 3, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 3, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 3, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 5f, 0f)]
    [InlineData(LoopType.Yoyo, -1, 11.125f, 8.75f)]
    [InlineData(LoopType.Yoyo, -1, 12.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2, 1.875f, 8.75f)]
    [InlineData(LoopType.Restart, 2, 3f, 10f)]
    [InlineData(LoopType.Restart, -1, 20.375f, 3.75f)]
    public void Loops_reach_the_right_value_at_the_right_game_time(LoopType type, int loops, float seconds, float expected)
    {
        float value = -1f;
        var completed = false;
        var tween = Tweens.To(0f, 10f, 1f, TimeKind.Game, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed = true);
        StepSeconds(seconds);

        Assert.Equal(expected, value, 3);
        // With passes of one second, the loop count is also the total length in seconds; endless
        // loops never complete.
        Assert.Equal(loops > 0 && seconds >= loops, completed);
        Assert.Equal(!completed, tween.IsActive);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_a_transform_tween_starts_from_where_the_object_is_when_it_ends()
    {
        float value = -1f;
        Tweens.To(0f, 1f, 1f, TimeKind.Game, v => value = v).SetEase(Ease.Linear).SetDelay(0.5f);
        var obj = new SceneObject("coin");
        Tweens.Move(obj.Transform, new Vector3(10f, 0f, 0f), 1f, TimeKind.Game).SetEase(Ease.Linear).SetDelay(0.5f);
        StepSeconds(0.25f);
        Assert.Equal(-1f, value);

        // Moved during the delay, so the tween must start from 2 and not from the 0 it was created
        // at. Half way it is then at 2 + (10 - 2) / 2 = 6.
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        StepSeconds(0.25f);
        Assert.Equal(0f, value);
        Assert.Equal(2f, obj.Transform.Position.X);

        StepSeconds(0.5f);
        Assert.Equal(0.5f, value, 4);
        Assert.Equal(6f, obj.Transform.Position.X, 4);

        StepSeconds(1f);
        Assert.Equal(1f, value);
        Assert.Equal(10f, obj.Transform.Position.X);
    }

    [Fact]
    public void Tweens_on_a_destroyed_object_stop_without_completing()
    {
        var obj = new SceneObject("spinner");
        var other = new SceneObject("holder");
        var completed = 0;
        Tweens.MoveLocal(obj.Transform, new Vector3(0f, 4f, 0f), 1f, TimeKind.Game).SetEase(Ease.Linear).OnComplete(() => completed++);
        float linked = 0f;
        // A plain value tween has no object of its own, so LinkTo ties its life to one; the
        // transform tween above needs no link.
        Tweens.To(0f, 1f, 1f, TimeKind.Real, v => linked = v).SetEase(Ease.Linear).LinkTo(other).OnComplete(() => completed++);
        StepSeconds(0.5f);

        obj.Destroy();
        other.Destroy();
        StepSeconds(1f);

        // Both tweens were half way when their objects went, and the values stay there: 2 of 4,
        // and 0.5 of 1.
        Assert.Equal(2f, obj.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.5f, linked, 4);
        Assert.Equal(0, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(true, 2, 1f)]
    [InlineData(true, 10, 0.5f)]
    [InlineData(false, 1, 0f)]
    [InlineData(false, 2, 1f)]
    public void A_punch_swings_away_and_returns_exactly_to_the_start(bool position, int vibrato, float elasticity)
    {
        var t = new SceneObject("button").Transform;
        var start = new Vector3(1f, 2f, 3f);
        if (position) t.LocalPosition = start;
        else t.LocalScale = start;
        // Reads whichever property is punched, so both kinds share the checks below.
        Vector3 Read() => position ? t.LocalPosition : t.LocalScale;
        var punch = new Vector3(0f, 1f, 0f);
        if (position) Tweens.PunchPosition(t, punch, 1f, TimeKind.Game, vibrato, elasticity);
        else Tweens.PunchScale(t, punch, 1f, TimeKind.Game, vibrato, elasticity);

        var farthest = 0f;
        var lowest = 0f;
        // Seven frames reach 0.875 s, just short of the end, so the samples cover the swing while
        // it runs.
        for (var i = 0; i < 7; i++)
        {
            host.Step();
            var dy = Read().Y - start.Y;
            farthest = MathF.Max(farthest, dy);
            lowest = MathF.Min(lowest, dy);
            Assert.Equal(start.X, Read().X);
        }

        StepSeconds(0.25f);
        // Compared exactly: the end must restore the start itself, without leftover rounding.
        Assert.Equal(start, Read());
        Assert.InRange(farthest, 0.3f, 1f);
        // With elasticity 0 the swing must not go below the start at all, apart from rounding.
        Assert.True(lowest >= -elasticity - 1e-4f, "swings back reach at most the elasticity");
    }

    [Fact]
    public void A_tween_started_from_a_tween_callback_is_taken_up_in_the_next_frame_at_its_true_age()
    {
        float second = -1f;
        // This tween ends in its second frame, and the one its callback starts must not be applied
        // in that same frame. The next frame then shows 0.125, one full frame of age, so no time
        // is lost by the wait.
        Tweens.To(0f, 1f, 0.25f, TimeKind.Game, _ => { })
            .OnComplete(() => Tweens.To(0f, 1f, 1f, TimeKind.Game, v => second = v).SetEase(Ease.Linear));
        host.Step(2);
        Assert.Equal(-1f, second);

        host.Step();
        Assert.Equal(0.125f, second, 4);
    }

    [Fact]
    public void A_stream_of_short_tweens_reuses_pooled_tweens_and_stale_handles_touch_nothing()
    {
        var first = Tweens.To(0f, 1f, 0.25f, TimeKind.Game, _ => { });
        // About 400 tweens are started, but they last two frames at most, so a handful of pooled
        // objects is enough.
        for (var frame = 0; frame < 200; frame++)
        {
            Tweens.To(0f, 1f, 0.25f, TimeKind.Game, _ => { });
            Tweens.To(0f, 1f, 0.125f, TimeKind.Real, _ => { });
            host.Step();
        }

        Assert.InRange(Tweens.Created, 1, 10);
        Assert.False(first.IsActive);

        float value = 0f;
        Tweens.To(0f, 1f, 1f, TimeKind.Game, v => value = v);
        first.Kill();
        // If this reached the tween now running, it would loop for ever and ActiveCount below
        // would not fall to 0.
        first.SetLoops(-1);
        StepSeconds(1f);
        Assert.Equal(1f, value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Speed_based_local_rotation_takes_the_time_its_angle_needs_and_yoyos()
    {
        var needle = new SceneObject("needle").Transform;
        needle.LocalRotation = Angles.FromEuler(0f, 0f, 10f);
        var updates = 0;
        // With SetSpeedBased the 180 is degrees per second, not a duration. From 10 to -80 is 90
        // degrees, which takes 0.5 s, so the needle is at -35 after 0.25 s and back at 10 after 1
        // s.
        Tweens.RotateLocal(needle, new Vector3(0f, 0f, -80f), 180f, TimeKind.Game)
            .SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
        StepSeconds(0.25f);
        Assert.Equal(-35f, ZAngle(needle), 2);

        StepSeconds(0.25f);
        Assert.Equal(-80f, ZAngle(needle), 2);

        StepSeconds(0.5f);
        Assert.Equal(10f, ZAngle(needle), 2);
        // One update per frame: 1 s is 8 frames.
        Assert.Equal(8, updates);
    }

    [Fact]
    public void Colour_and_vector_tweens_blend_every_channel()
    {
        var colour = Rgba.Black;
        var v3 = Vector3.Zero;
        var v2 = Vector2.Zero;
        Tweens.To(new Rgba(0, 0, 0, 0), new Rgba(200, 100, 50, 255), 1f, TimeKind.Game, c => colour = c).SetEase(Ease.Linear);
        Tweens.To(Vector3.Zero, new Vector3(2f, 4f, 8f), 1f, TimeKind.Game, v => v3 = v).SetEase(Ease.Linear);
        Tweens.To(Vector2.One, new Vector2(3f, -1f), 1f, TimeKind.Game, v => v2 = v).SetEase(Ease.Linear);
        StepSeconds(0.5f);

        // Half of 255 is 127.5, so alpha also shows that channels round to the nearest value and
        // are not cut off.
        Assert.Equal(new Rgba(100, 50, 25, 128), colour);
        Assert.Equal(new Vector3(1f, 2f, 4f), v3);
        Assert.Equal(new Vector2(2f, 0f), v2);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_ends_only_its_own_tween()
    {
        float other = 0f;
        // The setter throws the first time the tween is applied, and the id lets the log line name
        // the tween.
        Tweens.To(0f, 1f, 1f, TimeKind.Game, _ => throw new InvalidOperationException("broken label")).SetId("Broken");
        Tweens.To(0f, 1f, 1f, TimeKind.Game, v => other = v).SetEase(Ease.Linear);
        StepSeconds(0.5f);

        Assert.True(host.Engine.Log.Contains("Tween 'Broken' failed"));
        Assert.False(Tweens.IsTweening("Broken"));
        Assert.Equal(0.5f, other, 4);
    }

    private static float ZAngle(Transform t)
    {
        var z = Angles.ToEuler(t.LocalRotation).Z;
        // Brings angles above 180 into the signed range, so 280 reads as -80 and can be compared
        // with the targets above.
        return z > 180f ? z - 360f : z;
    }
}
