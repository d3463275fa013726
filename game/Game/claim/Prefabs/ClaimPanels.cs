/// <summary>Registers the templates of every claim panel, for the game's start-up.</summary>
public static class ClaimPanels
{
    public static void RegisterPrefabs()
    {
        GetGoldPanel.EnsurePrefab();
        GetKeyPanel.EnsurePrefab();
        GetCashPanel.EnsurePrefab();
        GetAmazonPanel.EnsurePrefab();
        AddKeyPanel.EnsurePrefab();
        GetGiftPanel.EnsurePrefab();
    }
}
