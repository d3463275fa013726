using System.Globalization;
using Engine;

/// <summary>The small rules of the claim panels: their argument lists, amount draws, targets and the first-day clock.</summary>
public static class ClaimRules
{
    /// <summary>
    /// The range of a spin panel: msg[0]..msg[1] with two or more values, msg[0]..msg[0] with one,
    /// fallback..fallback with none.
    /// </summary>
    public static (int Lowest, int Highest) ReadRange(object[]? msg, int fallback)
    {
        if (msg == null || msg.Length == 0) return (fallback, fallback);
        int lowest = ToInt(msg[0]);
        return msg.Length >= 2 ? (lowest, ToInt(msg[1])) : (lowest, lowest);
    }

    /// <summary>A uniform integer with both ends included.</summary>
    public static int DrawClosed(int lowest, int highest) => GameRandom.Range(lowest, highest + 1);

    /// <summary>The redemption target shown against a cash or Amazon balance.</summary>
    public static int TargetMax(int balance) => balance > 200000 ? 500000 : balance > 100000 ? 200000 : 100000;

    public const int CountdownDigitCount = 8;

    /// <summary>
    /// The eight digits of the first-day countdown from the seconds left: tens of hours, hours, tens of minutes,
    /// minutes, tens of seconds, seconds, tenths, hundredths.
    /// </summary>
    public static void CountdownDigits(double secondsLeft, Span<int> digits)
    {
        long c = (long)(secondsLeft * 100);
        long h = c % 360000;
        digits[0] = (int)(c / 3600000);
        digits[1] = (int)(c / 360000 % 10);
        digits[2] = (int)(h / 60000);
        digits[3] = (int)(h / 6000 % 10);
        digits[4] = (int)(h % 6000 / 1000);
        digits[5] = (int)(h % 6000 / 100 % 10);
        digits[6] = (int)(c % 100 / 10);
        digits[7] = (int)(c % 10);
    }

    // Callers pass ints; other numbers are accepted rather than failing the panel.
    private static int ToInt(object value) => value is int i ? i : Convert.ToInt32(value, CultureInfo.InvariantCulture);
}
