namespace Engine.Tweening;

/// <summary>Tweens and callbacks placed on one time line; appended items run one after another, joined ones together.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float at, Tween tween)> items = new();
    private readonly List<(float at, Action callback)> callbacks = new();
    private float lastAppendStart;
    private float position;

    internal Sequence()
    {
        // A sequence runs its time line linearly; easing belongs to the tweens inside.
        ease = Ease.Linear;
        DOTween.Manager.Add(this);
    }

    private void Adopt(Tween t)
    {
        DOTween.Manager.Remove(t);
        t.inSequence = true;
    }

    // A join starts where the last tween (after its delay), interval or callback was placed.
    public Sequence Append(Tween t)
    {
        Adopt(t);
        lastAppendStart = duration + t.delay;
        items.Add((duration, t));
        duration = System.Math.Max(duration, duration + t.delay + t.FullDuration);
        return this;
    }

    public Sequence Join(Tween t)
    {
        Adopt(t);
        items.Add((lastAppendStart, t));
        duration = System.Math.Max(duration, lastAppendStart + t.delay + t.FullDuration);
        lastAppendStart += t.delay;
        return this;
    }

    public Sequence Insert(float at, Tween t)
    {
        Adopt(t);
        items.Add((at, t));
        duration = System.Math.Max(duration, at + t.delay + t.FullDuration);
        lastAppendStart = at + t.delay;
        return this;
    }

    public Sequence Prepend(Tween t)
    {
        float shift = t.delay + t.FullDuration;
        Shift(shift);
        Adopt(t);
        items.Insert(0, (0, t));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastAppendStart = duration;
        duration += seconds;
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        Shift(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        lastAppendStart = duration;
        callbacks.Add((duration, callback));
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        callbacks.Add((at, callback));
        lastAppendStart = at;
        duration = System.Math.Max(duration, at);
        return this;
    }

    private void Shift(float by)
    {
        for (int i = 0; i < items.Count; i++) items[i] = (items[i].at + by, items[i].tween);
        for (int i = 0; i < callbacks.Count; i++) callbacks[i] = (callbacks[i].at + by, callbacks[i].callback);
        duration += by;
        lastAppendStart += by;
    }

    internal override void Apply(float t, int loopIndex)
    {
        // Sequences run linearly; easing belongs to the tweens inside.
        float to = t * duration;
        float from = position;
        if (to < from)
        {
            // A new loop: rewind the inner tweens.
            foreach (var (_, tw) in items) tw.Restart();
            from = -1f;
        }
        foreach (var (at, tw) in items)
        {
            if (tw.target is Object o && !o)
            {
                // A node it moves is gone: the whole sequence ends quietly, without its callbacks.
                Kill();
                return;
            }
            if (to < at || tw.killed) continue;
            float local = to - at - tw.delay;
            if (local < 0) continue;
            if (tw.completed) continue;
            tw.Goto(System.Math.Min(local, tw.FullDuration));
        }
        foreach (var (at, cb) in callbacks)
        {
            if (at > from && at <= to || (at == 0 && from < 0 && to >= 0)) cb();
            if (killed) return;
        }
        position = to;
    }

    internal override void Startup() => position = -1f;

    internal void KillChildren()
    {
        foreach (var (_, tw) in items) tw.Kill();
    }
}
