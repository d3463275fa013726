/*
 * Fixes the text of money amounts at two levels: MoneyText.Format with an explicit multiplier, and
 * the ToolsThis functions, which take the currency from the player's locale. The second test needs
 * a TestWorld to set that locale; the first is plain arithmetic and needs none.
 */
using Game.Tests.Support;
using Zorvik;

namespace Game.Tests.Rewards.Fly;

public sealed class FrameworkMoneyTextTests
{
    /// <summary>
    /// The value shown is amount * multiplier / 100: 7 at 15000 is 105,000 / 100 = 1,050. Without
    /// decimals the fraction is cut, not rounded, so 45 at 1 gives 0.
    /// </summary>
    [Theory]
    // m = 1: hundredths with the point, whole part grouped in threes.
    [InlineData(0, 1, false, "0.00")]
    [InlineData(5, 1, false, "0.05")]
    [InlineData(5, 1, true, "0")]
    [InlineData(45, 1, false, "0.45")]
    [InlineData(45, 1, true, "0")]
    [InlineData(123, 1, false, "1.23")]
    [InlineData(123, 1, true, "1")]
    [InlineData(99999, 1, false, "999.99")]
    [InlineData(100000, 1, false, "1,000.00")]
    [InlineData(100000, 1, true, "1,000")]
    [InlineData(12345678, 1, false, "123,456.78")]
    [InlineData(int.MaxValue, 1, false, "21,474,836.47")]
    // m = 100: never decimals.
    [InlineData(0, 100, false, "0")]
    [InlineData(5, 100, false, "5")]
    [InlineData(123, 100, false, "123")]
    [InlineData(100000, 100, false, "100,000")]
    [InlineData(123456, 100, true, "123,456")]
    // m = 15000: the product leaves 32 bits behind.
    [InlineData(1, 15000, false, "150")]
    [InlineData(7, 15000, true, "1,050")]
    [InlineData(100000, 15000, false, "15,000,000")]
    [InlineData(2000000, 15000, false, "300,000,000")]
    [InlineData(int.MaxValue, 15000, false, "322,122,547,050")]
    public void Amounts_show_with_the_point_and_thousands_separators(int amount, int multiplier, bool withoutDecimal, string expected) =>
        Assert.Equal(expected, Game.MoneyText.Format(amount, multiplier, withoutDecimal, grouped: true));

    /// <summary>
    /// The amounts follow the same rule with the locale's multiplier: 2,000,000 at 15000 gives
    /// Rp300,000,000. Dropping the cents of $1,234.56 gives $1,234, which shows the cut again.
    /// </summary>
    [Theory]
    [InlineData("en-US", 123456, false, "$1,234.56")]
    [InlineData("en-US", 123456, true, "$1,234")]
    [InlineData("ru-RU", 123456, false, "123,456 ₽")]
    [InlineData("id-ID", 2000000, false, "Rp300,000,000")]
    public void Currency_texts_follow_the_language_of_the_player(string locale, int amount, bool withoutDecimal, string expected)
    {
        using var world = new TestWorld(locale: locale);
        Assert.Equal(expected, ToolsThis.CashShow(amount, withoutDecimal));
        // Cash and gift-card amounts must read alike, so both functions are held to one expected
        // text.
        Assert.Equal(expected, ToolsThis.AmazonShow(amount, withoutDecimal));
    }
}
