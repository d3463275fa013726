using System.Globalization;
using Engine;

namespace Zorvik;

/// <summary>
/// Stored date-times: the local date and time as text in the current culture's general format ("G"), read back
/// with the same culture's parser.
/// </summary>
public static class StoredDateTime
{
    public static string Format(DateTime moment) => moment.ToString("G", CultureInfo.CurrentCulture);

    public static bool TryParse(string text, out DateTime moment) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment);

    /// <summary>
    /// The moment stored under the key. Text that does not parse (damaged, or written under another culture)
    /// is logged and read as now, so a start never fails on it.
    /// </summary>
    public static DateTime ParseOrNow(string text, string key)
    {
        if (TryParse(text, out var moment)) return moment;
        Debug.LogError("Stored date-time " + key + " does not parse: \"" + text + "\"; reading it as now");
        return WallClock.Now;
    }
}
