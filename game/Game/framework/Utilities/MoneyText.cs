using System.Globalization;

namespace Game;

/// <summary>Amounts are whole hundredths; the text is amount x multiplier with the point put in.</summary>
public static class MoneyText
{
    public static string Format(int amount, int multiplier, bool withoutDecimal)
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
                var withPoint = s[..^2] + "." + s[^2..];
                return noDecimals ? withPoint[..^3] : withPoint;
        }
    }
}
