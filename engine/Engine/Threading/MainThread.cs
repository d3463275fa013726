using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work handed back to the frame loop's thread: workers, HTTP replies and SDK callbacks post here, and the host
/// runs what was posted once per frame, before the scene's update. Under the headless host the same happens
/// inside each test frame, so a reply "arrives" at a frame the test chooses.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> pending = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Await continuations posted here come back to the frame loop too.</summary>
    public static SynchronizationContext Context { get; } = new FrameContext();

    /// <summary>True on the thread that runs the frames.</summary>
    public static bool IsCurrent => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Waiting to run at the next frame.</summary>
    public static int PendingCount => pending.Count;

    /// <summary>Runs the action on the frame loop's thread at the start of the next frame. Safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        pending.Enqueue(action);
    }

    /// <summary>Called by a host on its frame thread: that thread is the main thread from now on, and what an
    /// earlier host left unrun is dropped.</summary>
    public static void Attach()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        pending.Clear();
    }

    /// <summary>Runs what was posted before this call; what those actions post waits for the next frame. An
    /// action that throws is logged and the rest still run.</summary>
    public static void RunPending()
    {
        for (int n = pending.Count; n > 0 && pending.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogError("A posted call failed: " + e);
            }
        }
    }

    private sealed class FrameContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(() => d(state));

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (IsCurrent)
            {
                d(state);
                return;
            }
            using var done = new ManualResetEventSlim();
            Exception? failure = null;
            MainThread.Post(() =>
            {
                try { d(state); }
                catch (Exception e) { failure = e; }
                finally { done.Set(); }
            });
            done.Wait();
            if (failure != null) throw new AggregateException(failure);
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
