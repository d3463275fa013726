using System.Collections.Concurrent;

namespace Engine.Graphics;

/// <summary>
/// Decodes deferred textures on a worker while the game runs, in the order they were made, so a screen shown
/// later finds its pictures decoded and only has to upload them. Started by the window host once its first
/// frame is out; headless nothing is ever decoded.
/// </summary>
public static class TexturePrefetch
{
    private static readonly ConcurrentQueue<Texture> queue = new();
    private static int running;

    internal static void Enqueue(Texture texture) => queue.Enqueue(texture);

    /// <summary>Starts a worker when there is something to decode and none is at work; cheap to call every frame.</summary>
    public static void Start()
    {
        if (queue.IsEmpty || Interlocked.CompareExchange(ref running, 1, 0) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Drain(), null);
    }

    private static void Drain()
    {
        try
        {
            while (queue.TryDequeue(out var texture))
            {
                if (!texture.Released) texture.Prefetch();
            }
        }
        finally
        {
            Volatile.Write(ref running, 0);
        }
    }
}
