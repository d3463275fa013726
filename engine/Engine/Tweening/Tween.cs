namespace Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween, a sequence, or a delayed call.
/// A tween counts time from the frame after it was made; its start value is taken when it first runs.
/// </summary>
public abstract class Tween
{
    internal float duration;
    internal float delay;
    internal Ease ease = DOTween.defaultEaseType;
    internal int loops = 1;
    internal LoopType loopType = LoopType.Restart;
    internal bool ignoreTimeScale;
    internal bool autoKill = true;
    internal bool isPlaying = true;
    internal bool killed;
    internal bool completed;
    internal bool startedUp;
    internal bool inSequence;
    internal float elapsed;          // time since the end of the delay, over all loops
    internal float delayElapsed;
    internal int completedLoops;
    internal Action? onComplete, onUpdate, onKill, onStart, onStepComplete;
    private const float TimeEpsilon = 1e-5f;

    public object? target { get; internal set; }
    /// <summary>The node this tween lives and dies with (a delayed call of a level, a panel's sequence).</summary>
    public Object? link { get; internal set; }
    internal bool linked;
    public object? id { get; internal set; }

    public float Duration(bool includeLoops = true) => includeLoops && loops > 0 ? duration * loops : duration;
    internal float FullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    public bool IsActive() => !killed;
    public bool IsPlaying() => !killed && isPlaying && !completed;
    public bool IsComplete() => completed;
    public float Elapsed() => elapsed;

    /// <summary>Puts the target at progress t (0..1) of one loop, after easing.</summary>
    internal abstract void Apply(float t, int loopIndex);
    internal virtual void Startup() { }

    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !completed) Complete();
        // Completing may already have killed it (auto-kill); its kill callback must not run twice.
        if (killed) return;
        killed = true;
        onKill?.Invoke();
    }

    public void Complete()
    {
        if (killed || completed) return;
        if (loops < 0) { Kill(); return; }
        Goto(FullDuration);
    }

    public void Pause() => isPlaying = false;
    public void Play() => isPlaying = true;
    public void TogglePause() => isPlaying = !isPlaying;

    public void Restart()
    {
        if (killed) return;
        Rewind();
        isPlaying = true;
    }

    /// <summary>The frame before which the manager does not step it (a restarted run waits as a new tween would).</summary>
    internal int firstStepFrame;

    /// <summary>Back at its start pose, playing, and first stepped in the frame a tween made now would be.</summary>
    internal void RestartAsNew()
    {
        Restart();
        firstStepFrame = DOTween.FirstStepFrame;
    }

    /// <summary>Back to the start without callbacks.</summary>
    internal void Rewind()
    {
        completed = false;
        elapsed = 0;
        delayElapsed = 0;
        completedLoops = 0;
        if (startedUp) ShowStart();
    }

    internal virtual void ShowStart() => Apply(0, 0);

    /// <summary>False when this tween, or one inside it, was killed and so cannot run again.</summary>
    internal virtual bool CanReplay => !killed;

    /// <summary>
    /// Starts over as if just made, from wherever its target is now: start values are taken again when it next
    /// runs, callbacks fire again. Playing the same animation again this way builds nothing new.
    /// </summary>
    internal virtual void Replay()
    {
        completed = false;
        startedUp = false;
        isPlaying = true;
        elapsed = 0;
        delayElapsed = 0;
        completedLoops = 0;
    }

    /// <summary>Straight to the end of the last loop without callbacks.</summary>
    internal void PlaceAtEnd()
    {
        if (killed || !startedUp || loops < 0) return;
        elapsed = FullDuration;
        completedLoops = loops - 1;
        completed = true;
        ShowEnd();
    }

    internal virtual void ShowEnd() => Apply(LoopProgress(1f, loops - 1), loops - 1);

    /// <summary>Advances by dt seconds of this tween's own time.</summary>
    internal void Advance(float dt)
    {
        if (killed || completed || !isPlaying) return;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
        }
        Goto(elapsed + dt);
    }

    /// <summary>Moves to a time since the end of the delay and fires the callbacks that passed.</summary>
    internal void Goto(float time)
    {
        if (killed) return;
        if (!startedUp)
        {
            startedUp = true;
            Startup();
            onStart?.Invoke();
            if (killed) return;
        }
        float full = FullDuration;
        // Frame times summed in float fall a hair short of whole durations (60 x 1/60 = 0.9999997).
        if (time > full - TimeEpsilon) time = full;
        elapsed = System.Math.Min(time, full);
        if (duration <= 0f)
        {
            Apply(1, 0);
            Finish();
            return;
        }
        int loop = (int)((elapsed + TimeEpsilon) / duration);
        float inLoop = System.Math.Max(0f, elapsed - loop * duration);
        if (elapsed >= full) { loop = loops - 1; inLoop = duration; }
        while (completedLoops < loop)
        {
            // Finish the loop we left so its end state and callbacks are not skipped.
            Apply(LoopProgress(1f, completedLoops), completedLoops);
            completedLoops++;
            onStepComplete?.Invoke();
            if (killed) return;
        }
        Apply(LoopProgress(inLoop / duration, loop), loop);
        onUpdate?.Invoke();
        if (killed) return;
        if (elapsed >= full) Finish();
    }

    /// <summary>
    /// Moves back to an earlier time, as a sequence does when it plays backwards. Loops left behind are unwound
    /// through their start; completion callbacks stay for the next time the tween runs forward to them.
    /// </summary>
    internal void GotoBackward(float time)
    {
        if (killed) return;
        completed = false;
        if (duration <= 0f)
        {
            elapsed = 0;
            Apply(LoopProgress(0f, 0), 0);
            onUpdate?.Invoke();
            return;
        }
        elapsed = System.Math.Max(0f, time);
        int loop = (int)((elapsed + TimeEpsilon) / duration);
        if (loops > 0 && loop > loops - 1) loop = loops - 1;
        float inLoop = System.Math.Clamp(elapsed - loop * duration, 0f, duration);
        while (completedLoops > loop)
        {
            Apply(LoopProgress(0f, completedLoops), completedLoops);
            completedLoops--;
            Apply(LoopProgress(1f, completedLoops), completedLoops);
            if (killed) return;
        }
        Apply(LoopProgress(inLoop / duration, loop), loop);
        onUpdate?.Invoke();
    }

    internal float LoopProgress(float raw, int loop)
    {
        bool backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        var t = backwards ? 1f - raw : raw;
        return ease == Ease.Linear ? t : EaseCurves.Evaluate(ease, t);
    }

    private void Finish()
    {
        completed = true;
        onStepComplete?.Invoke();
        onComplete?.Invoke();
        if (autoKill && !inSequence) Kill();
    }
}
