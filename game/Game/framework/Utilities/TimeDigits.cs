using System.Globalization;

namespace Game;

/// <summary>
/// Countdown texts written into the caller's buffer, for labels that tick every second: nothing is allocated,
/// not even before the code is optimised (a formatted or interpolated string would box or build a new one).
/// </summary>
public static class TimeDigits
{
    /// <summary>Room for any text these write.</summary>
    public const int MaxLength = 40;

    /// <summary>The whole seconds of the value, none when it is negative or not a number.</summary>
    public static long Seconds(double value) => !(value > 0) ? 0 : (long)Math.Min(value, long.MaxValue / 2);

    /// <summary>The value with at least two digits, as the "d2" format gives it; the count written.</summary>
    public static int Two(long value, Span<char> into)
    {
        if (value is >= 0 and < 100)
        {
            into[0] = (char)('0' + value / 10);
            into[1] = (char)('0' + value % 10);
            return 2;
        }
        value.TryFormat(into, out int written, default, CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>Writes the group in two digits and then the separator (none when 0); the count written.</summary>
    public static int Group(long value, char separator, Span<char> into)
    {
        int n = Two(value, into);
        if (separator != '\0') into[n++] = separator;
        return n;
    }
}
