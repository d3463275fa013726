namespace Engine.Storage;

// The installation's one store.
public sealed partial class PreferenceStore
{
    private static readonly object sharedGate = new();
    private static PreferenceStore? shared;

    /// <summary>The store in <see cref="Application.persistentDataPath"/>, opened on first use.</summary>
    public static PreferenceStore Shared
    {
        get
        {
            var s = shared;
            if (s != null) return s;
            lock (sharedGate) return shared ??= Open(Application.persistentDataPath);
        }
    }

    /// <summary>
    /// Forgets the shared store without writing it, so the next use opens the file afresh (tests; a tool that
    /// moved the data folder). Call <see cref="Flush"/> first to keep pending changes.
    /// </summary>
    public static void ResetShared()
    {
        lock (sharedGate) shared = null;
    }
}
