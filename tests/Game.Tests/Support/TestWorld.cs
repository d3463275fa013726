using Engine;
using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests.Support;

/// <summary>
/// A clean game world for one test: an empty scene on a headless host with a manual clock, a fresh data folder,
/// seeded random draws, a fixed calendar, and every shared instance forgotten.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public HeadlessHost Host { get; }
    public LogRecorder Log { get; } = new();
    public string DataDir { get; }
    private readonly IReadOnlyDictionary<string, Prefab> prefabs = Resources.SnapshotPrefabs();

    public TestWorld(string locale = "en-US", int seed = 1234, DateTime? now = null)
    {
        Debug.WriteToConsole = false;
        DataDir = Path.Combine(Path.GetTempPath(), "tiletrove-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Application.SetDataPath(DataDir);
        PreferenceStore.ResetShared();
        Application.deviceLocale = locale;
        GameRandom.Seed(seed);
        WallClock.Set(now ?? new DateTime(2026, 3, 14, 10, 0, 0));
        // No test reaches a network unless it turns this off for its own loopback server.
        WebRequest.Offline = true;
        ForgetSharedInstances();
        GameEntry.Wire();
        Host = new HeadlessHost();
    }

    /// <summary>Every shared instance and static service forgets itself through the one registry.</summary>
    public static void ForgetSharedInstances()
    {
        SingletonRegistry.ResetAll();
        // The guide's "showing" flag is process-wide; a guide test must not leave it up for the next world.
        Module_Guide.isShow = false;
    }

    public void Dispose()
    {
        // Templates a test registered (stand-in panels among them) do not leak into the next test.
        Resources.RestorePrefabs(prefabs);
        Log.Dispose();
        ForgetSharedInstances();
        PreferenceStore.ResetShared();
        WallClock.Release();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
