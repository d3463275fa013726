/*
 * Checks that pause, resume and quit calls on a HeadlessHost reach Listener components, and that
 * Application.Quit is picked up by a host. Listeners append to a static list, so the constructor
 * empties it before each test. The constructor also points the data path at a fresh temp folder
 * and resets the shared PreferenceStore, and Dispose undoes both before deleting the folder.
 */
using Engine.Hosting;
using Engine.Storage;

namespace Engine.Tests.Hosting;

[Collection(SceneCollection.Name)]
public sealed class ApplicationEventsTests : IDisposable
{
    /// <summary>
    /// Static because the engine creates the Listener instances, which hold no reference to the
    /// test object.
    /// </summary>
    private static readonly List<string> events = new();
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tiletrove-events-" + Guid.NewGuid().ToString("N"));

    private sealed class Listener : MonoBehaviour
    {
        protected override void OnApplicationPause(bool paused) => events.Add($"{name}.pause({paused})");
        protected override void OnApplicationQuit()
        {
            events.Add($"{name}.quit");
            PreferenceStore.Shared.SetInt("saved-at-quit", 7);
        }
    }

    public ApplicationEventsTests()
    {
        events.Clear();
        Application.SetDataPath(dir);
        PreferenceStore.ResetShared();
    }

    public void Dispose()
    {
        // The store is dropped before its folder is deleted, and the data path goes back to null
        // for later tests.
        PreferenceStore.ResetShared();
        Application.SetDataPath(null);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Pause_resume_and_quit_reach_each_component_once_in_creation_order_and_the_store_is_saved()
    {
        var host = new HeadlessHost();
        host.AddService(new StoreService());
        new GameObject("A").AddComponent<Listener>();
        new GameObject("B").AddComponent<Listener>();
        host.Frame();

        host.Pause();
        host.Pause();
        host.Resume();
        host.Resume();
        host.DeliverQuit();
        host.DeliverQuit();

        Assert.Equal(new[] { "A.pause(True)", "B.pause(True)", "A.pause(False)", "B.pause(False)", "A.quit", "B.quit" }, events);
        // A value written while quitting is on disk without another frame.
        PreferenceStore.ResetShared();
        // The reset and the fresh Open make this read come from disk, not from the instance that
        // took the write.
        Assert.Equal(7, PreferenceStore.Open(dir).GetInt("saved-at-quit", 0));
    }

    [Fact]
    public void A_component_that_has_not_awoken_gets_no_events()
    {
        var host = new HeadlessHost();
        var inactive = new GameObject("Sleeping");
        // Deactivated before AddComponent, so the Listener never awakes and the pause has nobody
        // to tell.
        inactive.SetActive(false);
        inactive.AddComponent<Listener>();
        host.Pause();
        Assert.Empty(events);
    }

    [Fact]
    public void A_quit_asked_by_the_game_reaches_the_running_host_and_no_host_before_it()
    {
        var earlier = new HeadlessHost();
        var running = new HeadlessHost();
        Application.Quit();
        Assert.True(running.QuitRequested);
        Assert.False(earlier.QuitRequested);
    }
}
