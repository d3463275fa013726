namespace Engine.Tweening;

/// <summary>The chainable settings of a tween (set before it first runs).</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = ease; return t; }
    public static T SetDelay<T>(this T t, float delay) where T : Tween { t.delay = delay; return t; }
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        t.loops = loops == 0 ? 1 : loops;
        t.loopType = loopType;
        return t;
    }
    /// <summary>With true the tween runs in real time, ignoring the game's time scale.</summary>
    public static T SetUpdate<T>(this T t, bool ignoreTimeScale) where T : Tween { t.ignoreTimeScale = ignoreTimeScale; return t; }
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween { t.autoKill = autoKill; return t; }
    public static T SetTarget<T>(this T t, object target) where T : Tween { t.target = target; return t; }
    /// <summary>Ties the tween to a node: when the node is destroyed the tween is killed and never completes.</summary>
    public static T SetLink<T>(this T t, Object owner) where T : Tween
    {
        t.link = owner;
        t.linked = true;
        return t;
    }
    public static T SetId<T>(this T t, object id) where T : Tween { t.id = id; return t; }
    public static T OnComplete<T>(this T t, Action action) where T : Tween { t.onComplete = action; return t; }
    public static T OnUpdate<T>(this T t, Action action) where T : Tween { t.onUpdate = action; return t; }
    public static T OnKill<T>(this T t, Action action) where T : Tween { t.onKill = action; return t; }
    public static T OnStart<T>(this T t, Action action) where T : Tween { t.onStart = action; return t; }
    public static T OnStepComplete<T>(this T t, Action action) where T : Tween { t.onStepComplete = action; return t; }
    public static Tweener<TV> SetRelative<TV>(this Tweener<TV> t, bool relative = true) where TV : struct =>
        relative ? t.SetRelativeFlag() : t;
    /// <summary>Runs from the given value (or from the end value) to where the target is now.</summary>
    public static Tweener<TV> From<TV>(this Tweener<TV> t, TV? from = null) where TV : struct => t.SetFromFlag(from);
}
