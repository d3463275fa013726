using System.Globalization;
using System.Text;

namespace Game;

/// <summary>
/// Amounts are whole hundredths; the text is amount x multiplier with the point put in (a multiplier of 100 or
/// more drops the decimals). The framework's texts also group the whole part in threes with ",". The product is
/// taken in 64 bits: large multipliers overflow 32.
/// </summary>
public static class MoneyText
{
    private static string? reportedMultiplier;

    /// <summary>
    /// The money multiplier from its text in the language table; a text that is not a positive whole number
    /// (a damaged table) reads as 1, and is logged once.
    /// </summary>
    public static int Multiplier(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int m) && m > 0) return m;
        if (reportedMultiplier != text)
        {
            reportedMultiplier = text;
            Engine.Debug.LogError($"Language table: Module_Multiplying \"{text}\" is not a positive whole number; 1 is used");
        }
        return 1;
    }

    public static string Format(int amount, int multiplier, bool withoutDecimal, bool grouped = false)
    {
        var s = ((long)amount * multiplier).ToString(CultureInfo.InvariantCulture);
        bool noDecimals = multiplier >= 100 || withoutDecimal;
        switch (s.Length)
        {
            case 1:
                return noDecimals ? "0" : "0.0" + s;
            case 2:
                return withoutDecimal ? "0" : "0." + s;
            default:
                var whole = grouped ? Group(s[..^2]) : s[..^2];
                return noDecimals ? whole : whole + "." + s[^2..];
        }
    }

    /// <summary>"1234567" becomes "1,234,567"; a leading sign stays outside the groups.</summary>
    private static string Group(string digits)
    {
        int start = digits.Length > 0 && digits[0] == '-' ? 1 : 0;
        int count = digits.Length - start;
        if (count <= 3) return digits;
        var sb = new StringBuilder(digits.Length + count / 3);
        sb.Append(digits, 0, start);
        for (int i = 0; i < count; i++)
        {
            if (i > 0 && (count - i) % 3 == 0) sb.Append(',');
            sb.Append(digits[start + i]);
        }
        return sb.ToString();
    }
}
