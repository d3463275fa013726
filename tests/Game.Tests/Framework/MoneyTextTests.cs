/*
 * Checks how a stored amount in hundredths turns into text: multiplier 1 divides it by 100 and
 * shows two decimals, while multiplier 100 shows the stored number whole.
 */
namespace Game.Tests.Framework;

public sealed class MoneyTextTests
{
    /// <summary>
    /// With withoutDecimal set, amounts below one unit must still read "0": 45 gives "0", not
    /// "0.45".
    /// </summary>
    [Theory]
    [InlineData(5, 1, false, "0.05")]
    [InlineData(45, 1, false, "0.45")]
    [InlineData(123, 1, false, "1.23")]
    [InlineData(123, 1, true, "1")]
    [InlineData(0, 1, false, "0.00")]
    [InlineData(20000, 1, false, "200.00")]
    [InlineData(0, 100, false, "0")]
    [InlineData(5, 100, false, "5")]
    [InlineData(123, 100, false, "123")]
    [InlineData(45, 1, true, "0")]
    [InlineData(5, 1, true, "0")]
    public void Amounts_in_hundredths_read_with_the_language_multiplier(int amount, int multiplier, bool withoutDecimal, string expected) =>
        Assert.Equal(expected, MoneyText.Format(amount, multiplier, withoutDecimal));
}
