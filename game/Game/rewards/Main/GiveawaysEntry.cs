namespace Zorvik;

/// <summary>
/// The giveaways' way in for the lower layers: the container, the spin panel and the nine boxes. The giveaways
/// module registers itself here at start-up; until it has, the openers do nothing but log.
/// </summary>
public interface IGiveawaysEntry
{
    /// <summary>Opens the giveaways container, whose balloon then flies every <paramref name="flyBallon"/> seconds.</summary>
    void ShowAllGiveaways(int flyBallon);
    void ShowGiveawaysPanel();
    void ShowNineBoxPanel();
}

public static class GiveawaysEntry
{
    public const string NotRegistered = "giveaways module not registered: ";

    public static IGiveawaysEntry? Current { get; private set; }

    public static void Register(IGiveawaysEntry entry)
    {
        Current = entry;
        SingletonRegistry.Remember(static () => Current = null);
    }
}
