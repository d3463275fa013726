/// <summary>Remembers how to forget every shared instance made so far, so a test can start from a clean slate.</summary>
public static class SingletonRegistry
{
    private static readonly List<Action> resets = new();

    internal static void Remember(Action reset) => resets.Add(reset);

    public static void ResetAll()
    {
        foreach (var r in resets) r();
        resets.Clear();
    }
}
