using System.Globalization;
using Engine;

namespace Zorvik;

/// <summary>
/// Stored date-times: the local date and time as text in the current culture's general format ("G"), read back
/// with the same culture's parser. A text written under another culture (the player changed the language or the
/// system locale) is tried in the invariant and round-trip forms and in the cultures of the game's languages.
/// </summary>
public static class StoredDateTime
{
    // The cultures the game's languages run under; a save written under one of them reads under any other.
    private static readonly string[] otherCultures =
        { "en-US", "en-GB", "ja-JP", "ko-KR", "hi-IN", "ru-RU", "pt-BR", "de-DE", "fr-FR", "zh-TW", "id-ID" };

    public static string Format(DateTime moment) => moment.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>
    /// The moment of the text. A stored moment lies in the past: when the current culture's reading is in the
    /// future, or only other cultures read the text, the latest reading that is not after now wins (day and month
    /// swapped between cultures).
    /// </summary>
    public static bool TryParse(string text, out DateTime moment)
    {
        var now = WallClock.Now;
        DateTime? best = null;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment))
        {
            if (moment <= now) return true;
            best = moment;
        }
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out moment))
        {
            moment = moment.Kind == DateTimeKind.Utc ? moment.ToLocalTime() : moment;
            best = Better(best, moment, now);
        }
        foreach (var culture in Candidates())
            if (DateTime.TryParse(text, culture, DateTimeStyles.None, out var m)) best = Better(best, m, now);
        moment = best ?? default;
        return best != null;
    }

    private static DateTime Better(DateTime? best, DateTime m, DateTime now)
    {
        if (best is not { } b) return m;
        if (m <= now) return b > now || m > b ? m : b;
        return b > now && m < b ? m : b;
    }

    private static IEnumerable<CultureInfo> Candidates()
    {
        yield return CultureInfo.InvariantCulture;
        foreach (var name in otherCultures)
        {
            CultureInfo? culture = null;
            try { culture = CultureInfo.GetCultureInfo(name); }
            catch (CultureNotFoundException) { }
            if (culture != null) yield return culture;
        }
    }

    /// <summary>
    /// The moment stored under the key. Text that no form reads (damaged) is logged and read as now, so a start
    /// never fails on it.
    /// </summary>
    public static DateTime ParseOrNow(string text, string key)
    {
        if (TryParse(text, out var moment)) return moment;
        Debug.LogError("Stored date-time " + key + " does not parse: \"" + text + "\"; reading it as now");
        return WallClock.Now;
    }

    /// <summary>Seconds from the stored moment to now; never below 0, so a clock set back adds no time.</summary>
    public static double SecondsSince(DateTime stored, string key)
    {
        double seconds = (WallClock.Now - stored).TotalSeconds;
        if (seconds >= 0) return seconds;
        Debug.LogWarning($"Stored date-time {key} lies {-seconds:0} s in the future (the clock was set back); no time away is counted");
        return 0;
    }
}
