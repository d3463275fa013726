/// <summary>Registers the templates of every claim panel, for the game's start-up.</summary>
public static class ClaimPanels
{
    public static void RegisterPrefabs()
    {
        GetGoldPanel.RegisterPrefab();
        GetKeyPanel.RegisterPrefab();
        GetCashPanel.RegisterPrefab();
        GetAmazonPanel.RegisterPrefab();
        AddKeyPanel.RegisterPrefab();
        GetGiftPanel.RegisterPrefab();
    }
}
