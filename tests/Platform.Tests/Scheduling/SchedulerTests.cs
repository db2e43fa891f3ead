/*
 * Drives delayed calls, repeating calls and coroutines through a component on one scene object.
 * The host advances 0.1 seconds a frame, so a number of steps translates directly into elapsed
 * time. Callbacks leave traces in local variables, which are checked between steps. Calls and
 * coroutines belong to the component, and hiding its object ends its coroutines.
 */
using System.Collections;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Scheduling;

namespace SpinnerArena.Platform.Tests.Scheduling;

[Collection(HostCollection.NAME)]
public sealed class SchedulerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    private readonly Probe probe;

    public SchedulerTests()
    {
        host = new HeadlessHost(folder.Path, frameTime: 0.1f);
        probe = new SceneObject("probe").AddComponent<Probe>();
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// An empty component, needed only as an owner for the calls and coroutines.
    /// </summary>
    private sealed class Probe : Component
    {
    }

    [Fact]
    public void Delayed_calls_cancelled_by_name_never_run_and_others_do()
    {
        var ran = new List<string>();
        probe.Invoke("keep", 0.25f, TimeKind.Game, () => ran.Add("keep"));
        probe.Invoke("drop", 0.25f, TimeKind.Game, () => ran.Add("drop"));
        // After one frame 0.1 of the 0.25 seconds has passed, so both calls are still waiting and
        // the cancel has something to remove.
        host.Step();
        Assert.True(probe.IsInvoking("drop"));

        probe.CancelInvoke("drop");
        // Five more frames bring the total to 0.6 seconds, well past the time of both calls.
        host.Step(5);

        Assert.Equal(["keep"], ran);
        Assert.False(probe.IsInvoking("drop"));
    }

    [Fact]
    public void Repeating_calls_run_on_their_interval_until_cancelled()
    {
        var count = 0;
        probe.InvokeRepeating("tick", 0f, 0.2f, TimeKind.Game, () => count++);
        host.Step(10);
        probe.CancelInvoke("tick");
        host.Step(10);
        // Ten frames make one second, which holds five intervals of 0.2; a sixth run depends on
        // how the first call and float rounding fall at the ends. Had the cancel failed, the
        // second ten frames would push the count to about ten.
        Assert.InRange(count, 5, 6);
    }

    [Fact]
    public void At_time_scale_zero_game_time_stops_and_real_time_goes_on()
    {
        var gameDone = false;
        var realDone = false;
        var gameCall = false;
        probe.StartCoroutine(WaitThen(Wait.ForSeconds(0.5f), () => gameDone = true));
        probe.StartCoroutine(WaitThen(Wait.ForRealSeconds(0.5f), () => realDone = true));
        probe.Invoke("game", 0.5f, TimeKind.Game, () => gameCall = true);

        host.Engine.Clock.TimeScale = 0f;
        // Ten frames pass the 0.5 second wait in real time, while game time gains nothing at scale
        // zero.
        host.Step(10);
        Assert.True(realDone);
        Assert.False(gameDone);
        Assert.False(gameCall);

        host.Engine.Clock.TimeScale = 1f;
        // Six frames give 0.6 seconds of game time: the paused waits resume and finish, they are
        // not dropped.
        host.Step(6);
        Assert.True(gameDone);
        Assert.True(gameCall);
    }

    [Fact]
    public void Coroutines_wait_on_conditions_and_nested_routines_and_stop_with_their_object()
    {
        var flag = false;
        var steps = new List<string>();
        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return null;
            steps.Add("inner done");
        }

        IEnumerator Outer()
        {
            steps.Add("start");
            yield return Wait.Until(() => flag);
            yield return Inner();
            steps.Add("end");
            yield return Wait.ForSeconds(10f);
            steps.Add("never");
        }

        var co = probe.StartCoroutine(Outer());
        // Starting a coroutine runs it up to its first yield at once, before any step.
        Assert.Equal(["start"], steps);
        host.Step(3);
        flag = true;
        // Three frames leave room for the condition to be seen, the nested routine to yield once,
        // and the outer one to go on after it.
        host.Step(3);
        Assert.Equal(["start", "inner", "inner done", "end"], steps);

        probe.SceneObject.SetActive(false);
        Assert.True(co.IsDone);
        // 200 frames are 20 seconds, twice the remaining wait, so a routine that was still alive
        // would have added "never".
        host.Step(200);
        Assert.DoesNotContain("never", steps);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_stops_itself_as_it_runs_ends_quietly(bool yieldsAfter)
    {
        var steps = new List<string>();
        IEnumerator HidesItsObject()
        {
            yield return null;
            steps.Add("hide");
            probe.SceneObject.SetActive(false);
            // Stopping cannot break into code that is already running: without this yield the body
            // goes on to "after", and with it the routine is never resumed.
            if (yieldsAfter) yield return null;
            steps.Add("after");
        }

        var co = probe.StartCoroutine(HidesItsObject());
        host.Step(3);

        Assert.True(co.IsDone);
        Assert.Equal(yieldsAfter ? ["hide"] : ["hide", "after"], steps);
        Assert.False(host.Engine.Log.Contains("failed"));
    }

    [Fact]
    public void A_failing_delayed_call_is_logged_and_the_frame_goes_on()
    {
        var after = false;
        probe.Invoke("bad", 0f, TimeKind.Game, () => throw new InvalidOperationException("boom"));
        // Due in the same frame as the failing call and added after it, so it runs only if the
        // exception is caught for each call.
        probe.Invoke("good", 0f, TimeKind.Game, () => after = true);
        host.Step();
        Assert.True(after);
        Assert.True(host.Engine.Log.Contains("Delayed call 'bad' failed"));
    }

    private static IEnumerator WaitThen(Wait wait, Action then)
    {
        yield return wait;
        then();
    }
}
