namespace Engine;

/// <summary>Something a timed sequence can wait on. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the sequence must keep waiting.</summary>
    internal abstract bool KeepWaiting(FrameClock clock);
    internal virtual void Begin(FrameClock clock) { }
}

/// <summary>Waits in scaled game time.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private readonly float seconds;
    private double until;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
    internal override void Begin(FrameClock clock) => until = clock.Time + seconds;
    internal override bool KeepWaiting(FrameClock clock) => clock.Time < until - 1e-6;
}

/// <summary>Waits in real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private readonly float seconds;
    private double until;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
    internal override void Begin(FrameClock clock) => until = clock.UnscaledTime + seconds;
    internal override bool KeepWaiting(FrameClock clock) => clock.UnscaledTime < until - 1e-6;
}

/// <summary>Waits until the end of the current frame's updates (after late update).</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override bool KeepWaiting(FrameClock clock) => false;
}

public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;
    internal override bool KeepWaiting(FrameClock clock) => !predicate();
}

public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;
    internal override bool KeepWaiting(FrameClock clock) => predicate();
}
