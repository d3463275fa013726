/*
 * Pins down when a preference store writes its file and what it leaves on disk. Time comes only
 * from the numbers passed to Update, so no test sleeps; a change is written by the first Update at
 * least 0.25 after the frame in which it was made, or at once by Flush. WriteCount tells how many
 * writes happened, and opening a second store on the folder shows what they contained. A last
 * class checks the result of syncing a folder.
 */
namespace Engine.Tests.Storage;

public class PreferenceStoreWriteTests
{
    [Fact]
    public void UpdateWritesOnlyWhenAChangeHasWaitedTheDelay()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.Update(100.0);
        store.Update(100.5);
        Assert.Equal(0, store.WriteCount);  // nothing changed

        store.SetInt("a", 1);               // made in the frame that began at 100.5
        store.Update(100.6);
        store.Update(100.74);
        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(folder.Prefs));

        // The change belongs to the frame begun at 100.5, so it falls due at 100.5 + 0.25 =
        // 100.75; the Update at 100.74 was still too early.
        store.Update(100.75);
        Assert.Equal(1, store.WriteCount);
        Assert.False(store.IsDirty);
        Assert.Equal(1, folder.Open().GetInt("a", 0));

        store.Update(101.5);
        store.Update(110.0);
        Assert.Equal(1, store.WriteCount);  // clean again: no more writes
    }

    [Fact]
    public void AChangeBeforeTheFirstFrameWaitsFromThatFrame()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        // No Update has supplied a time yet, so the delay counts from the first one: 5.0 + 0.25 =
        // 5.25, with 5.2 too early.
        store.SetInt("a", 1);
        store.Update(5.0);
        store.Update(5.2);
        Assert.Equal(0, store.WriteCount);
        store.Update(5.25);
        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void ABurstOfChangesCostsOneWrite()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        double t = 0;
        store.Update(t);
        for (int frame = 0; frame < 15; frame++)   // 15 frames of 1/60 s, several changes in each
        {
            for (int i = 0; i < 10; i++) store.SetInt($"k{frame}_{i}", frame * 10 + i);
            t += 1.0 / 60;
            store.Update(t);
        }
        // Fifteen steps of 1/60 add up to 0.25 only within rounding, so this call makes sure the
        // due time is reached. Whether the loop's last Update or this one writes, the count must
        // be 1, with all 15 * 10 = 150 keys in the file.
        store.Update(0.25);
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(150, folder.Open().Count);

        // Made in the frame that began at 0.25, so it is due at 0.5 and not yet at 0.3.
        store.SetString("late", "x");
        store.Update(0.3);
        Assert.Equal(1, store.WriteCount);  // the next change waits its own delay
        store.Update(0.5);
        Assert.Equal(2, store.WriteCount);
    }

    [Fact]
    public void AClockThatStartsAgainDoesNotHoldTheWriteBack()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.Update(500.0);
        store.SetInt("a", 1);
        // Measured on the old clock the change would be due at 500.25, which the restarted clock
        // would take minutes to reach; it must be written 0.25 after the restart instead.
        store.Update(0.0);     // a new host with its own clock
        store.Update(0.25);
        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void FlushWritesAtOnceAndTheFileIsReplacedKeepingThePreviousCopy()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        Assert.True(store.Flush());         // nothing to write
        Assert.False(File.Exists(folder.Prefs));

        store.SetInt("v", 1);
        Assert.True(store.Flush());
        // The first write replaces nothing, so there is no previous copy to keep.
        Assert.False(File.Exists(folder.Backup));
        byte[] first = File.ReadAllBytes(folder.Prefs);

        store.SetInt("v", 2);
        store.Update(0);                    // not due yet
        Assert.True(store.Flush());
        Assert.Equal(first, File.ReadAllBytes(folder.Backup));
        Assert.Equal(2, folder.Open().GetInt("v", 0));
        // The full listing also proves that no temporary file stays behind. GetFiles promises no
        // order, hence the ordinal sort.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" },
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheFileIsReadableJson()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("PlayTimes", 3);
        store.SetFloat("Volume", 0.75f);
        store.SetString("PPPlayerName", "玩家");
        store.Flush();
        string text = File.ReadAllText(folder.Prefs);
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        Assert.Equal("i", doc.RootElement.GetProperty("PlayTimes").GetProperty("t").GetString());
        Assert.Equal(3, doc.RootElement.GetProperty("PlayTimes").GetProperty("v").GetInt32());
        // 0.75 is exact in binary, so the double read from the text can be compared without a
        // tolerance.
        Assert.Equal(0.75, doc.RootElement.GetProperty("Volume").GetProperty("v").GetDouble());
        Assert.Contains("\"玩家\"", text);
    }
}

public class FolderSyncTests
{
    [Fact]
    public void Syncs_a_real_folder_and_reports_one_that_is_not_there()
    {
        var dir = Directory.CreateTempSubdirectory("tt-sync-").FullName;
        try
        {
            Assert.True(Engine.Storage.FolderSync.Sync(dir));
            // A missing folder must give false, not an exception.
            Assert.False(Engine.Storage.FolderSync.Sync(Path.Combine(dir, "missing")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
