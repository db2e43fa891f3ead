/*
 * Covers the queue that carries calls from any thread to the frame loop. Tests post closures
 * through the engine's queue, then step the host by hand, so nothing runs until a frame is asked
 * for. Closures write to a shared list whose order shows when each one ran.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Platform.Tests.Scheduling;

/// <summary>Answers of outside clients come back on the main thread in the next frame, never inside the asking call.</summary>
[Collection(HostCollection.NAME)]
public sealed class MainThreadQueueTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    private readonly List<string> ran = new();

    public MainThreadQueueTests() => host = new HeadlessHost(folder.Path);

    public void Dispose()
    {
        // The host goes first, since it was given the folder's path to work in.
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_call_posted_between_frames_runs_in_the_next_frame_and_one_posted_while_running_waits_a_frame_more()
    {
        host.Engine.MainThread.Post(() =>
        {
            ran.Add("first");
            // Posted while the queue is being run, so it must wait for the second step; running it
            // at once would let a call that reposts itself hold up the frame.
            host.Engine.MainThread.Post(() => ran.Add("second"));
        });
        Assert.Empty(ran);
        Assert.Equal(1, host.Engine.MainThread.Pending);

        host.Step();
        Assert.Equal(["first"], ran);
        host.Step();
        Assert.Equal(["first", "second"], ran);
        Assert.Equal(0, host.Engine.MainThread.Pending);
    }

    [Fact]
    public void A_failing_call_is_logged_and_the_others_still_run_in_order()
    {
        host.Engine.MainThread.Post(() => ran.Add("a"));
        host.Engine.MainThread.Post(() => throw new InvalidOperationException("client broke"));
        host.Engine.MainThread.Post(() => ran.Add("b"));

        host.Step();

        Assert.Equal(["a", "b"], ran);
        Assert.True(host.Engine.Log.Contains("A client's answer failed: System.InvalidOperationException: client broke"));
    }

    [Fact]
    public void Calls_posted_from_worker_threads_all_run_on_the_frames_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // A plain list is enough without a lock, because only the posted calls touch it and they
        // run on one thread.
        var threads = new List<int>();
        var workers = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < 250; i++) host.Engine.MainThread.Post(() => threads.Add(Environment.CurrentManagedThreadId));
        })).ToList();
        workers.ForEach(worker => worker.Start());
        // Joining first makes sure that all 4 x 250 = 1000 calls are queued before the single step
        // that must run them.
        workers.ForEach(worker => worker.Join());

        host.Step();

        Assert.Equal(1000, threads.Count);
        Assert.All(threads, id => Assert.Equal(mainThread, id));
    }
}
