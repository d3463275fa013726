namespace Game.Tests.Puzzle.Screens;

/// <summary>The cash balance wears the payout region's notes, as the cards of the region do.</summary>
public sealed class RegionArtTests
{
    [Theory]
    [InlineData("ja-JP", "Wallet_Japanese")]
    [InlineData("hi-IN", "Wallet_Hindi")]
    [InlineData("en-US", "Wallet_English")]
    [InlineData("de-DE", "Wallet_English")]
    public void The_balance_bar_shows_the_cash_icon_of_the_payout_region(string locale, string sprite)
    {
        using var w = new ScreenWorld(locale: locale, load: false);
        w.Host.Frame();
        var icon = w.Bar.cashPos!.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(sprite, icon.sprite?.name);
    }
}
