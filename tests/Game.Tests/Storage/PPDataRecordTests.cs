/*
 * Pins down the JSON text PPData writes for whole objects and how it is read back. The nested
 * types are sample records mixing fields, properties, inheritance and nested lists. Tests write
 * with SetObject, then either compare the raw text through GetString or restart the store and read
 * the object again. The exact texts matter because a stored record has to stay readable later.
 */
using System.Text.Json;

namespace Game.Tests.Storage;

/// <summary>
/// The tests replace the process-wide data folder and shared store, so the class joins the
/// collection that keeps them from running beside other users of it.
/// </summary>
[Collection(SharedStoreCollection.Name)]
public class PPDataRecordTests
{
    /// <summary>
    /// The field b stands before a on purpose: alphabetical order would give a different text from
    /// declaration order.
    /// </summary>
    public class Small
    {
        public int b = 1;
        public string a = "x";
        public bool c;
        public List<int> d = new() { 1, 2 };
    }

    public class Entry
    {
        public string Key = "";
        public float Seconds;
        public List<string> Tags = new();
    }

    public class Base
    {
        public int zeta;
        public string Name { get; set; } = "";
    }

    /// <summary>
    /// Mixes fields and properties, so a serializer that wrote all properties before all fields, or
    /// derived members before inherited ones, would change the expected text.
    /// </summary>
    public class Save : Base
    {
        public int curLevel;
        public int Gold { get; set; }
        // Computed from what is stored: never written, as it could not be read back.
        public int DoubleGold => Gold * 2;
        public double ratio;
        public bool IsEmpty => List.Count == 0;
        public Entry Current = new();
        public List<Entry> List = new();
    }

    [Fact]
    public void RecordJsonNamesTheFieldsInDeclarationOrder()
    {
        using var install = new FreshInstall();
        PPData.SetObject("Small", new Small { b = 7, a = "玩家 \"一\"", c = true });
        // Chinese characters stay as they are and only the inner quotes are escaped with a
        // backslash.
        Assert.Equal("""{"b":7,"a":"玩家 \"一\"","c":true,"d":[1,2]}""", PPData.GetString("Small", ""));
    }

    [Fact]
    public void BaseClassMembersComeFirstAndPropertiesKeepTheirPlace()
    {
        using var install = new FreshInstall();
        PPData.SetObject("Save", new Save());
        // DoubleGold and IsEmpty have no setter and are absent here, while members holding zero or
        // empty values are still written.
        Assert.Equal(
            """{"zeta":0,"Name":"","curLevel":0,"Gold":0,"ratio":0,"Current":{"Key":"","Seconds":0,"Tags":[]},"List":[]}""",
            PPData.GetString("Save", ""));
    }

    [Fact]
    public void ARecordWithNestedListsSurvivesARestart()
    {
        using var install = new FreshInstall();
        var saved = new Save
        {
            zeta = -3,
            Name = "名字",
            curLevel = 42,
            Gold = 1200,
            ratio = 0.125,
            Current = new Entry { Key = "now", Seconds = 86400.5f, Tags = { "a" } },
            List = { new Entry { Key = "k1", Seconds = 1.5f, Tags = { "x", "y" } }, new Entry { Key = "k2" } },
        };
        PPData.SetObject("Save", saved);
        // Flushes and drops the shared store, so the read below must come from the disk and not
        // from the object in memory.
        install.Restart();

        var read = PPData.GetObject("Save", new Save());
        // Save has no equality of its own, so both objects are compared through their JSON, which
        // covers nested lists too.
        Assert.Equal(JsonSerializer.Serialize(saved, RecordJson.Options), JsonSerializer.Serialize(read, RecordJson.Options));
        Assert.Equal("名字", read.Name);
        Assert.Equal(2, read.List.Count);
        Assert.Equal(new[] { "x", "y" }, read.List[0].Tags);
        Assert.Equal(86400.5f, read.Current.Seconds);
    }

    [Fact]
    public void AnAbsentRecordIsAFreshCopyOfTheDefault()
    {
        using var install = new FreshInstall();
        var fallback = new Save { curLevel = 3, List = { new Entry { Key = "k" } } };
        var read = PPData.GetObject("Absent", fallback);

        Assert.NotSame(fallback, read);
        Assert.NotSame(fallback.List, read.List);
        Assert.Equal(3, read.curLevel);
        Assert.Equal("k", Assert.Single(read.List).Key);
        // Clearing the returned list must leave the caller's default alone, which proves the copy
        // is deep. The read also stores nothing, as the HasKey check shows.
        read.List.Clear();
        Assert.Single(fallback.List);
        Assert.False(PPData.HasKey("Absent"));
    }

    [Fact]
    public void StoredTextThatIsNotTheRecordFailsTheRead()
    {
        using var install = new FreshInstall();
        // The first text is cut off and the second is well-formed with a word where a number
        // belongs. Both must throw, not quietly give the default; ThrowsAny also accepts types
        // derived from JsonException.
        PPData.SetString("Save", "{\"curLevel\":");
        Assert.ThrowsAny<JsonException>(() => PPData.GetObject("Save", new Save()));
        PPData.SetString("Save", "{\"curLevel\":\"ten\"}");
        Assert.ThrowsAny<JsonException>(() => PPData.GetObject("Save", new Save()));
    }
}
