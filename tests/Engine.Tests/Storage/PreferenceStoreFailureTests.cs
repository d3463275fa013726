/*
 * Makes writes of a PreferenceStore fail in two ways, through a folder that cannot be created and
 * through a full disk, and checks that values stay in memory and existing files stay whole. Time
 * is passed to Update as a number of seconds, so the retry interval is tested without waiting.
 */
namespace Engine.Tests.Storage;

[Collection(StoreLogCollection.Name)]
public class PreferenceStoreFailureTests
{
    [Fact]
    public void AnUnwritableFolderIsReportedOnceKeepsValuesAndIsRetriedEveryFewSeconds()
    {
        using var root = new StoreFolder();
        // A folder cannot be created beneath a regular file, whatever rights the user has, so each
        // write fails until the blocker is deleted.
        string blocker = Path.Combine(root.Path, "blocker");
        File.WriteAllText(blocker, "a file where the data folder should be");
        string folder = Path.Combine(blocker, "TileTrove");

        using var log = new LogRecorder();
        var store = Engine.Storage.PreferenceStore.Open(folder);
        store.Update(0);
        store.SetInt("gold", 120);
        store.Update(0.25);
        Assert.Equal(0, store.WriteCount);
        Assert.NotNull(store.WriteError);
        var error = Assert.Single(log.Errors);
        Assert.Contains(folder, error);
        Assert.Contains(store.WriteError!, error);

        // Steps at 60 frames a second through many retries. Each one fails, and the single logged
        // error shows that they are not reported again.
        for (double t = 0.3; t < 20; t += 1.0 / 60) store.Update(t);
        store.SetInt("gold", 130);
        Assert.False(store.Flush());
        Assert.Single(log.Errors);                  // not repeated
        Assert.Equal(130, store.GetInt("gold", 0)); // play goes on with the values in memory

        File.Delete(blocker);                       // the folder becomes writable
        store.Update(20.0);                         // the failed flush was at 20 - 1/60: wait the interval
        // About 4.92 seconds after the failed flush, so still too early. At 25.0 it is about 5.02
        // seconds, and the retry goes through.
        store.Update(24.9);
        Assert.Equal(0, store.WriteCount);
        store.Update(25.0);
        Assert.Equal(1, store.WriteCount);
        Assert.Null(store.WriteError);
        Assert.Contains(log.Messages, m => m.Contains("again", StringComparison.Ordinal));
        Assert.Equal(130, Engine.Storage.PreferenceStore.Open(folder).GetInt("gold", 0));
    }

    [Fact]
    public void AFullDiskKeepsTheLastGoodFile()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("gold", 1);
        store.Flush();
        // The second flush moves the first file to the backup, so both copies exist before the
        // disk fills up: gold is 2 in the main file and 1 in the backup.
        store.SetInt("gold", 2);
        store.Flush();
        byte[] good = File.ReadAllBytes(folder.Prefs);
        byte[] backup = File.ReadAllBytes(folder.Backup);

        // Writes to the temp file land on a device that is always full.
        File.CreateSymbolicLink(folder.Prefs + ".tmp", "/dev/full");
        using var log = new LogRecorder();
        store.SetInt("gold", 3);
        Assert.False(store.Flush());

        Assert.Contains(log.Errors, e => e.Contains(folder.Prefs, StringComparison.Ordinal));
        Assert.Equal(good, File.ReadAllBytes(folder.Prefs));
        Assert.Equal(backup, File.ReadAllBytes(folder.Backup));
        Assert.Equal(3, store.GetInt("gold", 0));
        // The failed write leaves the store dirty, so the value 3 still counts as unsaved.
        Assert.True(store.IsDirty);
    }
}
