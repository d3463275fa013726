/// <summary>The reward core's panel templates, registered when the main manager sets up its view manager.</summary>
public static class RewardPanels
{
    public static void RegisterPrefabs()
    {
        Module_Loading.RegisterPrefab();
        Module_Rateus.RegisterPrefab();
        Module_ADMask.RegisterPrefab();
    }
}
