/// <summary>The game's door to the engine's registry of shared instances, which a test resets with one call.</summary>
public static class SingletonRegistry
{
    internal static void Remember(Action reset) => Engine.SharedInstances.Remember(reset);

    public static void ResetAll() => Engine.SharedInstances.ResetAll();
}
