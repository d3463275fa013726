using Engine;
using Engine.Storage;

namespace Game.Tests.Storage;

/// <summary>
/// Points the data folder at a fresh temp folder and opens the shared store afresh; restores both at dispose.
/// Tests that use it share one collection because the data folder and the shared store are process-wide.
/// </summary>
public sealed class FreshInstall : IDisposable
{
    public FreshInstall()
    {
        Folder = Path.Combine(Path.GetTempPath(), "tiletrove-ppdata-tests", Guid.NewGuid().ToString("N"));
        Application.SetDataPath(Folder);
        PreferenceStore.ResetShared();
    }

    public string Folder { get; }
    public string Prefs => Path.Combine(Folder, "prefs.json");

    /// <summary>Ends this run as the game does at quit and starts the next one from the disk.</summary>
    public void Restart()
    {
        PreferenceStore.Shared.Flush();
        PreferenceStore.ResetShared();
    }

    public void Dispose()
    {
        PreferenceStore.ResetShared();
        Application.SetDataPath(null);
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

[CollectionDefinition(Name)]
public class SharedStoreCollection
{
    public const string Name = "Shared preference store";
}
