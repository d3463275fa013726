namespace Engine;

/// <summary>
/// The local date and time. The game reads the calendar only here, so a test can set the date,
/// move to the next day, or pretend hours passed while the game was closed.
/// </summary>
public static class WallClock
{
    private static TimeSpan offset;
    private static DateTime? frozen;

    public static DateTime Now => frozen ?? DateTime.Now + offset;
    public static DateTime UtcNow => Now.ToUniversalTime();
    public static DateTime Today => Now.Date;

    /// <summary>Fixes the clock at a moment (tests); it stays there until moved or released.</summary>
    public static void Set(DateTime moment) => frozen = moment;
    public static void Advance(TimeSpan by)
    {
        if (frozen.HasValue) frozen = frozen.Value + by; else offset += by;
    }
    public static void Release() { frozen = null; offset = TimeSpan.Zero; }
}
