/// <summary>Registers the templates of the level-end, prop, gift and guide panels.</summary>
public static class PuzzlePanels
{
    public static void RegisterPrefabs()
    {
        PassLevelPanel.RegisterPrefab();
        FailPanel.RegisterPrefab();
        GetPropPanel.RegisterPrefab();
        GiftPanel.RegisterPrefab();
        GuideImage.RegisterPrefab();
    }
}
