using Engine;

namespace Sdk;

/// <summary>
/// Runs the SDKs' asynchronous answers on the main thread, from the frame loop, after a delay in real time.
/// Every SDK reports through here, so its callbacks never run inside the call that asked for them.
/// </summary>
internal static class SdkDispatcher
{
    private sealed class Pending
    {
        public required object Owner;
        public required Action Work;
        public double Remaining;
        public int PostedFrame;
        public long Order;
        public bool Cancelled;
    }

    private static readonly object gate = new();
    private static readonly List<Pending> pending = new();
    private static readonly List<Pending> due = new();
    private static long nextOrder;
    private static SdkRunner? runner;

    /// <summary>Every frame, after the due work has run.</summary>
    public static event Action? Frame;
    /// <summary>The app is going to the background or quitting: write what must survive.</summary>
    public static event Action? Suspending;

    /// <summary>Runs the work on the main thread once the delay (real seconds) has passed; 0 means the next frame.</summary>
    public static void Post(object owner, float delaySeconds, Action work)
    {
        EnsureRunner();
        lock (gate)
        {
            pending.Add(new Pending
            {
                Owner = owner,
                Work = work,
                Remaining = Math.Max(0, delaySeconds),
                PostedFrame = Time.frameCount,
                Order = nextOrder++,
            });
        }
    }

    /// <summary>Drops the work an SDK has not yet delivered (its reset).</summary>
    public static void Cancel(object owner)
    {
        lock (gate)
        {
            foreach (var p in pending) if (p.Owner == owner) p.Cancelled = true;
            // Work already taken out for this frame must not run either (a reset from inside a callback).
            foreach (var p in due) if (p.Owner == owner) p.Cancelled = true;
            pending.RemoveAll(p => p.Owner == owner);
        }
    }

    public static bool HasPending(object owner)
    {
        lock (gate) return pending.Exists(p => p.Owner == owner);
    }

    /// <summary>Makes sure the component that receives frames and pause/quit exists in the current scene.</summary>
    public static void EnsureRunner()
    {
        if (runner) return;
        var go = new GameObject("SdkRunner");
        runner = go.AddComponent<SdkRunner>();
    }

    internal static void Tick(float unscaledDelta)
    {
        lock (gate)
        {
            int frame = Time.frameCount;
            foreach (var p in pending)
            {
                // Work posted earlier in this same frame has not waited through this frame's time yet.
                if (p.PostedFrame != frame) p.Remaining -= unscaledDelta;
                if (p.Remaining <= 1e-6 && p.PostedFrame != frame) due.Add(p);
            }
            foreach (var p in due) pending.Remove(p);
            due.Sort(static (a, b) => a.Remaining != b.Remaining ? a.Remaining.CompareTo(b.Remaining) : a.Order.CompareTo(b.Order));
        }
        try
        {
            foreach (var p in due)
            {
                if (p.Cancelled) continue;
                try { p.Work(); }
                catch (Exception e) { Debug.LogError($"SDK callback failed: {e}"); }
            }
        }
        finally
        {
            due.Clear();
        }
        Frame?.Invoke();
    }

    internal static void Suspend() => Suspending?.Invoke();
}

/// <summary>The SDKs' foothold in the scene: frame steps and the app's pause and quit.</summary>
internal sealed class SdkRunner : MonoBehaviour
{
    protected override void Update() => SdkDispatcher.Tick(Time.unscaledDeltaTime);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SdkDispatcher.Suspend();
    }

    protected override void OnApplicationQuit() => SdkDispatcher.Suspend();
}
