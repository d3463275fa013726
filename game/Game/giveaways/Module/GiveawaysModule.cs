using Zorvik;

/// <summary>
/// Puts the giveaways into the game at start-up: the container's template, and the entry through which the
/// loading screen, the level flow and the main screen's buttons reach the giveaways.
/// </summary>
public static class GiveawaysModule
{
    public static void Register()
    {
        Module_Giveaways.RegisterPrefab();
        GiveawaysEntry.Register(Entry.Instance);
    }

    private sealed class Entry : IGiveawaysEntry
    {
        public static readonly Entry Instance = new();

        public void ShowAllGiveaways(int flyBallon)
        {
            Module_Giveaways.RegisterPrefab();
            MainManager.Instance?.ShowUI<Module_Giveaways>(flyBallon);
        }

        public void ShowGiveawaysPanel() => Module_Giveaways.openGiveaways?.Invoke();

        public void ShowNineBoxPanel() => Module_Giveaways.openNineBox?.Invoke();
    }
}
