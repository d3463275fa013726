namespace Engine.Tweening;

/// <summary>Tweens one value from where it is to an end value.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, T>? add;
    private T startValue, endValue, changeValue, givenEnd;
    private bool relative, isFrom, hasFromValue, prepared;
    private T fromValue;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add = null)
    {
        this.getter = getter;
        this.setter = setter;
        endValue = end;
        givenEnd = end;
        this.duration = duration;
        this.lerp = lerp;
        this.add = add;
        DOTween.Manager.Add(this);
    }

    internal Tweener<T> SetRelativeFlag() { relative = true; return this; }
    internal Tweener<T> SetFromFlag(T? from)
    {
        isFrom = true;
        if (from.HasValue) { hasFromValue = true; fromValue = from.Value; }
        // The target jumps to where it starts at once, so its end pose never shows first.
        Startup();
        Apply(0, 0);
        return this;
    }

    internal override void Startup()
    {
        if (prepared) return;
        prepared = true;
        var current = getter();
        if (relative && add != null) endValue = add(current, endValue);
        if (isFrom)
        {
            startValue = hasFromValue ? fromValue : endValue;
            endValue = current;
        }
        else startValue = current;
        changeValue = endValue;
    }

    internal override void Replay()
    {
        base.Replay();
        prepared = false;
        endValue = givenEnd;
        if (isFrom)
        {
            // As when it was made: the target jumps to where it starts.
            Startup();
            Apply(0, 0);
        }
    }

    internal override void Apply(float t, int loopIndex)
    {
        // Unclamped interpolation past 1 makes each incremental loop continue from where the last ended.
        float u = loopType == LoopType.Incremental ? t + loopIndex : t;
        try
        {
            setter(lerp(startValue, changeValue, u));
        }
        catch (Exception e)
        {
            Debug.LogError($"Tween on {target} failed and was killed: {e.Message}");
            Kill();
        }
    }
}
