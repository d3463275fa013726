/// <summary>The side modules' panel templates, registered at start.</summary>
public static class ModulesPanels
{
    public static void RegisterPrefabs()
    {
        Module_Friend.RegisterPrefab();
    }
}
