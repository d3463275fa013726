namespace Zorvik;

/// <summary>
/// The stored first-reward flags of the claim panels that the flight reads and clears: the first cash flies to
/// the 24-hour cash-out button and opens the cash guide; the first gift-card balance opens the Amazon guide.
/// </summary>
public static class FirstRewardFlags
{
    public const string ISFirstCashKey = "ISFirstCash";
    public const string ISFirstAmazonKey = "ISFirstAmazon";
    public const string ISFirstAmazon2Key = "ISFirstAmazon2";

    /// <summary>The guide panel and the value of its Amazon type.</summary>
    public const string GuidePanelName = "Module_Guide";
    public const int AmazonGuid = 1;

    public static bool ISFirstCash
    {
        get => PPData.GetBool(ISFirstCashKey, true);
        set => PPData.SetBool(ISFirstCashKey, value);
    }

    public static bool ISFirstAmazon
    {
        get => PPData.GetBool(ISFirstAmazonKey, true);
        set => PPData.SetBool(ISFirstAmazonKey, value);
    }

    public static bool ISFirstAmazon2
    {
        get => PPData.GetBool(ISFirstAmazon2Key, false);
        set => PPData.SetBool(ISFirstAmazon2Key, value);
    }

    /// <summary>Opens the framework guide on the gift-card balance.</summary>
    public static void ShowAmazonGuide() => UI.UIManager.Instance.ShowUIView(GuidePanelName, null, AmazonGuid);
}
