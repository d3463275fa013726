namespace TileTrove.Server;

/// <summary>Service days are UTC calendar days counted from 1970-01-01.</summary>
public static class Clock
{
    public static int Today(this TimeProvider time) => (int)(time.GetUtcNow().ToUnixTimeSeconds() / 86400);

    public static string DayText(int day) => DateOnly.FromDayNumber(DateOnly.FromDateTime(DateTime.UnixEpoch).DayNumber + day).ToString("yyyy-MM-dd");
}
