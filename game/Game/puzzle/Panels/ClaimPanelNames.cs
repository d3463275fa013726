/// <summary>The claim panels the puzzle opens, by template name; they live in a module above the puzzle.</summary>
public static class ClaimPanelNames
{
    public const string GetCashPanel = "GetCashPanel";
    public const string GetGoldPanel = "GetGoldPanel";
    public const string GetAmazonPanel = "GetAmazonPanel";
    public const string GetGiftPanel = "GetGiftPanel";
    public const string AddKeyPanel = "AddKeyPanel";
}
