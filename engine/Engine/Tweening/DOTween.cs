namespace Engine.Tweening;

/// <summary>Entry points of the tween library.</summary>
public static class DOTween
{
    public static Ease defaultEaseType = Ease.OutQuad;
    internal static TweenManager Manager { get; private set; } = new();

    internal static void Reset()
    {
        Manager = new TweenManager();
        defaultEaseType = Ease.OutQuad;
    }

    public static int TotalPlayingTweens() => Manager.All.Count(t => t.IsPlaying());

    /// <summary>
    /// The frame in which a tween made now takes its first step: the next one, or the one after when this frame's
    /// tweens have already been stepped. What moves things on its own keeps to the same beat.
    /// </summary>
    public static int FirstStepFrame => Manager.FirstStepFrame(Time.frameCount);

    public static Sequence Sequence() => new();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, Lerp.Float, static (a, b) => a + b);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(getter, setter, end, duration, Lerp.Vec2, static (a, b) => a + b);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(getter, setter, end, duration, Lerp.Vec3, static (a, b) => a + b);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(getter, setter, end, duration, Lerp.Col);

    /// <summary>Kills every tween on the target; with complete, each jumps to its end first.</summary>
    public static int Kill(object target, bool complete = false)
    {
        int n = 0;
        foreach (var t in Manager.All.ToArray())
        {
            if (t.killed || (!Equals(t.target, target) && !Equals(t.id, target))) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public static void KillAll(bool complete = false)
    {
        foreach (var t in Manager.All.ToArray()) t.Kill(complete);
    }
}

/// <summary>Calls and values over time that belong to no node.</summary>
public static class DOVirtual
{
    /// <summary>Calls back after a delay, in real time unless told otherwise.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        float dummy = 0;
        var t = DOTween.To(() => dummy, v => dummy = v, 1f, delay);
        t.ease = Ease.Linear;
        t.ignoreTimeScale = ignoreTimeScale;
        t.onComplete = callback;
        return t;
    }

    /// <summary>A delayed call owned by a node: it dies with the node (or its component) and never fires after.</summary>
    public static Tween DelayedCall(Object owner, float delay, Action callback, bool ignoreTimeScale = true) =>
        DelayedCall(delay, callback, ignoreTimeScale).SetLink(owner);

    public static Tweener<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        float v = from;
        return DOTween.To(() => v, x => { v = x; onValue(x); }, to, duration);
    }
}

internal static class Lerp
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;
    public static Vector2 Vec2(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public static Vector3 Vec3(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Color Col(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
