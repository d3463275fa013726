namespace Engine;

/// <summary>
/// The one clock of the frame loop. The host advances it once per frame by the real time that passed
/// (the manual clock in tests says exactly how much); everything timed reads it through <see cref="Time"/>.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Longest step one frame may take in scaled time, so a stall does not fire a burst of timers.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }

    public void Advance(float realSeconds)
    {
        if (realSeconds < 0) realSeconds = 0;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = System.Math.Min(realSeconds, MaximumDeltaTime) * TimeScale;
        UnscaledTime += realSeconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
