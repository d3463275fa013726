namespace Engine;

/// <summary>Frame time as the game reads it: scaled by <see cref="timeScale"/>, or unscaled (real time).</summary>
public static class Time
{
    internal static FrameClock Clock { get; set; } = new();

    public static float deltaTime => Clock.DeltaTime;
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float time => (float)Clock.Time;
    public static float unscaledTime => (float)Clock.UnscaledTime;
    public static double timeAsDouble => Clock.Time;
    public static double unscaledTimeAsDouble => Clock.UnscaledTime;
    public static float realtimeSinceStartup => (float)Clock.UnscaledTime;
    public static int frameCount => Clock.FrameCount;
    public static float timeScale { get => Clock.TimeScale; set => Clock.TimeScale = System.Math.Max(0f, value); }
}
