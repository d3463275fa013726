namespace Engine;

/// <summary>
/// The one registry of the process's shared instances and static services: each puts in how to forget itself,
/// so a test (or a fresh start in the same process) resets everything with one call.
/// </summary>
public static class SharedInstances
{
    private static readonly object gate = new();
    private static readonly List<Action> once = new();
    private static readonly List<Action> always = new();

    /// <summary>Forgets an instance made on first use at the next reset; made again, it registers again.</summary>
    public static void Remember(Action forget)
    {
        lock (gate) once.Add(forget);
    }

    /// <summary>A service with static state, reset at every reset; registered once, from its static constructor.</summary>
    public static void Register(Action reset)
    {
        lock (gate) always.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] toRun;
        lock (gate)
        {
            toRun = [.. once, .. always];
            once.Clear();
        }
        foreach (var reset in toRun) reset();
    }
}
