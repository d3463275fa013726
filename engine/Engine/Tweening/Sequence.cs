namespace Engine.Tweening;

/// <summary>Tweens and callbacks placed on one time line; appended items run one after another, joined ones together.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float at, Tween tween)> items = new();
    private readonly List<(float at, Action callback)> callbacks = new();
    private float lastAppendStart;
    private float position;
    private int loopAt;             // the loop the position belongs to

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
        if (loopIndex != loopAt && loopType != LoopType.Yoyo)
        {
            // A restarting loop begins from the top; played backwards into the loop before, from the bottom.
            if (loopIndex > loopAt) { RewindChildren(); position = -1f; }
            else { foreach (var (_, tw) in items) tw.PlaceAtEnd(); position = float.PositiveInfinity; }
        }
        loopAt = loopIndex;
        // A yoyo leg going back (or an ease turning round) plays the time line in reverse.
        bool alive = to >= position ? PlayForward(position, to) : PlayBackward(position, to);
        if (alive) position = to;
    }

    private bool PlayForward(float from, float to)
    {
        foreach (var (at, tw) in items)
        {
            if (IsGone(tw)) return false;
            if (tw.killed || tw.completed) continue;
            float local = to - at - tw.delay;
            if (local < 0) continue;
            tw.Goto(System.Math.Min(local, tw.FullDuration));
        }
        foreach (var (at, cb) in callbacks)
        {
            if (at > from && at <= to) cb();
            if (killed) return false;
        }
        return true;
    }

    // Mirrors the forward pass: later tweens step back first so earlier ones have the last word on shared values.
    private bool PlayBackward(float from, float to)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var (at, tw) = items[i];
            if (IsGone(tw)) return false;
            if (tw.killed || !tw.startedUp) continue;
            float local = to - at - tw.delay;
            // A tween of no length has only its end state; it reverts once the line is back before it.
            if (local < tw.elapsed || (tw.completed && local < 0)) tw.GotoBackward(local);
        }
        for (int i = callbacks.Count - 1; i >= 0; i--)
        {
            var (at, cb) = callbacks[i];
            if (at >= to && at < from) cb();
            if (killed) return false;
        }
        return true;
    }

    private bool IsGone(Tween tw)
    {
        if (tw.target is not Object o || o) return false;
        // A node it moves is gone: the whole sequence ends quietly, without its callbacks.
        Kill();
        return true;
    }

    private void RewindChildren()
    {
        for (int i = items.Count - 1; i >= 0; i--)
            if (!items[i].tween.killed) items[i].tween.Rewind();
    }

    internal override void ShowStart()
    {
        RewindChildren();
        position = -1f;
        loopAt = 0;
    }

    internal override void ShowEnd()
    {
        int last = loops - 1;
        float end = LoopProgress(1f, last) * duration;
        // An even yoyo ends where it began.
        if (end <= 0f) RewindChildren();
        else foreach (var (_, tw) in items) tw.PlaceAtEnd();
        position = end;
        loopAt = last;
    }

    internal override bool CanReplay
    {
        get
        {
            if (killed) return false;
            foreach (var (_, tw) in items) if (!tw.CanReplay) return false;
            return true;
        }
    }

    internal override void Replay()
    {
        base.Replay();
        foreach (var (_, tw) in items) tw.Replay();
    }

    internal override void Startup()
    {
        position = -1f;
        loopAt = 0;
    }

    internal void KillChildren()
    {
        foreach (var (_, tw) in items) tw.Kill();
    }
}
