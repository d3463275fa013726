/*
 * Checks what opening a PreferenceStore does when its main file, its backup or both are damaged,
 * missing or unreadable. Most tests call WriteTwoVersions to get a main file and an older backup,
 * harm them with Spoil or by deletion, then open the folder again and look at the values, the
 * files set aside and the log. Damaged content is moved away and kept byte for byte, while a file
 * that cannot be read stays where it is and blocks saving.
 */
namespace Engine.Tests.Storage;

[Collection(StoreLogCollection.Name)]
public class PreferenceStoreRecoveryTests
{
    /// <summary>
    /// Each name must match a case in Spoil, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Damage => new() { "cut in half", "empty", "not json", "wrong shape", "invalid UTF-8 in a text", "a digit changed", "checksum changed" };

    [Theory, MemberData(nameof(Damage))]
    public void ADamagedFileIsSetAsideAndThePreviousCopyRestored(string damage)
    {
        using var folder = new StoreFolder();
        WriteTwoVersions(folder);
        byte[] damaged = Spoil(folder.Prefs, damage);

        using var log = new LogRecorder();
        var store = folder.Open();

        Assert.Equal(1, store.GetInt("version", 0));            // the previous good copy
        Assert.Equal("first", store.GetString("text", ""));
        var aside = Assert.Single(folder.Damaged);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // Opening moves the damaged file away and does not write a new one. The main file comes
        // back only with the flush below.
        Assert.False(File.Exists(folder.Prefs));
        // One error covers the whole recovery. It names the folder and the file set aside, so a
        // user can find the old data.
        var error = Assert.Single(log.Errors, e => e.Contains(folder.Path, StringComparison.Ordinal));
        Assert.Contains(aside, error);
        Assert.Contains("damaged", error);

        store.SetInt("version", 3);
        store.Flush();
        Assert.Equal(damaged, File.ReadAllBytes(aside));         // never overwritten
        Assert.Equal(3, folder.Open().GetInt("version", 0));
    }

    [Fact]
    public void ADamagedFileWithoutAPreviousCopyStartsEmpty()
    {
        using var folder = new StoreFolder();
        WriteTwoVersions(folder);
        // With no backup to fall back on, the store opens with no values, and the error has to say
        // so.
        File.Delete(folder.Backup);
        byte[] damaged = Spoil(folder.Prefs, "cut in half");

        using var log = new LogRecorder();
        var store = folder.Open();

        Assert.Equal(0, store.Count);
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(folder.Damaged)));
        Assert.Single(log.Errors, e => e.Contains(folder.Path, StringComparison.Ordinal) && e.Contains("empty"));
    }

    [Fact]
    public void BothCopiesDamagedAreBothSetAside()
    {
        using var folder = new StoreFolder();
        WriteTwoVersions(folder);
        byte[] main = Spoil(folder.Prefs, "cut in half");
        byte[] backup = Spoil(folder.Backup, "not json");

        using var log = new LogRecorder();
        var store = folder.Open();

        // The backup is tried after the main file. Since it is damaged too, both are set aside,
        // yet only one error is logged.
        Assert.Equal(0, store.Count);
        var contents = folder.Damaged.Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, contents.Count);
        Assert.Contains(contents, c => c.SequenceEqual(main));
        Assert.Contains(contents, c => c.SequenceEqual(backup));
        Assert.Single(log.Errors, e => e.Contains(folder.Path, StringComparison.Ordinal));
    }

    [Fact]
    public void DamageTwiceInOneSecondKeepsBothDamagedFiles()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("v", 1);
        store.Flush();
        byte[] first = Spoil(folder.Prefs, "cut in half");
        // This open sets the first damaged file aside. The next open and flush then write a new
        // main file to spoil.
        folder.Open();
        var again = folder.Open();
        again.SetInt("v", 2);
        again.Flush();
        byte[] second = Spoil(folder.Prefs, "not json");
        folder.Open();

        // Compared by content, not by name: if both were set aside under the same name, one would
        // be lost and the count would be 1.
        var contents = folder.Damaged.Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, contents.Count);
        Assert.Contains(contents, c => c.SequenceEqual(first));
        Assert.Contains(contents, c => c.SequenceEqual(second));
    }

    [Fact]
    public void AMissingFileIsRestoredFromThePreviousCopy()
    {
        using var folder = new StoreFolder();
        WriteTwoVersions(folder);
        File.Delete(folder.Prefs);

        using var log = new LogRecorder();
        // A missing main file is not damage: the backup's version 1 is used, nothing is set aside
        // and no error is logged.
        Assert.Equal(1, folder.Open().GetInt("version", 0));
        Assert.Empty(folder.Damaged);
        Assert.DoesNotContain(log.Errors, e => e.Contains(folder.Path, StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatCannotBeReadIsLeftUntouchedAndTheSessionStaysInMemory()
    {
        using var folder = new StoreFolder();
        WriteTwoVersions(folder);
        byte[] backup = File.ReadAllBytes(folder.Backup);
        // A link to itself fails every read with an I/O error, also for root, without being damaged content.
        File.Delete(folder.Prefs);
        File.CreateSymbolicLink(folder.Prefs, folder.Prefs);

        using var log = new LogRecorder();
        var store = folder.Open();

        Assert.Equal(1, store.GetInt("version", 0));             // played on the previous copy, in memory
        Assert.NotNull(store.ReadError);
        var error = Assert.Single(log.Errors);
        Assert.Contains(folder.Prefs + " cannot be read", error);
        Assert.Contains("nothing will be saved", error);
        store.SetInt("version", 7);
        // After a read error the store refuses to save, because a write would replace a file whose
        // content it never saw.
        Assert.False(store.Flush());
        // Twenty updates over 9.5 seconds, with a change pending, neither write nor log a second
        // error.
        for (double t = 0; t < 10; t += 0.5) store.Update(t);
        Assert.Single(log.Errors);
        Assert.Empty(folder.Damaged);
        // Looks at the link itself without following it: it still points to its own path, so
        // nothing replaced it.
        Assert.Equal(folder.Prefs, File.ResolveLinkTarget(folder.Prefs, returnFinalTarget: false)?.FullName);
        Assert.Equal(backup, File.ReadAllBytes(folder.Backup));
    }

    [Fact]
    public void TheBackupCanBeReadByKeyAndKeptThroughOneWrite()
    {
        using var folder = new StoreFolder();
        WriteTwoVersions(folder);
        byte[] backup = File.ReadAllBytes(folder.Backup);
        var store = folder.Open();
        // The main file holds \"second\" by now, so \"first\" can only come from the backup.
        Assert.True(store.TryGetBackupString("text", out var text));
        Assert.Equal("first", text);
        Assert.False(store.TryGetBackupString("version", out _));  // an integer, not a text
        Assert.False(store.TryGetBackupString("absent", out _));

        // Normally a flush turns the current main file into the backup. Here the first flush
        // leaves the backup alone and \"second\" is overwritten, then the next flush rotates again
        // and \"third\" becomes the backup.
        store.KeepBackupOnNextWrite();
        store.SetString("text", "third");
        Assert.True(store.Flush());
        Assert.Equal(backup, File.ReadAllBytes(folder.Backup));
        byte[] third = File.ReadAllBytes(folder.Prefs);
        store.SetString("text", "fourth");
        Assert.True(store.Flush());
        Assert.Equal(third, File.ReadAllBytes(folder.Backup));      // rotation as usual afterwards
    }

    // prefs.json holds version 2, prefs.json.bak version 1.
    private static void WriteTwoVersions(StoreFolder folder)
    {
        var store = folder.Open();
        store.SetInt("version", 1);
        store.SetString("text", "first");
        store.Flush();
        store.SetInt("version", 2);
        store.SetString("text", "second");
        store.Flush();
    }

    /// <summary>
    /// Overwrites the file and returns the bytes written, so that a test can check that exactly
    /// these were kept.
    /// </summary>
    private static byte[] Spoil(string path, string damage)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // The two checksum cases edit the text the store wrote, so they depend on its layout, such
        // as the space in \"v\": 2. The last one puts a 0 before the checksum, cuts four
        // characters from the end and adds three back, so a checksum abcd would become 0abc at the
        // same length.
        byte[] spoiled = damage switch
        {
            "cut in half" => bytes[..(bytes.Length / 2)],
            "empty" => Array.Empty<byte>(),
            "not json" => "\0\0\0garbage"u8.ToArray(),
            "wrong shape" => """{ "version": 2, "text": { "t": "s" } }"""u8.ToArray(),
            // A lone continuation byte inside a string: the parser accepts it, only taking the value fails.
            "invalid UTF-8 in a text" => [.. "{ \"text\": { \"t\": \"s\", \"v\": \"a"u8, 0x80, .. "\" } }"u8],
            // Still valid JSON of the right shape: only the checksum tells.
            "a digit changed" => System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(bytes).Replace("\"v\": 2", "\"v\": 3")),
            "checksum changed" => System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(bytes).Replace("\"#checksum\": \"", "\"#checksum\": \"0")[..^4] + "\"\n}"),
            _ => throw new ArgumentException(damage),
        };
        File.WriteAllBytes(path, spoiled);
        return spoiled;
    }
}

/// <summary>
/// Holds no fixture. Test classes join the collection by using Name in their Collection attribute.
/// </summary>
[CollectionDefinition(Name)]
public class StoreLogCollection
{
    // Tests that read the log run one at a time.
    public const string Name = "Preference store log";
}
