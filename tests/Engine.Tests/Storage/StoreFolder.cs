/*
 * Gives each test its own GUID-named folder, so parallel tests do not touch each other's files;
 * Open can be called repeatedly to read back what an earlier store wrote.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>A fresh data folder under the system temp folder, removed at dispose.</summary>
public sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tiletrove-store-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public string Prefs => System.IO.Path.Combine(Path, "prefs.json");
    public string Backup => Prefs + ".bak";
    public string[] Damaged => Directory.GetFiles(Path, "*.damaged-*").Order(StringComparer.Ordinal).ToArray();

    public PreferenceStore Open() => PreferenceStore.Open(Path);

    public void Dispose()
    {
        // A failed clean-up must not fail a test that passed.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
