using System.Collections.Concurrent;

namespace Engine.Graphics;

/// <summary>
/// Decodes deferred textures on a worker while the game runs, in the order they were made, and hands them back
/// to the main thread to upload a few per frame, so a screen shown later finds its pictures on the GPU and no
/// decoded copy is kept in memory. Driven by the window host once its first frame is out; headless nothing is
/// ever decoded.
/// </summary>
public static class TexturePrefetch
{
    // Weak, so a picture dropped before the worker got to it (or headless, where nothing drains) is not kept alive.
    private static readonly ConcurrentQueue<WeakReference<Texture>> waiting = new();
    private static readonly ConcurrentQueue<Texture> decoded = new();
    private static int running;
    // Decoded pictures waiting for their upload; the worker stays at most this far ahead of the uploads, so the
    // decoded copies of a whole game's pictures are never held at once (they would double the start's memory).
    private const int MaxDecodedAhead = 4;
    private static int ahead;
    private static long uploadedSinceIdle;

    /// <summary>Where the decoding runs: the thread pool (tests run it in place).</summary>
    internal static Action<Action> RunWorker = static work => ThreadPool.UnsafeQueueUserWorkItem(static w => w(), work, preferLocal: false);

    /// <summary>Forgets every queued picture (tests start from nothing).</summary>
    internal static void Clear()
    {
        waiting.Clear();
        decoded.Clear();
        ahead = 0;
        uploadedSinceIdle = 0;
    }

    /// <summary>Set by a host that calls <see cref="Step"/>; without one, deferred pictures are not queued at all.</summary>
    public static bool Enabled { get; set; }

    internal static void Enqueue(Texture texture)
    {
        if (Enabled) waiting.Enqueue(new WeakReference<Texture>(texture));
    }

    /// <summary>
    /// One frame's share, on the main thread: starts the worker when pictures wait for it, and uploads at most
    /// <paramref name="maxUploads"/> decoded ones. When a burst of uploads is over and nothing is left to decode,
    /// returns once the bytes of pixels the burst took up (the moment to give large decoding buffers back); else 0.
    /// </summary>
    public static long Step(int maxUploads = 1)
    {
        if (!waiting.IsEmpty && Volatile.Read(ref ahead) < MaxDecodedAhead && Interlocked.CompareExchange(ref running, 1, 0) == 0)
            RunWorker(Drain);
        for (int i = 0; i < maxUploads && decoded.TryDequeue(out var texture); i++)
        {
            Interlocked.Decrement(ref ahead);
            // One given back since it was queued waits to be drawn; uploading it here would undo that.
            if (!texture.IsPending || texture.Released || texture.Reloaded) continue;
            texture.Realize();
            uploadedSinceIdle += 4L * texture.Width * texture.Height;
        }
        if (uploadedSinceIdle == 0 || !decoded.IsEmpty || !waiting.IsEmpty || Volatile.Read(ref running) != 0) return 0;
        long burst = uploadedSinceIdle;
        uploadedSinceIdle = 0;
        return burst;
    }

    private static void Drain()
    {
        try
        {
            while (Volatile.Read(ref ahead) < MaxDecodedAhead && waiting.TryDequeue(out var entry))
            {
                if (!entry.TryGetTarget(out var texture) || texture.Released || !texture.IsPending || texture.Reloaded) continue;
                texture.Prefetch();
                Interlocked.Increment(ref ahead);
                decoded.Enqueue(texture);
            }
        }
        finally
        {
            Volatile.Write(ref running, 0);
        }
    }
}
