/*
 * Checks the queue behind MainThread: calls posted from any thread wait until host.Frame, then run
 * in order on the thread that runs the frame, before components update. Posts made while the queue
 * runs wait one frame more, and a call that throws is logged without stopping the others. Awaits
 * use the same queue through MainThread.Context. The host and the Node helper come from SceneTest.
 */
using Engine.Hosting;

namespace Engine.Tests.Threading;

/// <summary>Work posted from other threads runs on the frame thread, once per frame, before the scene's update.</summary>
[Collection(SceneCollection.Name)]
public class MainThreadTests : SceneTest
{
    private sealed class UpdateLog : MonoBehaviour
    {
        public List<string>? log;
        protected override void Update() => log?.Add("update");
    }

    /// <summary>
    /// Join makes sure that the worker has finished, so everything it posted is already queued when
    /// this returns.
    /// </summary>
    private static void OnWorker(Action work)
    {
        var worker = new Thread(() => work());
        worker.Start();
        worker.Join();
    }

    [Fact]
    public void PostsFromAWorkerRunInOrderOnTheFrameThreadAtTheNextFrameBeforeTheUpdate()
    {
        var log = new List<string>();
        Node("Probe", new Vector2(1, 1)).AddComponent<UpdateLog>().log = log;
        // Runs the component's first frame ahead of time; its log entry is then cleared so that
        // only the next frame is judged.
        host.Frame();
        log.Clear();
        int frameThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();

        OnWorker(() =>
        {
            Assert.False(MainThread.IsCurrent);
            MainThread.Post(() => { log.Add("first"); ranOn.Add(Environment.CurrentManagedThreadId); });
            MainThread.Post(() => { log.Add("second"); ranOn.Add(Environment.CurrentManagedThreadId); });
        });
        // The worker is done, yet nothing ran: posting only queues, even though the frame thread
        // is free.
        Assert.Empty(log);
        Assert.Equal(2, MainThread.PendingCount);

        host.Frame();
        Assert.Equal(new[] { "first", "second", "update" }, log);
        Assert.All(ranOn, id => Assert.Equal(frameThread, id));
        Assert.True(MainThread.IsCurrent);
        Assert.Equal(0, MainThread.PendingCount);
    }

    [Fact]
    public void WhatAPostedCallPostsWaitsForTheNextFrameAndAFailingCallDoesNotStopTheRest()
    {
        using var logs = new LogRecorder();
        var ran = new List<string>();
        MainThread.Post(() =>
        {
            ran.Add("outer");
            MainThread.Post(() => ran.Add("inner"));
        });
        MainThread.Post(() => throw new InvalidOperationException("reply was malformed"));
        MainThread.Post(() => ran.Add("after the failure"));

        host.Frame();
        // "inner" was posted while the queue was running, so it is missing here; this keeps a call
        // that reposts itself from holding up a frame forever.
        Assert.Equal(new[] { "outer", "after the failure" }, ran);
        Assert.Contains(logs.Errors, e => e.Contains("A posted call failed") && e.Contains("reply was malformed"));

        host.Frame();
        Assert.Equal(new[] { "outer", "after the failure", "inner" }, ran);
    }

    [Fact]
    public void AnAwaitResumesOnTheFrameThreadAtTheFrameAfterTheReplyArrives()
    {
        var reply = new TaskCompletionSource<string>();
        var seen = new List<(string Text, int Thread)>();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        try
        {
            // Runs at once up to the await, which captures the current context. The context can
            // therefore be put back straight away, before any reply arrives.
            _ = Receive();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        // The result is set on the worker, but the rest of Receive goes to the captured context's
        // queue and not onto that thread.
        OnWorker(() => reply.SetResult("hello"));
        Assert.Empty(seen);
        host.Frame();
        Assert.Equal(new[] { ("hello", Environment.CurrentManagedThreadId) }, seen);

        async Task Receive() => seen.Add((await reply.Task, Environment.CurrentManagedThreadId));
    }

    [Fact]
    public void ANewHostDropsWhatTheEarlierOneLeftUnrun()
    {
        int ran = 0;
        MainThread.Post(() => ran++);
        // Creating a second host must empty the queue, otherwise calls left by an earlier scene
        // would run in the new one.
        var next = new HeadlessHost();
        next.Frame();
        Assert.Equal(0, ran);
    }
}
