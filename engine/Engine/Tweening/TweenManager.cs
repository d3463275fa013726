namespace Engine.Tweening;

/// <summary>Advances every live tween once per frame, in the order they were made.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> active = new();
    private readonly List<Tween> added = new();

    public int Count => active.Count + added.Count;

    /// <summary>The last frame whose tweens have been stepped.</summary>
    private int steppedFrame = -1;

    /// <summary>The frame in which a tween made now takes its first step.</summary>
    internal int FirstStepFrame(int frame) => steppedFrame >= frame ? frame + 2 : frame + 1;

    internal void Add(Tween t) => added.Add(t);

    internal void Remove(Tween t)
    {
        if (!added.Remove(t)) active.Remove(t);
    }

    internal void Update(FrameClock clock)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.killed) continue;
            if ((t.target is Object o && !o) || (t.linked && !Scene.Current.IsAlive(t.link)))
            {
                // The node it moved, or the one that owns it, is gone: end quietly, without its callbacks.
                t.Kill();
                continue;
            }
            if (t.firstStepFrame > clock.FrameCount) continue;
            t.Advance(t.ignoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
        active.RemoveAll(static t => t.killed);
        // Tweens made during this frame start counting on the next one.
        for (int i = 0; i < added.Count; i++) if (!added[i].killed) active.Add(added[i]);
        added.Clear();
        steppedFrame = clock.FrameCount;
    }

    internal IEnumerable<Tween> All => active.Concat(added);

    internal void Clear()
    {
        active.Clear();
        added.Clear();
    }
}
